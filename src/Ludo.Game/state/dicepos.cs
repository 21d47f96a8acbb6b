namespace Ludo.Game.state;

/// <summary>Puts its object in front of the die (depth 9) while <see cref="dice"/> is active, else behind it (12).</summary>
public class dicepos : Behaviour
{
    private const float WhileDiceActive = 9f;
    private const float Otherwise = 12f;

    public SceneObject dice = null!;

    protected override void OnFrame()
    {
        var p = Object.Position;
        Object.Position = new Vector3(p.X, p.Y, dice.ActiveInHierarchy ? WhileDiceActive : Otherwise);
    }
}
