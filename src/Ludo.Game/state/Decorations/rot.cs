namespace Ludo.Game.state;

/// <summary>Spins its object 3 degrees clockwise a frame.</summary>
public class rot : Behaviour
{
    protected override void OnFrame() => ZTurn.By(Object, -3f);
}
