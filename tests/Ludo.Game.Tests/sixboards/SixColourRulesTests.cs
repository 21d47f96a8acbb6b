/*
 * Checks the long-track board's rules through plain calls, with no scene or world running. The
 * first test gives four token squares and a roll to the move classifier and compares its decision
 * as text. The second feeds the die rules from a scripted random source and hands the same array
 * of six counters on from roll to roll.
 */
using Ludo.Game.boards;
using Ludo.Game.dice;
using Ludo.Game.Rules;
using Ludo.Game.Tests.Rules;

namespace Ludo.Game.Tests.sixboards;

/// <summary>The long-track board's die and legal moves: home 100, and the six limit for every one of the six colours.</summary>
public class SixColourRulesTests
{
    static readonly int Home = BoardDefinitions.LongTrack.Home;

    /// <summary>
    /// A token may reach home exactly but not pass it: 94 with a 6 lands on 100 and moves, 95 would
    /// come to 101 and passes. Movable tokens sharing one square need no choice, so 5 and 5 with a
    /// 2 is automatic, while 5, 5 and 9 with a 3 is offered.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 6, "auto 1")]
    [InlineData(0, 0, 0, 0, 3, "pass")]
    [InlineData(100, 100, 97, 99, 4, "pass")]
    [InlineData(100, 100, 99, 99, 6, "pass")]
    [InlineData(94, 100, 100, 100, 6, "auto 1")]
    [InlineData(95, 100, 100, 100, 6, "pass")]
    [InlineData(5, 5, 0, 100, 2, "auto 2")]
    [InlineData(5, 5, 100, 99, 2, "auto 1")]
    [InlineData(10, 10, 10, 97, 6, "auto 2")]
    [InlineData(0, 0, 0, 97, 6, "auto 1")]
    [InlineData(10, 99, 10, 100, 3, "auto 3")]
    [InlineData(10, 99, 10, 100, 6, "auto 3")]
    [InlineData(98, 50, 100, 100, 3, "auto 2")]
    [InlineData(5, 5, 9, 0, 3, "offer 1 2 3")]
    [InlineData(0, 0, 20, 100, 6, "offer 1 2 3")]
    [InlineData(3, 8, 20, 40, 5, "offer 1 2 3 4")]
    // One-token mode: the three hidden tokens stand home.
    [InlineData(100, 100, 100, 40, 5, "auto 4")]
    [InlineData(100, 100, 100, 98, 5, "pass")]
    public void The_classifier_decides_with_home_100(int r1, int r2, int r3, int r4, int roll, string expected) =>
        Assert.Equal(expected, Show.Decision(LegalMoves.Classify([r1, r2, r3, r4], roll, Home)));

    [Theory]
    [InlineData(TokenColour.Blue)]
    [InlineData(TokenColour.Red)]
    [InlineData(TokenColour.Green)]
    [InlineData(TokenColour.Yellow)]
    [InlineData(TokenColour.Orange)]
    [InlineData(TokenColour.Violet)]
    public void Every_colour_gets_two_counted_sixes_then_a_six_is_drawn_again_until_another_colour_rolls(TokenColour colour)
    {
        var counters = new byte[6];
        var onTurn = new RollContext(colour, 10, 20, 30, 40, Vsone: false, Bbb: 0);
        var other = new RollContext(colour == TokenColour.Blue ? TokenColour.Red : TokenColour.Blue, 10, 20, 30, 40, Vsone: false, Bbb: 0);
        // No token in the yard: no help redraw, so each roll is one draw and the six limit's.
        var random = new ScriptedRandom("1-6=6 1-6=6 1-6=6 1-5=4 1-6=6 1-5=2 1-6=3 1-6=6");

        Assert.Equal(6, Roll(random, onTurn, counters));
        Assert.Equal(6, Roll(random, onTurn, counters));
        Assert.Equal(2, counters[(int)colour]);
        // Two sixes are already counted, so the drawn 6 is replaced by a second draw from 1 to 5,
        // here 4. The next roll repeats this with 2.
        Assert.Equal(4, Roll(random, onTurn, counters));
        Assert.Equal(2, Roll(random, onTurn, counters));
        Assert.Equal(3, Roll(random, other, counters));
        Assert.Equal(0, counters[(int)colour]);
        Assert.Equal(6, Roll(random, onTurn, counters));
        Assert.Equal(1, counters[(int)colour]);
        random.AssertAllDrawn();
    }

    /// <summary>
    /// The slot order must match the numeric values of TokenColour, or the checks by (int)colour
    /// would read another colour's counter.
    /// </summary>
    static byte Roll(ScriptedRandom random, RollContext context, byte[] c) =>
        BoardDefinitions.LongTrack.DieRules.Roll(random, context, ref c[0], ref c[1], ref c[2], ref c[3], ref c[4], ref c[5]);
}
