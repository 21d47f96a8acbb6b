using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>
    /// The Round board, "ludogol2": a ring of 36 squares with diagonal home lanes, home 42. Its capture-clip
    /// list is the classic one, whose 48 lies past home.
    /// </summary>
    public static BoardDefinition Round { get; } = FourColourBoards.Define(
        SceneNames.Round, "Round", "A round track", home: 42, safe: [1, 10, 19, 28], katta: FourColourBoards.ClassicSafeSquares,
        new HelpRedraw(Threshold: 36, Odds: 2),
        FourColourBoards.YardSlotMovers(finishedBodyScale: 0.5f));
}
