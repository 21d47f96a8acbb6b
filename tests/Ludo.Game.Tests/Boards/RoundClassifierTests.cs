/*
 * Puts blue's four tokens on given path indices of a real scene, rolls a chosen value and reduces
 * the board's reaction to one string: the tokens offered, the single one chosen by itself, or a
 * pass to green.
 */
namespace Ludo.Game.Tests.Boards;

/// <summary>The Round board's decision after a roll, made on the real scene from where blue's four tokens stand.</summary>
public class RoundClassifierTests
{
    /// <summary>
    /// Index 0 is the yard, left only on a 6. Home needs an exact count: 38 + 4 = 42 moves token 1,
    /// while 39 + 4 = 43 overshoots and passes.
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
    public void Positions_pass_auto_move_or_offer_with_home_at_42(int r1, int r2, int r3, int r4, int roll, string expected)
    {
        var board = new BoardScene("ludogol2");
        int[] at = [r1, r2, r3, r4];
        for (int n = 1; n <= 4; n++) board.Place('b', n, at[n - 1]);
        board.Driver.Step();

        var offered = board.Roll('b', (byte)roll);
        var chosen = Enumerable.Range(1, 4).Where(n => (bool)board.Mover('b', n).amichose).ToList();
        // A pass also needs the die to be with green; any other outcome becomes text that matches
        // no row, so the failure shows the state.
        string decision = offered.Count > 0 ? "offer " + string.Join(' ', offered)
            : chosen.Count == 1 ? $"auto {chosen[0]}"
            : board.OnTurn('g') && chosen.Count == 0 ? "pass"
            : $"unclear: chosen [{string.Join(",", chosen)}], die with '{board.Turn}'";
        Assert.Equal(expected, decision);
    }
}
