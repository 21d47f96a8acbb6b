using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Game.names;
using Ludo.Scenes;

namespace Ludo.Game.Tests.classic;

/// <summary>
/// The classic match on the real board, played through taps and holds on the die and the tokens with scripted
/// rolls. On the shared track green's index g is blue's g + 13, red's r is blue's r + 26 (modulo 52).
/// </summary>
public class RealBoardScenarioTests
{
    // ---- capture and walk-back ----

    [Theory]
    // Green lands with a 4 on blue's 24 (its 11): the settlement captures.
    [InlineData("b6 b6*3 b5 g6 g6", "g4", 'g', 'b', 24, new[] { 19, 18, 13, 11, 6, 5, 1 })]
    // Blue lands with a six on green's 11 (its 24): the landing captures.
    [InlineData("b6 b6*2 b5 g6 g6 g4 r1 y1", "b6", 'b', 'g', 11, new[] { 6, 5, 1 })]
    public void A_capture_walks_the_victim_back_over_the_shortcuts_and_rolls_wait_for_it(
        string setUp, string capture, char capturer, char victim, int from, int[] waypoints)
    {
        var match = new RealBoardMatch();
        match.Play(setUp);
        // While another colour plays, the victim is parked on its square, and still found there.
        Assert.Same(match.Square(victim, from), match.Token(victim, 1).Parent);

        var offered = match.Roll(capturer, (byte)(capture[1] - '0'));
        if (offered.Count > 0) match.Driver.Tap(match.Token(capturer, 1));
        match.Driver.WaitFor(() => match.Lm.goback, "the capture", 300);

        // Record the waypoints frame by frame, and try to roll the die in the middle of the walk-back.
        var visited = new List<int>();
        var die = match.Driver.ScreenPointOf(match.Lm.bd);
        Assert.Same(match.DieCollider, match.World.Touches.HitCollider(die));
        match.Die.bbb = 2;
        var walker = match.Mover(victim, 1);
        var trail = match.Trail(victim, 1);
        int longestTail = 0;
        for (int frame = 0; walker.IsWalkingBack; frame++)
        {
            Assert.True(frame < 60, "the walk-back does not end");
            if (frame == 1) match.Driver.Press(die);
            if (frame == 2) match.Driver.Release(die);
            match.Driver.Step();
            int on = match.SquareUnder(victim, 1);
            if (walker.IsWalkingBack && on != from && (visited.Count == 0 || visited[^1] != on)) visited.Add(on);
            if (walker.IsWalkingBack) Assert.True(match.Lm.goback);
            if (walker.IsWalkingBack) Assert.Equal(trail.Object.Position, trail.Point(trail.PointCount - 1));
            longestTail = Math.Max(longestTail, trail.PointCount);
        }

        Assert.Equal(waypoints, visited);
        // A tail of the trail's time follows the walking token, and goes once it stands in its yard.
        Assert.InRange(longestTail, 2, (int)Math.Ceiling(trail.Time * 60));
        match.AssertTrailGoesOnceStill(victim, 1);
        Assert.False(match.Lm.goback);
        // The tap on the die during the walk-back rolled nothing.
        Assert.True(match.OnTurn(capturer) && match.DieCollider.Enabled);
        Assert.False(match.Rolled(capturer));
        Assert.Equal((byte)(capture[1] - '0'), match.Die.pt);

        var token = match.Token(victim, 1);
        Assert.Equal(walker.myinipos, token.Position);
        Assert.Equal((0, 0, false), (walker.cwaypt, walker.maxwaypt, walker.sixPadgoNi));
        if (victim == 'b') Assert.Equal(new Vector3(1.5f), token.GetChild(0).LocalScale);
        Assert.True(token.Find("0/1/0")!.GetComponent<TrailRenderer>()!.Enabled);
        Assert.Equal(1, match.Clips("backward"));

        Assert.Equal(1, match.Run.Balance(capturer, victim));
        Assert.Equal(-1, match.Run.Balance(victim, capturer));
        Assert.Equal("1", CaptureText(match, capturer, victim));
        Assert.Equal("-1", CaptureText(match, victim, capturer));

        // The capturer's colour rolls again, now that the walk-back is over.
        match.Play($"{capturer}1");
    }

    [Theory]
    // Green's yard exit onto its start square, blue's 14: no capture, green rolls again.
    [InlineData("b6 b6*2 b1", "g6", 'b', 14, 'g')]
    // Green lands with a 2 on its safe 9, blue's 22: no capture, the die passes.
    [InlineData("b6 b6*3 b3 g6 g6", "g2", 'b', 22, 'r')]
    // Blue lands with a six on its safe 14, where green's second token waits on its start square.
    [InlineData("b6 b6 b1 g6 g6/2 g3 r1 y1", "b6", 'g', 1, 'b')]
    public void Nobody_is_captured_on_a_safe_square_nor_by_a_token_leaving_its_yard(
        string setUp, string move, char sitter, int square, char next)
    {
        var match = new RealBoardMatch();
        match.Play(setUp);
        var sitters = Enumerable.Range(1, 4).Where(n => match.StandsOn(sitter, n, square)).ToList();
        Assert.Single(sitters);

        match.Play(move);

        Assert.True(match.StandsOn(sitter, sitters[0], square));
        Assert.Equal(square, match.Mover(sitter, sitters[0]).cwaypt);
        Assert.Equal(0, match.Clips("backward"));
        Assert.All(RealBoardMatch.Colours, c => Assert.All(RealBoardMatch.Colours.Where(v => v != c),
            v => Assert.Equal(0, match.Run.Balance(c, v))));
        Assert.True(match.OnTurn(next));
    }

    // ---- the go-back move ----

    [Fact]
    public void A_hold_on_the_offered_token_walks_it_back_by_the_roll_and_spends_the_allowance()
    {
        var match = new RealBoardMatch(backcount: 2);
        match.Play("b6 b6*3 b1 g1 r1 y1");
        var m = match.Mover('b', 1);
        Assert.Equal(20, m.cwaypt);

        // The only move is offered alone, so that it can be held.
        Assert.Equal([1], match.Roll('b', 3));
        var point = match.Driver.ScreenPointOf(match.Token('b', 1));
        match.Driver.Press(point);
        double pressed = match.World.Time.Time;
        match.Driver.WaitFor(() => m.IsGoingBack, "the hold firing", 30);
        Assert.InRange(match.World.Time.Time - pressed, 0.25, 0.25 + 2.0 / 60);
        Assert.False(match.Token('b', 1).Find("0/0")!.ActiveSelf);
        Assert.All(Enumerable.Range(1, 4), n => Assert.False(match.Collider('b', n).Enabled));

        var visited = new List<int>();
        double started = match.World.Time.Time;
        match.Driver.WaitFor(() =>
        {
            if (visited.Count == 0 || visited[^1] != m.cwaypt) visited.Add(m.cwaypt);
            return !m.IsGoingBack;
        }, "the go-back walk", 60);
        Assert.InRange(match.World.Time.Time - started, 3 * 0.095, 3 * 0.095 + 4.0 / 60);
        // The release after the hold fired changes nothing.
        match.Driver.Release(point);
        match.WaitForDie();

        Assert.Equal([19, 18, 17], visited);
        Assert.True(match.StandsOn('b', 1, 17));
        Assert.Equal((17, 17), (m.cwaypt, m.maxwaypt));
        Assert.Equal(1, match.Lm.bback);
        Assert.Equal("1", match.Lm.bbackT.Text);
        // 17 is not safe and nobody is there: the settlement passes the die.
        Assert.True(match.OnTurn('g'));

        // The game leaves no blue collider on in green's turn; should one be (a stale offer), a hold on it moves
        // nothing, with go-backs left: neither while the die waits for green nor while green's roll plays out.
        match.Collider('b', 1).Enabled = true;
        var stale = match.Driver.ScreenPointOf(match.Token('b', 1));
        Assert.Same(match.Collider('b', 1), match.World.Touches.HitCollider(stale));
        match.Driver.Hold(match.Token('b', 1), 0.5);
        match.Die.bbb = 1;
        match.Driver.Tap(match.Lm.bd);
        match.Collider('b', 1).Enabled = true;
        match.Driver.Hold(match.Token('b', 1), 0.3);
        Assert.False(match.DieCollider.Enabled, "green's roll is still being played out");
        match.WaitForDie();

        Assert.Equal((17, 17, false), (m.cwaypt, m.maxwaypt, m.amichose));
        Assert.True(match.StandsOn('b', 1, 17));
        Assert.Equal(1, match.Lm.bback);
        Assert.True(match.OnTurn('r'));
    }

    [Theory]
    [InlineData("b6 b6*3 b1 g1 r1 y1", 6, 14, 0, 'b')]          // 20 back onto the safe 14 with a six: roll again
    [InlineData("b6 b6*8 b2 g1 r1 y1", 6, 45, 0, 'b')]          // 51 is the last square that can go back
    [InlineData("b6 b6*8 b6/2 b3 g1 r1 y1", 1, 53, 1, 'g')]     // from 52 the hold moves forward
    [InlineData("b6 b2 g1 r1 y1", 6, 9, 1, 'b')]                // a roll that reaches back past the start: forward
    public void A_hold_goes_back_only_from_the_outer_track_beyond_the_roll(string setUp, byte roll, int to, int left, char next)
    {
        var match = new RealBoardMatch(backcount: 1);
        match.Play(setUp);

        Assert.Contains(1, match.Roll('b', roll));
        match.Driver.Hold(match.Token('b', 1), 0.3);
        match.WaitForDie();

        Assert.True(match.StandsOn('b', 1, to), $"b1 is on {match.SquareUnder('b', 1)}, not {to}");
        Assert.Equal(left, match.Lm.bback);
        Assert.Equal(left.ToString(), match.Lm.bbackT.Text);
        Assert.True(match.OnTurn(next));
    }

    // Blue's 24 is green's 11.
    [Theory]
    [InlineData("b6 b6*4 b5", 6)] // from 30 with a six: the arrival captures
    [InlineData("b6 b6*4 b3", 4)] // from 28 with a 4: the settlement captures
    public void A_go_back_move_captures_where_it_ends_and_the_colour_rolls_again(string blueSetUp, byte roll)
    {
        var match = new RealBoardMatch(backcount: 1);
        match.Play(blueSetUp + " g6 g6 g4 r1 y1");
        Assert.True(match.StandsOn('g', 1, 11));

        match.Roll('b', roll);
        match.Driver.Hold(match.Token('b', 1), 0.3);
        match.WaitForDie();

        Assert.True(match.StandsOn('b', 1, 24));
        Assert.Equal((0, false), (match.Mover('g', 1).cwaypt, match.Mover('g', 1).sixPadgoNi));
        Assert.Equal(match.Mover('g', 1).myinipos, match.Token('g', 1).Position);
        Assert.Equal((1, -1), (match.Run.bgcount, match.Run.gbcount));
        Assert.Equal(0, match.Lm.bback);
        Assert.True(match.OnTurn('b'));
    }

    // Green's 5 is blue's 18.
    [Fact]
    public void The_computer_goes_back_by_itself_onto_a_parked_token_and_captures_it()
    {
        var match = new RealBoardMatch(computer: true, backcount: 1);
        match.Play("b6 b6*2 b5 g6 g6 g1 r1 y1 b6/2 b5/2");
        Assert.True(match.StandsOn('g', 4, 8));
        Assert.True(match.StandsOn('b', 1, 18));

        match.Play("g3");

        Assert.True(match.StandsOn('g', 4, 5));
        Assert.Equal(0, match.Lm.gback);
        Assert.Equal("0", match.Lm.gbackT.Text);
        Assert.Equal(0, match.Mover('b', 1).cwaypt);
        Assert.Equal((1, -1), (match.Run.gbcount, match.Run.bgcount));
        Assert.True(match.OnTurn('g'));
    }

    [Fact]
    public void The_allowance_counts_down_and_at_0_the_move_is_made_forward_without_an_offer()
    {
        var match = new RealBoardMatch(backcount: 2);
        Assert.Equal("2", match.Lm.bbackT.Text);
        match.Play("b6 b6*4 b5 g1 r1 y1");

        foreach (var (to, left) in new[] { (27, 1), (24, 0) })
        {
            Assert.Equal([1], match.Roll('b', 3));
            match.Driver.Hold(match.Token('b', 1), 0.5);
            match.WaitForDie();
            Assert.True(match.StandsOn('b', 1, to));
            Assert.Equal(left, match.Lm.bback);
            Assert.Equal(left.ToString(), match.Lm.bbackT.Text);
            match.Play("g1 r1 y1");
        }

        Assert.Empty(match.Roll('b', 3));
        match.WaitForDie();
        Assert.True(match.StandsOn('b', 1, 27));
        Assert.Equal(("0", 0), (match.Lm.bbackT.Text, match.Lm.bback));
    }

    // ---- settlement ----

    [Theory]
    [InlineData("b6", 1, 'b')]          // out of the yard: roll again
    [InlineData("b6 b6", 7, 'b')]       // a six: roll again
    [InlineData("b6 b3", 4, 'g')]       // no six: the die passes
    [InlineData("b6 b6 b2", 9, 'g')]    // a safe square passes too
    [InlineData("b6 b6*9 b3", 55, 'g')] // 58 is beyond home: nothing can move, the die passes
    [InlineData("b6 b6*9 b2", 57, 'b')] // home by the exact throw while tokens are out: roll again
    public void A_move_settles_who_rolls_next(string script, int square, char next)
    {
        var match = new RealBoardMatch();
        match.Play(script);

        Assert.True(match.StandsOn('b', 1, square), $"b1 is on {match.SquareUnder('b', 1)}, not {square}");
        Assert.Equal(square, match.Mover('b', 1).cwaypt);
        Assert.True(match.OnTurn(next));
    }

    [Fact]
    public void A_token_home_shows_the_finished_look_and_is_never_offered_again()
    {
        var match = new RealBoardMatch();
        match.Play("b6 b6*9 b2");
        var home = match.Mover('b', 1);
        var body = match.Token('b', 1).GetChild(0);

        Assert.Equal((57, 57), (home.cwaypt, home.maxwaypt));
        Assert.Equal(new Vector3(0.8f), body.LocalScale);
        Assert.Equal(home.mylastpos, body.LocalPosition);
        Assert.Equal(1, match.Lm.bps.PlayCount);
        Assert.Equal(1, match.Clips("win"));

        // The extra roll: a six brings token 2 out by itself, the home token is not offered with it.
        var offered = match.Roll('b', 6);
        Assert.Empty(offered);
        match.WaitForDie();
        Assert.True(match.StandsOn('b', 2, 1));
        Assert.True(match.OnTurn('b'));
        Assert.Equal(1, match.Lm.bps.PlayCount);
        Assert.Equal(1, match.Clips("win"));
    }

    // ---- who plays ----

    [Theory]
    [InlineData(4, "", "bgryb")]
    [InlineData(3, "y", "bgrb")]
    [InlineData(2, "gy", "brb")]
    public void Colours_left_out_by_the_player_count_sit_home_and_the_die_skips_them(int players, string absent, string turns)
    {
        var match = new RealBoardMatch(players);

        foreach (char c in RealBoardMatch.Colours)
            for (int n = 1; n <= 4; n++)
            {
                bool out_ = absent.Contains(c);
                Assert.Equal(!out_, match.Token(c, n).ActiveSelf);
                Assert.Equal(out_ ? 57 : 0, match.Mover(c, n).cwaypt);
            }
        Assert.Equal((absent.Contains('g'), absent.Contains('y')), (match.Lm.midavatnahig, match.Lm.midavatnahiy));

        // Nobody can leave the yard with a 1: each colour passes to the next one that plays.
        foreach (char c in turns[..^1]) match.Play($"{c}1");
        Assert.True(match.OnTurn(turns[^1]));
    }

    [Fact]
    public void Against_the_computer_each_computer_colour_plays_its_token_4_alone_and_rolls_by_itself()
    {
        var match = new RealBoardMatch(computer: true);

        Assert.All(Enumerable.Range(1, 4), n => Assert.True(match.Token('b', n).ActiveSelf));
        foreach (char c in "gry")
        {
            for (int n = 1; n <= 3; n++)
            {
                Assert.False(match.Token(c, n).ActiveSelf);
                Assert.Equal(57, match.Mover(c, n).cwaypt);
            }
            Assert.True(match.Token(c, 4).ActiveSelf);
            Assert.Equal(0, match.Mover(c, 4).cwaypt);
        }

        // Blue taps; green, red and yellow roll without a tap. Green's six takes its token 4 out by itself.
        match.Play("b1 g6 g3 r1 y1");
        Assert.True(match.StandsOn('g', 4, 4));
        Assert.All(Enumerable.Range(1, 3), n => Assert.Equal(57, match.Mover('g', n).cwaypt));
        Assert.True(match.OnTurn('b'));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void Random_start_puts_every_token_in_its_yard_or_on_a_safe_square(int players, bool computer)
    {
        int[] drawable = [1, 9, 14, 22, 27, 35, 40];
        var squares = new HashSet<int>();
        for (ulong seed = 1; seed <= 4; seed++)
        {
            var match = new RealBoardMatch(players, computer, randomStart: true, seed: seed);
            foreach (char c in RealBoardMatch.Colours)
                for (int n = 1; n <= 4; n++)
                {
                    var m = match.Mover(c, n);
                    int on = match.SquareUnder(c, n);
                    squares.Add(on);
                    if (on == -1)
                        Assert.Equal(m.myinipos, match.Token(c, n).Position);
                    else
                        Assert.Contains(on, drawable);
                    // A token left out counts as home wherever it was drawn.
                    if (!match.Token(c, n).ActiveSelf) continue;
                    Assert.Equal((on == -1 ? 0 : on, on != -1), (m.cwaypt, m.sixPadgoNi));
                    Assert.Equal(m.cwaypt, m.maxwaypt);
                }
        }
        Assert.Contains(-1, squares);
        Assert.True(squares.Count > 3, "the draws spread over the yard and the safe squares");
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void After_a_random_start_no_two_tokens_bodies_are_drawn_at_one_point_before_the_first_roll(int players, bool computer)
    {
        for (ulong seed = 1; seed <= 6; seed++)
        {
            var match = new RealBoardMatch(players, computer, randomStart: true, seed: seed);
            match.World.StepFrames(3);
            var bodies = match.AllMovers.Where(m => m.Object.ActiveInHierarchy).Select(m => (m.Object.Name, m.Object.GetChild(0).Position)).ToList();
            foreach (var (a, at) in bodies)
                foreach (var (b, bt) in bodies)
                    if (string.CompareOrdinal(a, b) < 0)
                        Assert.True(Vector2.Distance(new(at.X, at.Y), new(bt.X, bt.Y)) > 0.04f, $"seed {seed}: {a} and {b} drawn at one point");
            // Only bodies moved: every token still stands on its square, and the colour on turn is not parked.
            foreach (var m in match.AllMovers.Where(m => m.Object.ActiveInHierarchy && m.sixPadgoNi))
            {
                Assert.True(match.StandsOn(m.Colour.Letter, m.Object.Name[1] - '0', m.cwaypt));
                Assert.Equal(m.Colour.Letter == match.Turn, m.Object.Parent == null);
            }
        }
    }

    // ---- the end of the match ----

    [Fact]
    public void The_match_ends_when_all_but_one_colour_are_home_in_the_order_they_finished()
    {
        var match = new RealBoardMatch(players: 3);

        // Blue brings its four tokens home without handing the die on: out, nine sixes, the exact 2.
        match.Play("b6*10 b2 b6*10 b2 b6*10 b2 b6*10 b2");
        Assert.True(match.InMatch && match.Lm.myb);
        Assert.Equal([1], match.Run.owin);
        Assert.True(match.OnTurn('g'));

        match.Play("g1 r6*10 r2 r6*10 r2 r6*10 r2 r6*10 r2");

        Assert.Equal(SceneNames.Result, match.World.Scenes.ActiveName);
        Assert.Equal([1, 2], match.Run.owin);
    }

    [Fact]
    public void Against_the_computer_one_token_home_finishes_its_colour_and_ends_a_two_colour_match()
    {
        var match = new RealBoardMatch(players: 2, computer: true);

        match.Play("b1 r6*10 r2");

        Assert.Equal(SceneNames.Result, match.World.Scenes.ActiveName);
        Assert.Equal([2], match.Run.owin);
    }

    private static string CaptureText(RealBoardMatch match, char capturer, char victim) =>
        ((Ludo.Engine.UI.UiText)typeof(Ludo.Game.state.ludomanager).GetField($"{capturer}{victim}t")!.GetValue(match.Lm)!).Text;
}
