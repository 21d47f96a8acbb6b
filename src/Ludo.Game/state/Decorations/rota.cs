namespace Ludo.Game.state;

/// <summary>Swings its object between +45 and −45 degrees and back every 2/3 s.</summary>
public class rota : Behaviour
{
    private static readonly Quaternion Left = ZTurn.Of(45f);
    private static readonly Quaternion Right = ZTurn.Of(-45f);

    protected override void OnFrame() =>
        Object.Rotation = Quaternion.Lerp(Left, Right, Vec.PingPong(World.Time.Seconds * 3f, 1f));
}
