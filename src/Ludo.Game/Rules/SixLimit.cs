namespace Ludo.Game.Rules;

/// <summary>How a colour's sixes in a row are held back; after two counted sixes a six is always drawn again from 1 to 5.</summary>
public enum SixLimit
{
    /// <summary>Classic board: the second six is drawn again once and counts only if that draw is a six too.</summary>
    SecondSixRedrawnOnce,

    /// <summary>The first and the second six stand.</summary>
    SecondSixStands,
}
