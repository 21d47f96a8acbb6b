namespace Ludo.Game.boards;

/// <summary>
/// What a board's pawns wear on their top (body/1/1/0): the look its tokens start with, and so the look its
/// token-look icon shows.
/// </summary>
public enum TokenMark
{
    /// <summary>The shine, shown with the top from the start: switching the top switches the shine with it.</summary>
    Shine,

    /// <summary>
    /// A crown, hidden at the start: the match state's look switch steps from the plain pawn to the flat disc and
    /// then to the crowned pawn (the classic board's three looks).
    /// </summary>
    Crown,
}
