namespace Ludo.Game.Rules;

/// <summary>The colour a rule is asked about. Blue is the person's colour against the computer.</summary>
public enum TokenColour
{
    Blue,
    Red,
    Green,
    Yellow,
    Orange,
    Violet,
}
