using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>
    /// The classic board "ludo", the 15 x 15 cross: home 57, eight safe squares, the go-back hold with an
    /// allowance and the random start. The runner also plays it with five and six, which end when one colour is left.
    /// </summary>
    public static BoardDefinition Classic { get; } = FourColourBoards.Define(
        SceneNames.Classic, "Classic", "The usual board", home: 57,
        safe: FourColourBoards.ClassicSafeSquares, katta: FourColourBoards.ClassicSafeSquares,
        new HelpRedraw(Threshold: 51, Odds: 3, OnlyWithNoneOnTrack: true),
        new TokenBoardValues
        {
            FirstParkedSquare = 1,
            ParkingPendingAtStart = true,
            HopScale = 0.3f,
            HopEndScale = 0.25f,
            WalkSpeedStep = 2f,
            YardExitSpeedStep = 1.4f,
            LandingScale = 0.3f,
            FinishedBodyScale = 0.8f,
            WalkBack = WalkBackShortcuts.Classic,
            WalkBackStepSeconds = 0.01f,
            // Square 1 three times in ten; 48 is safe too but never drawn.
            RandomStartSquares = [0, 1, 9, 14, 1, 22, 27, 1, 35, 40],
            HoldSeconds = 0.25f,
            GoBackBound = 51,
            GoBackStepSeconds = 0.095f,
            GoBack = GoBackMove.Allowance,
        },
        SixLimit.SecondSixRedrawnOnce, ExactHomeBias.RedrawExactHome, runnerCounts: [2, 3, 4, 5, 6]);
}
