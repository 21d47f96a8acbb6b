using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    private static readonly int[] ShortSafeSquares = [1, 7, 13, 19, 25, 29, 33, 37];

    /// <summary>The Short ring board, "ludon", 13 cells a side: home 49; tokens wait on square 0 and show the steps left.</summary>
    public static BoardDefinition Short { get; } = FourColourBoards.Define(
        SceneNames.Short, "Short", "A shorter way home", home: 49, safe: ShortSafeSquares, katta: [.. ShortSafeSquares, 49],
        new HelpRedraw(Threshold: 37, Odds: 2),
        FourColourBoards.RingMovers(landingScale: 0.85f, finishedBodyScale: 0.2f) with
        {
            StepsLabelBlankSquares = [0, .. ShortSafeSquares],
            YardExitOnlyWithSix = true,
            TokenGoBackKeepsOffSquares = true,
            RestartsWinClip = true,
        },
        FourColourBoards.RingDie, progress: ProgressDisplay.Texts);
}
