/*
 * Checks how a roll is judged, first for one token through StateOf and then for a colour's four
 * tokens through Classify. Classify's outcome is a pass, an automatic move of one token, or an
 * offer of several; the position tables compare it as text made by Show.Decision, while two tests
 * read the decision's flags directly. Rows give token positions in token order, then the roll, and
 * the expected text counts tokens from 1 although the flags take indexes from 0.
 */
using Ludo.Game.Rules;

namespace Ludo.Game.Tests.Rules;

public class LegalMovesTests
{
    /// <summary>
    /// Home index of the classic board. Index 0 is the yard, so a token's positions run from 0 to
    /// 57.
    /// </summary>
    private const int Classic = 57;

    /// <summary>
    /// Home must be reached by an exact throw: 51 with a 6 makes 57 and is legal, 52 with a 6 makes
    /// 58 and is stuck. A yard token leaves on a 6 and not on a 5, and a token already at 57 stays
    /// Home whatever the roll.
    /// </summary>
    [Theory]
    [InlineData(0, 6, TokenState.Legal)]
    [InlineData(0, 5, TokenState.InYard)]
    [InlineData(1, 6, TokenState.Legal)]
    [InlineData(51, 6, TokenState.Legal)]
    [InlineData(52, 6, TokenState.Stuck)]
    [InlineData(56, 1, TokenState.Legal)]
    [InlineData(56, 2, TokenState.Stuck)]
    [InlineData(57, 1, TokenState.Home)]
    [InlineData(57, 6, TokenState.Home)]
    public void Token_states_follow_the_exact_throw_home(int index, int roll, TokenState expected) =>
        Assert.Equal(expected, LegalMoves.StateOf(index, roll, Classic));

    /// <summary>
    /// An offer needs legal tokens on at least two squares. With 10, 20, 0, 0 a 2 offers tokens 1
    /// and 2, and a 6 adds the two in the yard. With 20, 20, 20, 57 and a 3 the legal tokens share
    /// a square, so one is moved without asking.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 6, "auto 1")]
    [InlineData(0, 0, 0, 0, 3, "pass")]
    [InlineData(55, 56, 57, 57, 6, "pass")]
    [InlineData(57, 57, 57, 57, 6, "pass")]
    [InlineData(57, 57, 57, 30, 4, "auto 4")]
    [InlineData(57, 57, 57, 0, 6, "auto 4")]
    [InlineData(57, 57, 57, 0, 5, "pass")]
    [InlineData(10, 20, 0, 0, 2, "offer 1 2")]
    [InlineData(10, 20, 0, 0, 6, "offer 1 2 3 4")]
    [InlineData(20, 20, 30, 0, 3, "offer 1 2 3")]
    [InlineData(20, 20, 20, 57, 3, "auto 1")]
    public void Classic_positions_pass_auto_move_or_offer(int r1, int r2, int r3, int r4, int roll, string expected) =>
        Assert.Equal(expected, Show.Decision(LegalMoves.Classify([r1, r2, r3, r4], roll, Classic)));

    [Fact]
    public void Four_legal_tokens_on_several_squares_are_all_offered()
    {
        var four = LegalMoves.Classify([10, 20, 30, 0], 6, Classic);
        // The same position with a 3 leaves the yard token out, so three tokens are offered and
        // AllOffered must be false.
        var three = LegalMoves.Classify([10, 20, 30, 0], 3, Classic);

        Assert.True(four.AllOffered);
        Assert.All(Enumerable.Range(0, 4), t => Assert.True(four.IsOffered(t)));
        Assert.False(three.AllOffered);
        // An offer leaves the choice open, so it must not mark a token as the one to move
        // automatically.
        Assert.All(Enumerable.Range(0, 4), t => Assert.False(four.IsAutoMoveFlag(t)));
    }

    [Fact]
    public void A_pass_or_an_unset_decision_sets_no_flag()
    {
        // The default value of the decision struct has to read as a pass, so code that looks at it
        // before a roll was classified finds nothing to move or tap.
        foreach (var decision in new[] { LegalMoves.Classify([0, 0, 0, 0], 3, Classic), default })
        {
            Assert.Equal(MoveKind.Pass, decision.Kind);
            // Index 0 is a real token, so a flag must depend on the kind of decision and not on
            // the token index alone.
            Assert.All(Enumerable.Range(0, 4), t =>
                Assert.False(decision.IsAutoMoveFlag(t) || decision.IsOffered(t) || decision.IsShownForTap(t)));
            Assert.False(decision.AllOffered);
        }
    }

    // Each row of the stack tie-break: legal tokens on one square, the others in the yard (0),
    // home (57) or stuck (too near home for the roll).
    [Theory]
    [InlineData(20, 20, 0, 57, 3, "auto 2")]
    [InlineData(20, 20, 0, 56, 3, "auto 2")]
    [InlineData(20, 20, 57, 0, 3, "auto 2")]
    [InlineData(20, 20, 55, 0, 3, "auto 2")]
    [InlineData(20, 20, 20, 53, 6, "auto 2")]
    [InlineData(20, 20, 53, 20, 6, "auto 2")]
    [InlineData(20, 57, 20, 0, 3, "auto 3")]
    [InlineData(20, 56, 20, 0, 3, "auto 3")]
    [InlineData(20, 56, 20, 57, 3, "auto 3")]
    [InlineData(20, 52, 20, 57, 6, "auto 3")]
    [InlineData(57, 20, 20, 0, 3, "auto 3")]
    [InlineData(57, 20, 20, 56, 3, "auto 3")]
    [InlineData(56, 20, 20, 0, 3, "auto 3")]
    [InlineData(53, 20, 20, 57, 6, "auto 3")]
    [InlineData(53, 20, 20, 53, 6, "auto 3")]
    public void Stack_tie_break_rows_pick_their_token(int r1, int r2, int r3, int r4, int roll, string expected) =>
        Assert.Equal(expected, Show.Decision(LegalMoves.Classify([r1, r2, r3, r4], roll, Classic)));

    // Stacks outside the table, rows whose roll does not fit, and stacks in the yard move the lowest token.
    [Theory]
    [InlineData(20, 20, 57, 57, 3, "auto 1")]
    [InlineData(20, 20, 0, 0, 3, "auto 1")]
    [InlineData(20, 20, 56, 56, 3, "auto 1")]
    [InlineData(20, 20, 56, 57, 3, "auto 1")]
    [InlineData(20, 20, 20, 56, 3, "auto 1")]
    [InlineData(55, 20, 20, 57, 3, "auto 2")]
    [InlineData(55, 20, 20, 55, 3, "auto 2")]
    [InlineData(0, 0, 0, 53, 6, "auto 1")]
    [InlineData(0, 0, 53, 0, 6, "auto 1")]
    [InlineData(0, 52, 0, 57, 6, "auto 1")]
    [InlineData(52, 0, 0, 57, 6, "auto 2")]
    public void Other_stacks_move_the_lowest_legal_token(int r1, int r2, int r3, int r4, int roll, string expected) =>
        Assert.Equal(expected, Show.Decision(LegalMoves.Classify([r1, r2, r3, r4], roll, Classic)));

    /// <summary>
    /// The home index comes first in each row, and both the exact throw and the stack tie-break
    /// must follow it. With home at 56, the row 53, 30, 30, 56 and a 6 has token 1 stuck (59 is
    /// past 56) and token 4 home, so the stack gives token 3, as the like row does on the classic
    /// board. With home at 25, a 24 is stuck on a 2.
    /// </summary>
    [Theory]
    [InlineData(49, 49, 49, 49, 44, 6, "pass")]
    [InlineData(49, 49, 49, 49, 45, 4, "auto 4")]
    [InlineData(49, 49, 49, 49, 45, 5, "pass")]
    [InlineData(49, 43, 0, 0, 0, 6, "offer 1 2 3 4")]
    [InlineData(49, 44, 0, 0, 0, 6, "auto 2")]
    [InlineData(49, 20, 20, 20, 45, 6, "auto 2")]
    [InlineData(49, 40, 40, 0, 49, 3, "auto 2")]
    [InlineData(25, 10, 10, 0, 24, 2, "auto 2")]
    [InlineData(25, 10, 10, 0, 24, 6, "offer 1 2 3")]
    [InlineData(25, 25, 25, 25, 20, 6, "pass")]
    [InlineData(25, 25, 25, 25, 19, 6, "auto 4")]
    [InlineData(56, 56, 30, 30, 0, 4, "auto 3")]
    [InlineData(56, 56, 30, 30, 0, 6, "offer 2 3 4")]
    [InlineData(56, 53, 30, 30, 56, 6, "auto 3")]
    [InlineData(42, 38, 0, 0, 42, 4, "auto 1")]
    [InlineData(42, 39, 0, 0, 42, 4, "pass")]
    [InlineData(42, 10, 41, 10, 42, 6, "auto 3")]
    [InlineData(100, 5, 5, 100, 99, 2, "auto 1")]
    [InlineData(100, 98, 50, 100, 100, 3, "auto 2")]
    [InlineData(83, 3, 8, 20, 40, 1, "offer 1 2 3 4")]
    public void Other_boards_use_their_home_index(int home, int r1, int r2, int r3, int r4, int roll, string expected) =>
        Assert.Equal(expected, Show.Decision(LegalMoves.Classify([r1, r2, r3, r4], roll, home)));

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, so a derived type such as
    /// ArgumentOutOfRangeException would fail here too.
    /// </summary>
    [Fact]
    public void A_colour_has_four_tokens() =>
        Assert.Throws<ArgumentException>(() => LegalMoves.Classify([0, 0, 0], 6, Classic));
}
