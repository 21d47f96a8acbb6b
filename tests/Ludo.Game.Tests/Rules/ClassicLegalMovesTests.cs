/*
 * Checks how the classic board classifies a roll: pass, auto move, ordinary offer, go-back offer
 * or computer go-back, and which square a go-back would reach. Most tests pass four token indices
 * and a roll to Classify with a GoBackContext from Turn, then compare the text that Show.Decision
 * makes of the result. In these cases index 0 is the yard and 57 is home. Token numbers in the
 * text count from 1, while the decision's own methods count from 0.
 */
using Ludo.Game.Rules;

namespace Ludo.Game.Tests.Rules;

public class ClassicLegalMovesTests
{
    // Others' capped sums adding up to 623: at least one other colour is below 208.
    private const int OneOtherBehind = 623;
    /// <summary>
    /// Three other colours at the cap of 208 each give 3 * 208 = 624, the one total that leaves
    /// nobody behind.
    /// </summary>
    private const int AllOthersFar = 624;

    /// <summary>
    /// The defaults allow a go-back offer, so a test changes just the condition it is about. The
    /// squares in parkedOn become the predicate that answers whether a token is parked on a target.
    /// </summary>
    private static GoBackContext Turn(
        TokenColour colour = TokenColour.Blue,
        int counter = 1,
        bool vsone = false,
        int others = OneOtherBehind,
        params int[] parkedOn) =>
        new(colour, vsone, counter, others, t => parkedOn.Contains(t));

    private static MoveDecision Classify(int r1, int r2, int r3, int r4, int roll, GoBackContext context) =>
        ClassicLegalMoves.Classify([r1, r2, r3, r4], roll, context);

    /// <summary>
    /// The target is index minus roll for indices 1 to 51 and 0 elsewhere, so 52 with a 3 gives 0.
    /// It is not clamped: 3 with a 5 gives -2, and callers must treat anything below 1 as no
    /// target.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 17)]
    [InlineData(3, 5, -2)]
    [InlineData(5, 5, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(51, 6, 45)]
    [InlineData(1, 1, 0)]
    [InlineData(52, 3, 0)]
    [InlineData(0, 6, 0)]
    public void Go_back_target_is_only_on_the_outer_track(int index, int roll, int expected) =>
        Assert.Equal(expected, ClassicLegalMoves.Target(index, roll));

    /// <summary>
    /// Three tokens at 57 make 171, so a fourth at 37 lands exactly on the cap of 208 and one at 36
    /// stays just below it.
    /// </summary>
    [Fact]
    public void Colour_sums_are_capped()
    {
        Assert.Equal(208, ClassicLegalMoves.CappedSum([57, 57, 57, 57]));
        Assert.Equal(208, ClassicLegalMoves.CappedSum([57, 57, 57, 37]));
        Assert.Equal(207, ClassicLegalMoves.CappedSum([57, 57, 57, 36]));
    }

    [Fact]
    public void Auto_move_carries_the_go_back_target()
    {
        // Both tokens on 20 could move, but they share a square, so there is no real choice and
        // the second is picked. With the counter at 0 it moves at once, yet the target 20 - 3 = 17
        // is still filled in.
        var decision = Classify(20, 20, 0, 57, 3, Turn(counter: 0));

        Assert.Equal("auto 2", Show.Decision(decision));
        Assert.Equal(17, decision.GoBackTarget);
        Assert.True(decision.IsAutoMoveFlag(1));
    }

    [Fact]
    public void With_a_go_back_left_the_picked_token_is_offered_alone()
    {
        var decision = Classify(20, 20, 0, 57, 3, Turn(counter: 1));

        Assert.Equal("go-back offer 2", Show.Decision(decision));
        Assert.Equal(17, decision.GoBackTarget);
        Assert.True(decision.IsAutoMoveFlag(1));
        // A go-back offer is kept apart from the ordinary offer flags, so the token can be tapped
        // although IsOffered is false.
        Assert.False(decision.IsOffered(1));
        Assert.False(decision.AllOffered);
        Assert.True(decision.IsShownForTap(1));
        Assert.False(decision.IsShownForTap(0));
    }

    /// <summary>
    /// Each row around the first breaks one condition: others at 624, counter 0, or a target below
    /// 1. The edge is token 4 on 5: a roll of 5 gives target 0 and an auto move, a roll of 4 gives
    /// target 1 and the offer.
    /// </summary>
    [Theory]
    [InlineData(57, 57, 57, 20, 3, 1, OneOtherBehind, "go-back offer 4")]
    [InlineData(57, 57, 57, 20, 3, 1, AllOthersFar, "auto 4")]
    [InlineData(57, 57, 57, 20, 3, 0, OneOtherBehind, "auto 4")]
    [InlineData(57, 57, 57, 5, 5, 1, OneOtherBehind, "auto 4")]
    [InlineData(57, 57, 57, 5, 4, 1, OneOtherBehind, "go-back offer 4")]
    [InlineData(57, 57, 57, 52, 3, 1, OneOtherBehind, "auto 4")]
    [InlineData(57, 57, 57, 1, 1, 1, OneOtherBehind, "auto 4")]
    [InlineData(0, 0, 0, 0, 6, 3, OneOtherBehind, "auto 1")]
    [InlineData(10, 20, 0, 0, 2, 3, OneOtherBehind, "offer 1 2")]
    [InlineData(0, 0, 0, 0, 3, 3, OneOtherBehind, "pass")]
    public void Go_back_offer_needs_a_counter_a_target_and_a_colour_behind(
        int r1, int r2, int r3, int r4, int roll, int counter, int others, string expected) =>
        Assert.Equal(expected, Show.Decision(Classify(r1, r2, r3, r4, roll, Turn(counter: counter, others: others))));

    [Fact]
    public void Pass_and_offer_leave_the_go_back_target_at_zero()
    {
        Assert.Equal(0, Classify(0, 0, 0, 0, 3, Turn()).GoBackTarget);
        Assert.Equal(0, Classify(10, 20, 30, 40, 3, Turn()).GoBackTarget);
        // This one is an auto move out of the yard, where index 0 has no go-back target either.
        Assert.Equal(0, Classify(0, 0, 0, 0, 6, Turn()).GoBackTarget);
    }

    /// <summary>
    /// Red needs a counter of 2 where green and yellow need 1. A roll of 6 leads to 14, a safe
    /// square, so the parked token there is left alone. Blue is the person's colour and gets the
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(TokenColour.Green, 1, 3, new[] { 17 }, "computer go-back 4")]
    [InlineData(TokenColour.Green, 1, 3, new int[0], "auto 4")]
    [InlineData(TokenColour.Green, 0, 3, new[] { 17 }, "auto 4")]
    [InlineData(TokenColour.Green, 1, 6, new[] { 14 }, "auto 4")]
    [InlineData(TokenColour.Red, 1, 3, new[] { 17 }, "auto 4")]
    [InlineData(TokenColour.Red, 2, 3, new[] { 17 }, "computer go-back 4")]
    [InlineData(TokenColour.Yellow, 1, 3, new[] { 17 }, "computer go-back 4")]
    [InlineData(TokenColour.Blue, 1, 3, new[] { 17 }, "go-back offer 4")]
    public void Computer_token_4_goes_back_onto_a_parked_token_off_the_safe_squares(
        TokenColour colour, int counter, int roll, int[] parkedOn, string expected)
    {
        var context = Turn(colour, counter, vsone: true, others: AllOthersFar - 1, parkedOn: parkedOn);

        var decision = Classify(57, 57, 57, 20, roll, context);

        Assert.Equal(expected, Show.Decision(decision));
        // The target is set in the auto rows too, so a nonzero target alone does not mean that a
        // go-back was chosen.
        Assert.Equal(20 - roll, decision.GoBackTarget);
    }

    [Fact]
    public void Computer_go_back_ignores_the_colour_sums_and_is_never_an_offer()
    {
        // A total of 624 would rule out an offer, but the computer's go-back depends on the
        // counter and the parked token instead.
        var decision = Classify(57, 57, 57, 20, 3, Turn(TokenColour.Green, 1, vsone: true, others: AllOthersFar, parkedOn: [17]));

        Assert.Equal(MoveKind.ComputerGoBack, decision.Kind);
        Assert.True(decision.IsAutoMoveFlag(3));
        Assert.False(decision.IsShownForTap(3));
    }

    [Fact]
    public void Computer_colours_other_tokens_and_games_between_people_get_the_offer()
    {
        Assert.Equal("go-back offer 3",
            Show.Decision(Classify(57, 57, 20, 57, 3, Turn(TokenColour.Green, 1, vsone: true))));
        Assert.Equal("go-back offer 4",
            Show.Decision(Classify(57, 57, 57, 20, 3, Turn(TokenColour.Green, 1, vsone: false, parkedOn: [17]))));
    }

    [Fact]
    public void The_parked_square_is_never_asked_for_a_target_below_1()
    {
        // Red with a counter of 2 meets the other computer conditions, so only the target check
        // keeps the predicate from being called. A call with a square below 1 throws and fails the
        // test.
        var context = new GoBackContext(TokenColour.Red, true, 2, OneOtherBehind,
            t => t >= 1 ? true : throw new InvalidOperationException($"asked for square {t}"));

        Assert.Equal("auto 4", Show.Decision(Classify(57, 57, 57, 3, 5, context)));
        Assert.Equal("auto 4", Show.Decision(Classify(57, 57, 57, 52, 3, context)));
    }
}
