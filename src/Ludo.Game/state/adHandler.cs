namespace Ludo.Game.state;

/// <summary>A companion of the adverts object in the launch scene; it does nothing itself.</summary>
public class adHandler : Behaviour
{
}
