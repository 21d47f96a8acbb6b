using Ludo.Game.fourboards;
using Ludo.Game.Rules;
using Ludo.Game.Tests.Rules;

namespace Ludo.Game.Tests.fourboards;

/// <summary>
/// The sh and 2gol die controllers' rolls on a scripted random source, with the rules their board rows hold:
/// every draw is checked for its range and order.
/// </summary>
public class ShGolDieRulesTests
{
    static DieRules Rules(string board) => board == "sh" ? ShGolDieValues.Sh.Rules : ShGolDieValues.Gol.Rules;

    static byte Roll(string board, string script, RollContext context, ref byte sixes)
    {
        var random = new ScriptedRandom(script);
        byte ptb = sixes, ptr = 7, ptg = 7, pty = 7;
        byte pt = Rules(board).Roll(random, context, ref ptb, ref ptr, ref ptg, ref pty);
        random.AssertAllDrawn();
        Assert.Equal((0, 0, 0), (ptr, ptg, pty));
        sixes = ptb;
        return pt;
    }

    static RollContext Blue(int[] r, byte bbb = 0) => new(TokenColour.Blue, r[0], r[1], r[2], r[3], Vsone: false, bbb);

    [Theory]
    // sh, all four in the yard: up to seven fresh draws, stopping at the first six; without one the seventh stands.
    [InlineData("sh", new[] { 0, 0, 0, 0 }, "1-6=3 1-6=1 1-6=2 1-6=6", 6)]
    [InlineData("sh", new[] { 0, 0, 0, 0 }, "1-6=3 1-6=1 1-6=2 1-6=3 1-6=4 1-6=5 1-6=1 1-6=2", 2)]
    // sh, a token in the yard and none on 1 to 50: up to three draws.
    [InlineData("sh", new[] { 0, 51, 56, 56 }, "1-6=3 1-6=1 1-6=2 1-6=4", 4)]
    [InlineData("sh", new[] { 56, 56, 56, 0 }, "1-6=5 1-6=6", 6)]
    // sh, a token on 50 counts as on the track: the one-in-two form.
    [InlineData("sh", new[] { 0, 50, 56, 56 }, "1-6=3 0-1=0 1-6=4", 4)]
    [InlineData("sh", new[] { 0, 50, 56, 56 }, "1-6=3 0-1=1", 3)]
    // 2gol: every form is the one-in-two form, all four in the yard included.
    [InlineData("2gol", new[] { 0, 0, 0, 0 }, "1-6=3 0-1=0 1-6=5", 5)]
    [InlineData("2gol", new[] { 0, 37, 42, 42 }, "1-6=2 0-1=1", 2)]
    // A six, or no token in the yard: no help.
    [InlineData("sh", new[] { 0, 0, 0, 0 }, "1-6=6", 6)]
    [InlineData("2gol", new[] { 5, 10, 37, 42 }, "1-6=3", 3)]
    public void The_help_redraw_takes_its_boards_forms(string board, int[] indices, string script, int expected)
    {
        byte sixes = 0;
        Assert.Equal(expected, Roll(board, script, Blue(indices), ref sixes));
    }

    [Theory]
    [InlineData("sh", 0, "1-6=6", 6, 1)]
    [InlineData("sh", 1, "1-6=6", 6, 2)]
    [InlineData("sh", 2, "1-6=6 1-5=3", 3, 2)]
    [InlineData("2gol", 2, "1-6=6 1-5=5", 5, 2)]
    [InlineData("2gol", 2, "1-6=2", 2, 2)]
    public void Two_sixes_stand_and_a_third_is_drawn_from_1_to_5(string board, byte sixesBefore, string script, int expected, int sixesAfter)
    {
        byte sixes = sixesBefore;
        Assert.Equal(expected, Roll(board, script, Blue([10, 20, 30, 40]), ref sixes));
        Assert.Equal(sixesAfter, sixes);
    }

    [Theory]
    [InlineData("sh")]
    [InlineData("2gol")]
    public void A_forced_six_is_neither_limited_nor_counted(string board)
    {
        byte sixes = 2;
        Assert.Equal(6, Roll(board, "1-6=6 1-5=2", Blue([10, 20, 30, 40], bbb: 6), ref sixes));
        Assert.Equal(2, sixes);
    }

    [Theory]
    // A six with token 4 out is drawn again once.
    [InlineData("sh", false, 20, "1-6=6 1-6=6", 6)]
    // Until blue has finished the exact throw home is drawn again; after, every throw that is not exact.
    [InlineData("sh", false, 52, "1-6=4 1-6=2", 2)]
    [InlineData("sh", false, 52, "1-6=3", 3)]
    [InlineData("sh", true, 52, "1-6=4", 4)]
    [InlineData("sh", true, 52, "1-6=3 1-6=1", 1)]
    [InlineData("2gol", false, 40, "1-6=2 1-6=5", 5)]
    [InlineData("2gol", true, 40, "1-6=2", 2)]
    [InlineData("2gol", true, 40, "1-6=1 1-6=4", 4)]
    public void The_computers_throw_home_is_biased_until_blue_has_finished(string board, bool blueFinished, int r4, string script, int expected)
    {
        int home = Rules(board).Home;
        var green = new RollContext(TokenColour.Green, home, home, home, r4, Vsone: true, Bbb: 0, blueFinished);
        var random = new ScriptedRandom(script);
        byte ptb = 0, ptr = 0, ptg = 0, pty = 0;
        Assert.Equal(expected, Rules(board).Roll(random, green, ref ptb, ref ptr, ref ptg, ref pty));
        random.AssertAllDrawn();
    }
}
