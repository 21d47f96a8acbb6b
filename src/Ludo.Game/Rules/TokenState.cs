namespace Ludo.Game.Rules;

/// <summary>Where a token stands with respect to one roll.</summary>
public enum TokenState
{
    /// <summary>It can move by the roll: out of the yard on a six, or forward without passing home.</summary>
    Legal,

    /// <summary>At path index 0 and the roll is not a six.</summary>
    InYard,

    /// <summary>On the path, but the roll would carry it past home.</summary>
    Stuck,

    /// <summary>At the home index; it never moves again.</summary>
    Home,
}
