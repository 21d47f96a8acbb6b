using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>
    /// The classic board "ludo", the 15 x 15 cross: home 57, eight safe squares, the go-back hold with an
    /// allowance and the random start; its pawns start plain, a crown their third look. The runner also plays it with
    /// five and six, which end when one colour is left.
    /// </summary>
    public static BoardDefinition Classic { get; } = FourColourBoards.Define(
        SceneNames.Classic, "Classic", "The usual board", home: 57,
        safe: FourColourBoards.ClassicSafeSquares, katta: FourColourBoards.ClassicSafeSquares,
        new HelpRedraw(Threshold: 51, Odds: 3, OnlyWithNoneOnTrack: true),
        FourColourBoards.ClassicMovers,
        sixLimit: SixLimit.SecondSixRedrawnOnce, bias: ExactHomeBias.RedrawExactHome, runnerCounts: [2, 3, 4, 5, 6],
        mark: TokenMark.Crown);
}
