using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    private static readonly int[] MiniSafeSquares = [1, 5, 9, 13];

    /// <summary>
    /// The Mini ring board, "ludos", 7 cells a side: home 25, a small board for quick games; a yard token leaves for
    /// square 1 whatever the roll it was chosen with.
    /// </summary>
    public static BoardDefinition Mini { get; } = FourColourBoards.Define(
        SceneNames.Mini, "Mini", "A quick little board", home: 25, safe: MiniSafeSquares, katta: MiniSafeSquares,
        new HelpRedraw(Threshold: 23, Odds: 2),
        FourColourBoards.RingMovers(landingScale: 1f, finishedBodyScale: 0.3f) with
        {
            StepsLabelBlankSquares = [0, .. MiniSafeSquares, 25],
            LowersBaseOnWalk = true,
        },
        FourColourBoards.RingDie, progress: ProgressDisplay.Texts);
}
