using Ludo.Game.boards;
using Ludo.Game.fourboards.n;
using Ludo.Game.fourboards.s;
using Ludo.Game.fourboards;
using Ludo.Game.Rules;
using Ludo.Game.Tests.Rules;

namespace Ludo.Game.Tests.fourboards;

/// <summary>
/// The Short, Mini, Open and Round die controllers' rolls on a scripted random source: every draw is checked for its range
/// and order. The context is what the controller passes: the tokens of the colour on turn, whether the game is
/// against the computer, and "blue has finished" (the match's flag on the Short, Open and Round boards, blue's first
/// token's my24 on the Mini board).
/// </summary>
public class FourBoardsDieRulesTests
{
    static DieRules Rules(string board) => board switch
    {
        "Short" => sbd2n.RollRules,
        "Mini" => sbd2s.RollRules,
        "Open" => BoardDefinitions.Open.DieRules,
        _ => BoardDefinitions.Round.DieRules,
    };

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
    // A token at 0 and a non-six: one draw of 0 or 1, and on 0 one fresh draw, wherever the others stand.
    [InlineData("Short", new[] { 0, 0, 0, 0 }, "1-6=3 0-1=0 1-6=5", 5)]
    [InlineData("Short", new[] { 0, 20, 45, 49 }, "1-6=3 0-1=0 1-6=3", 3)]
    [InlineData("Short", new[] { 0, 49, 49, 49 }, "1-6=3 0-1=1", 3)]
    [InlineData("Mini", new[] { 0, 0, 0, 0 }, "1-6=2 0-1=0 1-6=6", 6)]
    [InlineData("Mini", new[] { 10, 0, 24, 25 }, "1-6=4 0-1=0 1-6=1", 1)]
    [InlineData("Round", new[] { 0, 0, 0, 0 }, "1-6=3 0-1=0 1-6=5", 5)]
    [InlineData("Round", new[] { 0, 37, 42, 42 }, "1-6=2 0-1=1", 2)]
    [InlineData("Round", new[] { 5, 10, 37, 42 }, "1-6=3", 3)]
    // No token at 0, or a six: no help.
    [InlineData("Short", new[] { 1, 20, 45, 49 }, "1-6=3", 3)]
    [InlineData("Mini", new[] { 1, 5, 24, 25 }, "1-6=3", 3)]
    [InlineData("Mini", new[] { 0, 0, 0, 0 }, "1-6=6", 6)]
    public void A_token_at_0_gets_a_one_in_two_help_redraw(string board, int[] indices, string script, int expected)
    {
        byte sixes = 0;
        Assert.Equal(expected, Roll(board, script, Blue(indices), ref sixes));
    }

    [Theory]
    // Open, all four in the yard: up to seven fresh draws, stopping at the first six; without one the seventh stands.
    [InlineData("Open", new[] { 0, 0, 0, 0 }, "1-6=3 1-6=1 1-6=2 1-6=6", 6)]
    [InlineData("Open", new[] { 0, 0, 0, 0 }, "1-6=3 1-6=1 1-6=2 1-6=3 1-6=4 1-6=5 1-6=1 1-6=2", 2)]
    // Open, a token in the yard and none on 1 to 50: up to three draws.
    [InlineData("Open", new[] { 0, 51, 56, 56 }, "1-6=3 1-6=1 1-6=2 1-6=4", 4)]
    [InlineData("Open", new[] { 56, 56, 56, 0 }, "1-6=5 1-6=6", 6)]
    // Open, a token on 50 counts as on the track: the one-in-two form.
    [InlineData("Open", new[] { 0, 50, 56, 56 }, "1-6=3 0-1=0 1-6=4", 4)]
    [InlineData("Open", new[] { 0, 50, 56, 56 }, "1-6=3 0-1=1", 3)]
    [InlineData("Open", new[] { 0, 0, 0, 0 }, "1-6=6", 6)]
    public void On_the_Open_board_the_help_redraw_draws_until_a_six_with_no_token_on_the_track(string board, int[] indices, string script, int expected)
    {
        byte sixes = 0;
        Assert.Equal(expected, Roll(board, script, Blue(indices), ref sixes));
    }

    [Theory]
    [InlineData("Short", 0, "1-6=6", 6, 1)]
    [InlineData("Short", 1, "1-6=6", 6, 2)]
    [InlineData("Short", 2, "1-6=6 1-5=5", 5, 2)]
    [InlineData("Mini", 1, "1-6=6", 6, 2)]
    [InlineData("Mini", 2, "1-6=6 1-5=1", 1, 2)]
    [InlineData("Mini", 2, "1-6=4", 4, 2)]
    [InlineData("Open", 1, "1-6=6", 6, 2)]
    [InlineData("Open", 2, "1-6=6 1-5=3", 3, 2)]
    [InlineData("Round", 2, "1-6=6 1-5=5", 5, 2)]
    [InlineData("Round", 2, "1-6=2", 2, 2)]
    public void Two_sixes_stand_and_a_third_is_drawn_from_1_to_5(string board, byte sixesBefore, string script, int expected, int sixesAfter)
    {
        byte sixes = sixesBefore;
        Assert.Equal(expected, Roll(board, script, Blue([10, 20, 30, 40]), ref sixes));
        Assert.Equal(sixesAfter, sixes);
    }

    [Theory]
    // Short: until blue has finished the computer's exact throw home is drawn again; after, every other throw.
    [InlineData("Short", false, 46, "1-6=3 1-6=2", 2)]
    [InlineData("Short", false, 46, "1-6=2", 2)]
    [InlineData("Short", true, 46, "1-6=3", 3)]
    [InlineData("Short", true, 46, "1-6=2 1-6=1", 1)]
    [InlineData("Short", true, 0, "1-6=4 0-1=1 1-6=5", 5)]
    [InlineData("Short", true, 43, "1-6=6 1-6=6", 6)]
    // Mini: the flag it reads never turns, so the exact throw home is drawn again all match long.
    [InlineData("Mini", false, 22, "1-6=3 1-6=3", 3)]
    [InlineData("Mini", false, 22, "1-6=1", 1)]
    [InlineData("Mini", false, 20, "1-6=6 1-6=2", 2)]
    // Open and Round: as on the Short board, with home 56 and 42.
    [InlineData("Open", false, 20, "1-6=6 1-6=6", 6)]
    [InlineData("Open", false, 52, "1-6=4 1-6=2", 2)]
    [InlineData("Open", true, 52, "1-6=4", 4)]
    [InlineData("Open", true, 52, "1-6=3 1-6=1", 1)]
    [InlineData("Round", false, 40, "1-6=2 1-6=5", 5)]
    [InlineData("Round", true, 40, "1-6=1 1-6=4", 4)]
    public void The_computers_throw_home_is_biased(string board, bool blueFinished, int r4, string script, int expected)
    {
        int home = Rules(board).Home;
        var red = new RollContext(TokenColour.Red, home, home, home, r4, Vsone: true, Bbb: 0, blueFinished);
        var random = new ScriptedRandom(script);
        byte ptb = 0, ptr = 0, ptg = 0, pty = 0;
        Assert.Equal(expected, Rules(board).Roll(random, red, ref ptb, ref ptr, ref ptg, ref pty));
        random.AssertAllDrawn();
    }

    [Theory]
    [InlineData("Short", "1-6=3 1-6=5", 5)]
    [InlineData("Mini", "1-6=6", 6)]
    public void Against_the_computer_the_persons_non_six_is_drawn_again(string board, string script, int expected)
    {
        var blue = new RollContext(TokenColour.Blue, 5, 5, 5, 5, Vsone: true, Bbb: 0);
        byte sixes = 0;
        Assert.Equal(expected, Roll(board, script, blue, ref sixes));
    }

    [Theory]
    [InlineData("Open")]
    [InlineData("Round")]
    public void A_forced_six_is_neither_limited_nor_counted(string board)
    {
        byte sixes = 2;
        Assert.Equal(6, Roll(board, "1-6=6 1-5=2", Blue([10, 20, 30, 40], bbb: 6), ref sixes));
        Assert.Equal(2, sixes);
    }
}
