/*
 * Checks the die rules of several boards draw by draw. Each script lists the expected draws in
 * order as range=value, so "1-6=3 0-2=0" is a 3 from the die followed by a 0 from the range 0 to
 * 2. A roll passes through the help redraw, the limit on sixes, the computer bias and last the
 * forced value. The six counters are updated after the limit and before the bias, and they carry
 * over from one roll to the next.
 */
using Ludo.Game.boards;
using Ludo.Game.Rules;

namespace Ludo.Game.Tests.Rules;

public class DieRulesTests
{
    /// <summary>The four six counters b, r, g, y as the die and turn controller holds them.</summary>
    private sealed class Counters
    {
        /// <summary>
        /// They persist across calls on one instance, which lets a test play a sequence of rolls. A
        /// new instance starts with no sixes counted.
        /// </summary>
        public byte ptb, ptr, ptg, pty;

        /// <summary>
        /// Passes the counters by reference, so the rules change them in place. The closing
        /// assertion makes a script with unused draws fail, which proves that a redraw did not
        /// happen as well as that one did.
        /// </summary>
        public byte Roll(DieRules rules, string script, RollContext context)
        {
            var random = new ScriptedRandom(script);
            byte pt = rules.Roll(random, context, ref ptb, ref ptr, ref ptg, ref pty);
            random.AssertAllDrawn();
            return pt;
        }
    }

    /// <summary>
    /// Here bbb is the forced roll, and 0 leaves the drawn value alone.
    /// </summary>
    private static RollContext Blue(int r1, int r2, int r3, int r4, bool vsone = false, byte bbb = 0) =>
        new(TokenColour.Blue, r1, r2, r3, r4, vsone, bbb);

    /// <summary>
    /// Puts three tokens home and leaves token 4 in play, so the bias depends on r4 alone. The home
    /// index differs by board: 57, 49 and 25 are used below.
    /// </summary>
    private static RollContext Computer(TokenColour colour, int r4, int home, bool blueFinished = false) =>
        new(colour, home, home, home, r4, Vsone: true, Bbb: 0, blueFinished);

    /// <summary>
    /// Help needs a token in the yard, none on 1 to 51 and a first draw other than 6. Only a 0 from
    /// the range 0 to 2 then redraws, once, and the new value stands even if it is the same. In the
    /// row with 52, 53, 57 and 57 the yard is empty, so no help is drawn.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "1-6=3 0-2=0 1-6=5", 5)]
    [InlineData(0, 0, 0, 0, "1-6=3 0-2=1", 3)]
    [InlineData(0, 0, 0, 0, "1-6=3 0-2=0 1-6=3", 3)]
    [InlineData(0, 52, 57, 56, "1-6=2 0-2=0 1-6=4", 4)]
    [InlineData(0, 51, 0, 0, "1-6=3", 3)]
    [InlineData(0, 1, 57, 57, "1-6=3", 3)]
    [InlineData(52, 53, 57, 57, "1-6=3", 3)]
    [InlineData(0, 0, 0, 0, "1-6=6", 6)]
    public void Classic_help_redraw_is_one_in_three_with_no_token_on_the_track(
        int r1, int r2, int r3, int r4, string script, int expected) =>
        Assert.Equal(expected, new Counters().Roll(BoardDefinitions.Classic.DieRules, script, Blue(r1, r2, r3, r4)));

    /// <summary>
    /// With one six counted, a new six is drawn again and the second draw stands: another 6 raises
    /// the count to 2, a 4 leaves it at 1. With two counted, a six is replaced by a draw from 1 to
    /// 5, so the count cannot reach 3.
    /// </summary>
    [Theory]
    [InlineData(0, "1-6=6", 6, 1)]
    [InlineData(0, "1-6=4", 4, 0)]
    [InlineData(1, "1-6=6 1-6=6", 6, 2)]
    [InlineData(1, "1-6=6 1-6=4", 4, 1)]
    [InlineData(1, "1-6=3", 3, 1)]
    [InlineData(2, "1-6=6 1-5=3", 3, 2)]
    [InlineData(2, "1-6=5", 5, 2)]
    public void Classic_second_six_is_redrawn_once_and_a_third_never_comes(
        byte sixes, string script, int expectedPt, int expectedSixes)
    {
        var counters = new Counters { ptb = sixes };

        Assert.Equal(expectedPt, counters.Roll(BoardDefinitions.Classic.DieRules, script, Blue(20, 0, 0, 0)));
        Assert.Equal(expectedSixes, counters.ptb);
    }

    [Fact]
    public void A_helped_six_is_counted_and_limited()
    {
        var counters = new Counters { ptb = 1 };

        // The help turns the 2 into a 6. As one six is already counted, the limit draws again, and
        // that 6 stands as the second.
        Assert.Equal(6, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=2 0-2=0 1-6=6 1-6=6", Blue(0, 0, 0, 0)));
        Assert.Equal(2, counters.ptb);
    }

    [Fact]
    public void Sixes_count_until_another_colour_rolls()
    {
        var counters = new Counters { ptr = 2, ptg = 1, pty = 2 };
        var red = new RollContext(TokenColour.Red, 20, 0, 0, 0, Vsone: false, Bbb: 0);

        Assert.Equal(6, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=6", Blue(20, 0, 0, 0)));
        // Blue's roll clears the other three counters, whatever they held.
        Assert.Equal((1, 0, 0, 0), (counters.ptb, counters.ptr, counters.ptg, counters.pty));

        // A non-six that brings another roll keeps the count: the next six is drawn again.
        Assert.Equal(3, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=3", Blue(26, 0, 0, 0)));
        Assert.Equal(4, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=6 1-6=4", Blue(29, 0, 0, 0)));
        Assert.Equal(1, counters.ptb);

        // Red's roll clears blue's count although red rolls no six, so blue's next six stands
        // without a redraw.
        Assert.Equal(2, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=2", red));
        Assert.Equal((0, 0), (counters.ptb, counters.ptr));
        Assert.Equal(6, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=6", Blue(33, 0, 0, 0)));
        Assert.Equal(1, counters.ptb);
    }

    /// <summary>
    /// The bias favours blue, whose non-six is redrawn once. For the computer it redraws a six with
    /// a token outside the yard, or a roll that brings the token exactly home: 54 + 3 = 57 is
    /// redrawn, 54 + 2 = 56 stands. The redraw is final even when it repeats the value.
    /// </summary>
    [Theory]
    [InlineData(TokenColour.Blue, 20, "1-6=3 1-6=5", 5)]
    [InlineData(TokenColour.Blue, 20, "1-6=6", 6)]
    [InlineData(TokenColour.Green, 20, "1-6=6 1-6=2", 2)]
    [InlineData(TokenColour.Green, 0, "1-6=6", 6)]
    [InlineData(TokenColour.Red, 54, "1-6=3 1-6=3", 3)]
    [InlineData(TokenColour.Yellow, 54, "1-6=3 1-6=1", 1)]
    [InlineData(TokenColour.Yellow, 54, "1-6=2", 2)]
    [InlineData(TokenColour.Green, 51, "1-6=6 1-6=6", 6)]
    public void Classic_computer_bias_redraws_once(TokenColour colour, int r4, string script, int expected)
    {
        var context = colour == TokenColour.Blue
            ? Blue(r4, 57, 57, 57, vsone: true)
            : Computer(colour, r4, BoardDefinitions.Classic.Home);

        Assert.Equal(expected, new Counters().Roll(BoardDefinitions.Classic.DieRules, script, context));
    }

    [Fact]
    public void Bias_redraws_are_not_counted_as_sixes()
    {
        var counters = new Counters();

        // The count follows the value before the bias: blue's 4 becomes a 6 that is not counted,
        // and green's first 6 below is counted although it was drawn again.
        Assert.Equal(6, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=4 1-6=6", Blue(20, 57, 57, 57, vsone: true)));
        Assert.Equal(0, counters.ptb);
        Assert.Equal(6, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=6 1-6=6", Computer(TokenColour.Green, 20, 57)));
        Assert.Equal(1, counters.ptg);
    }

    [Fact]
    public void Classic_bias_ignores_blue_finishing_and_is_off_between_people()
    {
        var counters = new Counters();

        // On the Short board a finished blue makes the bias redraw rolls that miss home. Here 50 +
        // 3 misses 57 and still stands.
        Assert.Equal(3, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=3", Computer(TokenColour.Green, 50, 57, blueFinished: true)));
        // 54 + 3 reaches home exactly, which would be redrawn against the computer, but vsone is
        // false.
        Assert.Equal(3, counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=3",
            new RollContext(TokenColour.Green, 57, 57, 57, 54, Vsone: false, Bbb: 0)));
    }

    [Fact]
    public void Help_six_limit_and_bias_draw_in_that_order()
    {
        var counters = new Counters { ptb = 1 };

        // The draws in turn: 2, help granted by the 0, 6, then 5 because one six is already
        // counted, then 3 because the bias redraws blue's non-six. The count stays at 1 since the
        // limit ended on a 5.
        byte pt = counters.Roll(BoardDefinitions.Classic.DieRules, "1-6=2 0-2=0 1-6=6 1-6=5 1-6=3", Blue(0, 0, 0, 0, vsone: true));

        Assert.Equal(3, pt);
        Assert.Equal(1, counters.ptb);
    }

    /// <summary>
    /// The forced 6 is not counted by itself. A drawn 3 leaves the counter at 0 and a drawn 6 makes
    /// it 1.
    /// </summary>
    [Theory]
    [InlineData("1-6=3", 0)]
    [InlineData("1-6=6", 1)]
    public void Forced_roll_replaces_the_value_after_the_counters_follow_the_draw(string script, int expectedSixes)
    {
        var counters = new Counters();

        Assert.Equal(6, counters.Roll(BoardDefinitions.Classic.DieRules, script, Blue(20, 0, 0, 0, bbb: 6)));
        Assert.Equal(expectedSixes, counters.ptb);
    }

    /// <summary>
    /// The 3, the help, the 5 and the bias redraw to 1 are all drawn before the forced 2 replaces
    /// the result, so forcing a value does not shift the random sequence.
    /// </summary>
    [Fact]
    public void Forced_roll_still_makes_every_draw() =>
        Assert.Equal(2, new Counters().Roll(BoardDefinitions.Classic.DieRules, "1-6=3 0-2=0 1-6=5 1-6=1", Blue(0, 0, 0, 0, vsone: true, bbb: 2)));

    /// <summary>
    /// Unlike the classic rule, tokens on the track do not prevent help: one token at 0 is enough,
    /// and a 0 from the range 0 to 1 redraws. With 20, 30, 40 and 45 the yard is empty and the
    /// first draw stands.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 30, 49, "1-6=3 0-1=0 1-6=5", 5)]
    [InlineData(0, 0, 0, 0, "1-6=3 0-1=1", 3)]
    [InlineData(0, 45, 49, 49, "1-6=2 0-1=0 1-6=6", 6)]
    [InlineData(20, 30, 40, 45, "1-6=3", 3)]
    [InlineData(0, 20, 30, 40, "1-6=6", 6)]
    public void Variant_help_redraw_is_one_in_two_with_any_token_in_the_yard(
        int r1, int r2, int r3, int r4, string script, int expected) =>
        Assert.Equal(expected, new Counters().Roll(BoardDefinitions.Short.DieRules, script, Blue(r1, r2, r3, r4)));

    /// <summary>
    /// The redraws end at a six or at a limit: seven redraws with four tokens in the yard, three in
    /// the row with one. Index 51 already counts as off the track here. A token on 50 is on it,
    /// which brings back the single one-in-two redraw.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "1-6=3 1-6=1 1-6=6", 6)]
    [InlineData(0, 0, 0, 0, "1-6=3 1-6=1 1-6=2 1-6=3 1-6=4 1-6=5 1-6=1 1-6=2", 2)]
    [InlineData(0, 51, 56, 56, "1-6=3 1-6=1 1-6=2 1-6=4", 4)]
    [InlineData(0, 0, 51, 56, "1-6=3 1-6=6", 6)]
    [InlineData(0, 50, 56, 56, "1-6=3 0-1=0 1-6=4", 4)]
    [InlineData(0, 50, 56, 56, "1-6=3 0-1=1", 3)]
    public void Open_help_draws_until_a_six_with_no_token_on_the_track(
        int r1, int r2, int r3, int r4, string script, int expected) =>
        Assert.Equal(expected, new Counters().Roll(BoardDefinitions.Open.DieRules, script, Blue(r1, r2, r3, r4)));

    [Fact]
    public void Round_help_is_one_in_two_even_with_all_tokens_in_the_yard() =>
        Assert.Equal(6, new Counters().Roll(BoardDefinitions.Round.DieRules, "1-6=3 0-1=0 1-6=6", Blue(0, 0, 0, 0)));

    /// <summary>
    /// On this board the second six stands without a redraw. Only the third is replaced, by a draw
    /// from 1 to 5, and the count stays at 2.
    /// </summary>
    [Theory]
    [InlineData(0, "1-6=6", 6, 1)]
    [InlineData(1, "1-6=6", 6, 2)]
    [InlineData(2, "1-6=6 1-5=4", 4, 2)]
    public void Variant_first_and_second_six_stand(byte sixes, string script, int expectedPt, int expectedSixes)
    {
        var counters = new Counters { pty = sixes };
        var yellow = new RollContext(TokenColour.Yellow, 10, 20, 24, 25, Vsone: false, Bbb: 0);

        Assert.Equal(expectedPt, counters.Roll(BoardDefinitions.Mini.DieRules, script, yellow));
        Assert.Equal(expectedSixes, counters.pty);
    }

    /// <summary>
    /// Home is 49, so 3 is the exact roll from 46. Before blue finishes that roll is redrawn and a
    /// 2 stands; afterwards the 3 stands and the 2 is redrawn. A six is redrawn then even from 43,
    /// where it would reach home exactly.
    /// </summary>
    [Theory]
    [InlineData(false, 46, "1-6=3 1-6=1", 1)]
    [InlineData(false, 46, "1-6=2", 2)]
    [InlineData(true, 46, "1-6=3", 3)]
    [InlineData(true, 46, "1-6=2 1-6=3", 3)]
    [InlineData(true, 0, "1-6=6 1-6=6", 6)]
    [InlineData(true, 43, "1-6=6 1-6=5", 5)]
    public void Short_exact_home_bias_reverses_once_blue_has_finished(bool blueFinished, int r4, string script, int expected) =>
        Assert.Equal(expected, new Counters().Roll(BoardDefinitions.Short.DieRules, script, Computer(TokenColour.Red, r4, 49, blueFinished)));

    // The Mini board's controller reads "blue has finished" from a flag nothing sets (sbd2s), so only the first rows arise.
    [Theory]
    [InlineData(false, 22, "1-6=3 1-6=4", 4)]
    [InlineData(false, 22, "1-6=2", 2)]
    [InlineData(true, 22, "1-6=2 1-6=5", 5)]
    public void Mini_exact_home_bias_follows_the_flag_it_is_given(bool blueFinished, int r4, string script, int expected) =>
        Assert.Equal(expected, new Counters().Roll(BoardDefinitions.Mini.DieRules, script, Computer(TokenColour.Red, r4, 25, blueFinished)));

    [Fact]
    public void Six_colour_roll_resets_every_other_counter_and_biases_orange()
    {
        byte ptb = 1, ptr = 1, ptg = 1, pty = 1, pto = 1, ptv = 2;
        var random = new ScriptedRandom("1-6=6 1-6=2");
        var orange = new RollContext(TokenColour.Orange, 100, 100, 100, 20, Vsone: true, Bbb: 0);

        // Orange's six is its second and stands, raising pto from 1 to 2. The bias then redraws it
        // to a 2, which leaves that count alone, while the other five counters go to 0.
        byte pt = BoardDefinitions.LongTrack.DieRules.Roll(random, orange, ref ptb, ref ptr, ref ptg, ref pty, ref pto, ref ptv);

        random.AssertAllDrawn();
        Assert.Equal(2, pt);
        Assert.Equal(new byte[] { 0, 0, 0, 0, 2, 0 }, new[] { ptb, ptr, ptg, pty, pto, ptv });
    }

    /// <summary>
    /// The overload with four counters has none for orange, so it rejects the colour instead of
    /// counting its sixes for another.
    /// </summary>
    [Fact]
    public void Four_colour_roll_has_no_orange()
    {
        byte ptb = 0, ptr = 0, ptg = 0, pty = 0;
        var orange = new RollContext(TokenColour.Orange, 0, 0, 0, 0, Vsone: false, Bbb: 0);

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            BoardDefinitions.Classic.DieRules.Roll(new ScriptedRandom(""), orange, ref ptb, ref ptr, ref ptg, ref pty));
    }
}
