namespace Ludo.Game.state;

/// <summary>Carried by some scenes; does nothing.</summary>
public class followp : Behaviour
{
}
