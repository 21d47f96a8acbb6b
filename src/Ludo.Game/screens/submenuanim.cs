namespace Ludo.Game.screens;

/// <summary>A component of the menu scenes with no behaviour.</summary>
public class submenuanim : Behaviour
{
}
