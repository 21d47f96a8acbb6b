/*
 * Pins down GolBoard's move rules and safe squares with fixed rows: a position and a roll go
 * through Classify, and Show.Decision turns the outcome into text to compare.
 */
using Ludo.Game.Rules;

namespace Ludo.Game.Tests.Rules;

public class GolBoardTests
{
    /// <summary>
    /// A token can move if its index plus the roll does not pass 42: 38 with a 4 lands home, while
    /// 39 would reach 43 and gives a pass.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 6, "auto 1")]
    [InlineData(0, 0, 0, 0, 3, "pass")]
    [InlineData(42, 42, 39, 41, 4, "pass")]
    [InlineData(42, 42, 39, 41, 6, "pass")]
    [InlineData(38, 0, 0, 42, 4, "auto 1")]
    [InlineData(39, 0, 0, 42, 4, "pass")]
    [InlineData(5, 5, 0, 42, 2, "auto 2")]
    [InlineData(10, 41, 10, 42, 3, "auto 3")]
    [InlineData(10, 41, 10, 42, 6, "auto 3")]
    [InlineData(10, 10, 10, 38, 6, "auto 2")]
    [InlineData(0, 0, 0, 38, 6, "auto 1")]
    [InlineData(0, 0, 20, 42, 6, "offer 1 2 3")]
    [InlineData(3, 8, 20, 30, 5, "offer 1 2 3 4")]
    [InlineData(42, 42, 42, 40, 2, "auto 4")]
    [InlineData(42, 42, 42, 40, 3, "pass")]
    [InlineData(36, 0, 42, 42, 6, "offer 1 2")]
    public void Positions_pass_auto_move_or_offer_with_home_at_42(int r1, int r2, int r3, int r4, int roll, string expected) =>
        Assert.Equal(expected, Show.Decision(GolBoard.Classify([r1, r2, r3, r4], roll)));

    /// <summary>
    /// The starts lie nine apart, at 1, 10, 19 and 28; one more step of nine, 37, is not safe.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(19, true)]
    [InlineData(28, true)]
    [InlineData(9, false)]
    [InlineData(37, false)]
    [InlineData(42, false)]
    public void Safe_squares_are_the_four_starts(int index, bool safe) => Assert.Equal(safe, GolBoard.IsSafe(index));
}
