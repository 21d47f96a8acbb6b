namespace Ludo.Game.state;

/// <summary>Spins its object 3 degrees anticlockwise a frame.</summary>
public class NewBehaviourScript : Behaviour
{
    protected override void OnFrame() => ZTurn.By(Object, 3f);
}
