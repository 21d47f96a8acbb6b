/*
 * Plays the "snk" board through LongTrackMatch with scripted rolls and checks captures, safe
 * squares, the way home, quick mode and the number of players. All colours share one path there,
 * so the same index means the same square for each of them. A test places tokens, steps a frame,
 * then either uses Play for a whole move or uses Roll and waits step by step when the middle of
 * the move matters. Results are read from the token movers, the run's capture balance, the
 * interface texts and whose turn it is.
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Scenes;

namespace Ludo.Game.Tests.sixboards;

/// <summary>The shared-track match on the real board, played with scripted rolls and taps on the tokens.</summary>
public class LongTrackScenarioTests
{
    /// <summary>
    /// Blue's six brings a token from the yard to square 1, where red already stands. Both remain
    /// and the balance stays 0, so the start square protects its occupant, and the six keeps the
    /// die with blue.
    /// </summary>
    [Fact]
    public void A_yard_exit_onto_square_1_captures_nothing_there_and_rolls_again()
    {
        var match = new LongTrackMatch();
        match.Place('r', 1, 1);
        match.Driver.Step();

        match.Play('b', 6);

        Assert.True(match.StandsOn('b', 1, 1));
        Assert.True(match.StandsOn('r', 1, 1));
        Assert.Equal((1, 1, true), (match.Mover('b', 1).cwaypt, match.Mover('b', 1).maxwaypt, match.Mover('b', 1).sixPadgoNi));
        Assert.Equal(0, match.Run.Balance('b', 'r'));
        Assert.True(match.OnTurn('b'));
    }

    /// <summary>
    /// Blue starts three squares behind the victim and rolls a 3, so it lands exactly on it: for
    /// square 30 it goes from 27 to 30.
    /// </summary>
    [Theory]
    // Victim colour, the square, how many steps its walk-back takes: one square a step, green by the shortcuts.
    [InlineData('r', 30, 30)]
    [InlineData('o', 7, 7)]
    [InlineData('g', 30, 13)]
    [InlineData('g', 5, 2)]
    public void A_capture_walks_the_victim_back_by_its_colour_s_steps_and_redraws_the_table(char victim, int square, int steps)
    {
        var match = new LongTrackMatch();
        match.Place('b', 1, square - 3);
        match.Place(victim, 1, square);
        match.Driver.Step();

        match.Roll('b', 3);
        // Roll is used instead of Play so that the test can stop at the moment of capture and
        // watch the walk-back frame by frame.
        match.Driver.WaitFor(() => match.Lm.goback, "the capture", 120);
        var walker = match.Mover(victim, 1);
        // Its first step is made in the frame of the capture.
        var seen = new List<int> { walker.cwaypt };
        for (int frame = 0; walker.IsWalkingBack; frame++)
        {
            Assert.True(frame < 600, $"the walk-back does not end (at {walker.cwaypt})");
            Assert.True(match.Lm.goback);
            match.Driver.Step();
            // Several frames can pass on one square, so an index is added only when it changes and
            // each stop is counted once.
            if (seen.Count == 0 || seen[^1] != walker.cwaypt) seen.Add(walker.cwaypt);
        }

        // Counts the stops below the capture square, the yard's 0 included: red from 30 visits 29
        // down to 0, which is 30, while green needs only 13. The filter drops the capture square
        // itself in case it was recorded first.
        Assert.Equal(steps, seen.Count(i => i < square));
        Assert.False(match.Lm.goback);
        Assert.Equal(walker.myinipos, match.Token(victim, 1).Position);
        Assert.Equal((0, 0, false, false), (walker.cwaypt, walker.maxwaypt, walker.sixPadgoNi, walker.goback));
        // A capture counts on both sides with opposite signs, and the two interface texts must
        // show the same pair.
        Assert.Equal((1, -1), (match.Run.Balance('b', victim), match.Run.Balance(victim, 'b')));
        Assert.Equal(("1", "-1"), (Text(match, 'b', victim), Text(match, victim, 'b')));
        Assert.True(match.Token(victim, 1).Find("0/1/0")!.GetComponent<TrailRenderer>()!.Enabled);
        // A capture earns another roll.
        match.WaitForDie();
        Assert.True(match.OnTurn('b'));
    }

    [Fact]
    public void Victims_captured_together_hold_the_die_until_the_last_one_is_back()
    {
        var match = new LongTrackMatch();
        match.Place('b', 1, 24);
        match.Place('g', 1, 30);
        match.Place('r', 1, 30);
        match.Place('r', 2, 30);
        match.Driver.Step();

        // A six can also bring out the three yard tokens, so all four are offered and the tap has
        // to pick token 1, which goes from 24 to 30.
        Assert.Equal([1, 2, 3, 4], match.Roll('b', 6));
        match.Driver.Tap(match.Token('b', 1));
        match.Driver.WaitFor(() => match.Lm.goback, "the capture", 120);
        // Green's shortcuts bring it home long before red's two tokens.
        match.Driver.WaitFor(() => !match.Mover('g', 1).IsWalkingBack, "green back in its yard", 120);
        Assert.True(match.Mover('r', 1).IsWalkingBack);
        // Lm.goback covers the whole group of victims: it stays true after green has arrived and
        // falls only once red's last token is back, which is what keeps the die waiting.
        Assert.True(match.Lm.goback);
        match.Driver.WaitFor(() => !match.Lm.goback, "every walk-back done", 120);

        // One green and two red victims add up to 3 for blue and -3 against it.
        Assert.Equal((3, -3), (match.Run.Balance('b', 'g') + match.Run.Balance('b', 'r'), match.Run.Balance('g', 'b') + match.Run.Balance('r', 'b')));
        Assert.All(new[] { ('g', 1), ('r', 1), ('r', 2) }, t => Assert.Equal(0, match.Mover(t.Item1, t.Item2).cwaypt));
        Assert.Equal(3, match.Clips("backward"));
        match.WaitForDie();
        Assert.True(match.OnTurn('b'));
    }

    /// <summary>
    /// Both rows end on square 11, as 9 + 2 and 5 + 6, so the only difference that matters is the
    /// six. Without it the turn goes to orange, next after blue.
    /// </summary>
    [Theory]
    // A move without a six onto a safe square passes the die on; with a six the colour rolls again.
    [InlineData(9, (byte)2, 'o')]
    [InlineData(5, (byte)6, 'b')]
    public void A_safe_square_captures_nothing(int from, byte roll, char next)
    {
        var match = new LongTrackMatch();
        match.Place('b', 1, from);
        match.Place('r', 1, from + roll);
        match.Driver.Step();

        match.Play('b', roll);

        Assert.True(match.StandsOn('b', 1, from + roll));
        Assert.True(match.StandsOn('r', 1, from + roll));
        Assert.Equal(0, match.Run.Balance('b', 'r'));
        Assert.True(match.OnTurn(next));
        Assert.Equal(1, match.Clips("katta"));
    }

    [Fact]
    public void A_token_home_without_a_six_rolls_again_shows_the_finish_and_never_moves_again()
    {
        var match = new LongTrackMatch();
        match.Place('b', 1, 97);
        // This token could also use the 3, so Play needs an explicit choice, and blue still has a
        // token out when the first gets home, 97 + 3 = 100.
        match.Place('b', 2, 40);
        match.Driver.Step();

        match.Play('b', 3, choose: 1);

        var mover = match.Mover('b', 1);
        Assert.Equal((100, 100), (mover.cwaypt, mover.maxwaypt));
        Assert.True(match.OnTurn('b'));
        Assert.Equal(new Vector3(0.8f), match.Token('b', 1).GetChild(0).LocalScale);
        Assert.Equal(mover.mylastpos, match.Token('b', 1).GetChild(0).LocalPosition);
        Assert.Equal(1, match.Clips("win"));
        Assert.Null(match.Token('b', 1).Parent);
    }

    /// <summary>
    /// Two separate records hold the result: blue's goes to the settings and leaves Run.owin empty,
    /// while orange's goes to Run.owin as 5 and leaves "owin1" at 0.
    /// </summary>
    [Theory]
    // Blue records its quick win under "owin1"; another colour puts its code first in the (empty) finishing order.
    [InlineData('b', 1, new byte[0])]
    [InlineData('o', 0, new byte[] { 5 })]
    public void Quick_mode_ends_the_match_soon_after_a_token_is_home(char colour, int owin1, byte[] order)
    {
        var match = new LongTrackMatch(quickMode: 1);
        match.Place(colour, 1, 97);
        match.Place(colour, 2, 40);
        match.Driver.Step();
        // Every colour passes on threes until the colour's token is up.
        match.PassUntilTurn(colour, 3);
        match.Play(colour, 3, choose: 1);
        match.Die.bbb = 3;

        match.Driver.WaitFor(() => !match.InMatch, "quick mode ending the match", 3000);

        Assert.Equal(SceneNames.Result, match.World.Scenes.ActiveName);
        Assert.Equal(owin1, match.World.Settings.GetInt("owin1"));
        Assert.Equal(order, match.Run.owin);
    }

    /// <summary>
    /// The letters serve only as a set of colours; the expected sequence comes from TurnOrder.
    /// </summary>
    [Theory]
    [InlineData(2, "br")]
    [InlineData(3, "brg")]
    [InlineData(4, "brgy")]
    [InlineData(5, "brgyo")]
    [InlineData(6, "brgyov")]
    public void Plyr_leaves_out_the_colours_beyond_the_players_and_the_die_skips_them(int players, string playing)
    {
        var match = new LongTrackMatch(players);
        foreach (char c in LongTrackMatch.TurnOrder)
        {
            bool plays = playing.Contains(c);
            Assert.All(match.Lm.TokensOf(c), t => Assert.Equal(plays, t.ActiveSelf));
            // Tokens of absent colours are inactive and stand at index 100, the home square, while
            // those that play start in the yard at 0.
            Assert.All(match.Lm.TokensOf(c), t => Assert.Equal(plays ? 0 : 100, t.GetComponent<TokenMover>()!.cwaypt));
            if (c is not ('b' or 'r')) Assert.Equal(!plays, match.Lm.IsAbsent(c));
        }
        // Passing on threes visits the colours that play, in turn order.
        var turns = new List<char>();
        // One turn more than there are colours shows that the order wraps: with two players the
        // turns are b, r, b.
        for (int k = 0; k < playing.Length + 1; k++)
        {
            turns.Add(match.Turn);
            match.Play(match.Turn, 3);
        }
        string expected = new string(LongTrackMatch.TurnOrder.Where(playing.Contains).ToArray());
        Assert.Equal(expected + expected[0], new string(turns.ToArray()));
    }

    /// <summary>
    /// The text's field name is built from the two colour letters and a "t", so capturer b and
    /// victim r read the field "brt". Renaming such a field on ludomanager breaks this lookup only
    /// at run time.
    /// </summary>
    static string Text(LongTrackMatch match, char capturer, char victim) =>
        ((Ludo.Engine.UI.UiText)typeof(ludomanager).GetField($"{capturer}{victim}t")!.GetValue(match.Lm)!).Text;
}
