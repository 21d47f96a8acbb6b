using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>The Open board, "ludosh", the edge-ring board: home 56 and only three safe squares, the other colours' start corners.</summary>
    public static BoardDefinition Open { get; } = FourColourBoards.Define(
        SceneNames.Open, "Open", "Three safe squares", home: 56, safe: [15, 29, 43], katta: FourColourBoards.ClassicSafeSquares,
        new HelpRedraw(Threshold: 50, Odds: 2, AllInYardDraws: 7, NoneOnTrackDraws: 3),
        FourColourBoards.YardSlotMovers(finishedBodyScale: 0.8f));
}
