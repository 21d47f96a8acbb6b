/*
 * Checks the go-back move, in which holding a token for 0.25 s walks it backwards by the roll
 * instead of forwards. The usual path is to place the tokens, roll, confirm the offer, step one
 * frame, hold, and wait until the die is free again. The tests then compare the token's square,
 * the remaining allowance, captures and the next turn. The allowance is set through backcount and
 * goes down only when a token really walks back. The last test starts the computer's go-back
 * directly, without a press.
 */
using Ludo.Engine.Physics;

namespace Ludo.Game.Tests.classic;

public class TokenGoBackTests
{
    [Fact]
    public void A_hold_walks_the_token_back_by_the_roll_one_click_per_square_and_spends_one_go_back()
    {
        var board = new ClassicTestBoard(backcount: 1);
        var m = board.Mover('b', 1);
        board.Place('b', 1, 20);
        board.Roll('b', 3);
        board.Offer('b', 1);
        board.Driver.Step();

        var point = board.Driver.ScreenPointOf(board.Token('b', 1));
        board.Driver.Press(point);
        double pressed = board.World.Time.Time;
        // Keeps the press down and waits for the walk to begin, so the time to the hold can be
        // measured.
        board.Driver.WaitFor(() => m.IsGoingBack, "the hold firing", 30);
        // The hold fires at 0.25 s, with two frames allowed for the press and the check falling
        // between frames.
        Assert.InRange(board.World.Time.Time - pressed, 0.25, 0.25 + 2.0 / 60);
        Assert.False(board.Ring('b', 1).ActiveSelf);

        double started = board.World.Time.Time;
        var visited = new List<int>();
        board.Driver.WaitFor(() =>
        {
            // Records waypoint changes only. The start square 20 must not appear, because the
            // counter is already at 19 at the first look.
            if (visited.Count == 0 || visited[^1] != m.cwaypt) visited.Add(m.cwaypt);
            return !m.IsGoingBack;
        }, "the go-back walk", 60);
        // Three squares at 0.095 s take 0.285 s; up to four frames more are accepted for rounding
        // to whole frames.
        Assert.InRange(board.World.Time.Time - started, 3 * 0.095, 3 * 0.095 + 4.0 / 60);
        // The finger lifts only after the walk, so this release must not count as a tap that moves
        // the token forward.
        board.Driver.Release(point);
        board.WaitForDie();

        Assert.Equal([19, 18, 17], visited);
        Assert.Equal(3, board.ClickCount);
        // Both counters must end on 17; a maxwaypt left at 20 would disagree with where the token
        // stands.
        Assert.Equal((17, 17), (m.cwaypt, m.maxwaypt));
        Assert.True(board.StandsOn('b', 1, 17));
        Assert.Equal(0, board.Lm.bback);
        Assert.Equal("0", board.Lm.bbackT.Text);
        // 17 is not safe: the settlement finds nobody there and the die passes.
        Assert.True(board.OnTurn('g'));
    }

    // Blue's 24 is yellow's 37.
    [Theory]
    [InlineData(20, 6, false, 'b')] // back onto the safe 14 with a six: no capture, roll again
    [InlineData(30, 6, true, 'b')]  // a six captures on arrival
    [InlineData(28, 4, true, 'b')]  // without a six the settlement captures
    [InlineData(28, 4, false, 'g')]
    public void A_go_back_move_ends_like_a_forward_move(int from, byte roll, bool yellowOnTarget, char next)
    {
        var board = new ClassicTestBoard(backcount: 1);
        board.Place('b', 1, from);
        // Yellow's 37 is blue's 24, which is the target of both capture rows: 30 - 6 and 28 - 4.
        if (yellowOnTarget) board.Place('y', 1, 37);
        board.Roll('b', roll);
        board.Offer('b', 1);
        board.Driver.Step();

        // 0.3 s is just over the hold time, so this is a go-back and not a tap.
        board.Driver.Hold(board.Token('b', 1), 0.3);
        board.WaitForDie();

        Assert.True(board.StandsOn('b', 1, from - roll));
        if (yellowOnTarget) Assert.Equal(0, board.Mover('y', 1).cwaypt);
        Assert.Equal(yellowOnTarget ? 1 : 0, board.Run.bycount);
        // Blue keeps the die after a six or a capture; the last row has neither, so green is next.
        Assert.True(board.OnTurn(next));
    }

    /// <summary>
    /// The target is from - roll when going back is allowed and from + roll when not: 51 - 6 = 45,
    /// but 3 + 5 = 8 and 53 + 2 = 55.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 8)]   // the roll reaches back past the start square: forward instead
    [InlineData(53, 2, 55)] // home column: forward
    [InlineData(51, 6, 45)] // the last outer square may still go back
    public void A_hold_goes_back_only_from_the_outer_track_beyond_the_roll(int from, byte roll, int to)
    {
        var board = new ClassicTestBoard(backcount: 1);
        board.Place('b', 1, from);
        board.Roll('b', roll);
        board.Offer('b', 1);
        board.Driver.Step();

        board.Driver.Hold(board.Token('b', 1), 0.3);
        board.WaitForDie();

        Assert.True(board.StandsOn('b', 1, to));
        // A hold that ends in a forward move costs nothing, so the allowance stays at 1.
        Assert.Equal(to < from ? 0 : 1, board.Lm.bback);
    }

    [Fact]
    public void A_press_released_before_the_hold_time_is_a_tap()
    {
        var board = new ClassicTestBoard(backcount: 1);
        board.Place('b', 1, 20);
        board.Roll('b', 3);
        board.Offer('b', 1);
        board.Driver.Step();

        // 0.1 s is below the 0.25 s hold time, so the token goes forward from 20 to 23 and the
        // go-back is kept.
        board.Driver.Hold(board.Token('b', 1), 0.1);
        board.WaitForDie();

        Assert.True(board.StandsOn('b', 1, 23));
        Assert.Equal(1, board.Lm.bback);
    }

    [Fact]
    public void The_allowance_counts_down_and_at_0_every_press_is_a_tap()
    {
        var board = new ClassicTestBoard(backcount: 2);
        board.Place('b', 1, 30);
        // The rounds build on each other: 30 to 27 to 24 uses up both go-backs, and the third hold
        // moves forward to 27 with the counter staying at 0.
        foreach (var (to, left) in new[] { (27, 1), (24, 0), (27, 0) })
        {
            board.Roll('b', 3);
            board.Offer('b', 1);
            board.Driver.Step();
            board.Driver.Hold(board.Token('b', 1), 0.5);
            board.WaitForDie();

            Assert.True(board.StandsOn('b', 1, to), $"not on {to}");
            Assert.Equal(left, board.Lm.bback);
            Assert.Equal(left.ToString(), board.Lm.bbackT.Text);
        }
    }

    [Fact]
    public void A_go_back_closes_the_offer_and_a_hold_outside_the_turn_does_nothing()
    {
        var board = new ClassicTestBoard(backcount: 2);
        board.Place('b', 1, 20);
        board.Place('b', 2, 30);
        board.Roll('b', 3);
        board.Offer('b', 1, 2);
        board.Driver.Step();

        var point = board.Driver.ScreenPointOf(board.Token('b', 1));
        board.Driver.Press(point);
        board.Driver.WaitFor(() => board.Mover('b', 1).IsGoingBack, "the go-back", 30);
        // Tokens 1 and 2 were offered, and both must stop accepting presses as soon as the hold on
        // token 1 fires.
        for (int n = 1; n <= 4; n++) Assert.False(board.Token('b', n).GetComponent<BoxCollider>()!.Enabled);
        board.Driver.Release(point);
        board.WaitForDie();
        Assert.True(board.OnTurn('g'));

        // Token 2's offer of the same roll is over: a stale hold on it starts no move during green's turn.
        board.Token('b', 2).GetComponent<BoxCollider>()!.Enabled = true;
        board.Driver.Hold(board.Token('b', 2), 0.5);
        // Gives a wrongly started move a full second to show itself before the checks.
        board.Driver.Step(60);
        Assert.Equal(30, board.Mover('b', 2).cwaypt);
        Assert.False(board.Mover('b', 2).amichose);
        // Two go-backs less the one token 1 used; the stale hold must not spend the other.
        Assert.Equal(1, board.Lm.bback);
        Assert.True(board.OnTurn('g'));
    }

    // Green's 17 is blue's 30.
    [Fact]
    public void The_computer_go_back_run_by_the_die_controller_captures_at_the_target()
    {
        var board = new ClassicTestBoard(backcount: 1, vsone: true);
        board.Place('g', 4, 20);
        board.Place('b', 1, 30);
        board.Roll('g', 3);
        // Starts the sequence on the die controller, as it runs in play, because no press on the
        // token is involved.
        board.StartSequence(board.Die, board.Mover('g', 4).calculateTime());
        board.WaitForDie();

        Assert.True(board.StandsOn('g', 4, 17));
        // The computer pays from its own allowance in the same way as a person.
        Assert.Equal(0, board.Lm.gback);
        Assert.Equal(0, board.Mover('b', 1).cwaypt);
        Assert.Equal(1, board.Run.gbcount);
        // A 3 earns no extra roll, so green stays on turn because of the capture.
        Assert.True(board.OnTurn('g'));
    }
}
