/*
 * Plays captures on a ClassicTestBoard and follows the captured token back to its yard. A test
 * places tokens, rolls a forced value, lets the capturer move and then waits on Lm.goback, the
 * flag shared by all walk-backs that also blocks rolling. The checks cover the signed capture
 * counts, the reset of the victim, the waypoints of the walk, and who rolls next. Cases without a
 * capture cover safe squares and tokens of the same colour. Path indices are relative to each
 * colour, so one square has a different index for each.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;

namespace Ludo.Game.Tests.classic;

public class TokenCaptureTests
{
    // Blue's path index 30 and red's index 4 are the same track square, and so are red's 30 and blue's 4.
    [Theory]
    [InlineData('b', 'r')]
    [InlineData('r', 'b')]
    public void A_landing_without_a_six_captures_the_parked_opponent_which_walks_back_to_its_yard(char capturer, char victim)
    {
        var board = new ClassicTestBoard();
        // 26 plus the roll of 4 lands on 30, the square where the victim stands as its own index
        // 4.
        board.Place(capturer, 1, 26);
        board.Place(victim, 1, 4);
        board.GiveDie(victim == 'b' ? 'g' : 'b'); // someone else's turn parks the victim on its square
        // Confirms the precondition: the victim hangs under its square before the capturer rolls.
        Assert.Equal(board.Square(victim, 4), board.Token(victim, 1).Parent);

        board.Roll(capturer, 4);
        board.AutoMove(capturer, 1);
        // Stops while the walk-back is running, so the counts below are shown to change at the
        // capture and not when the victim gets home.
        board.Driver.WaitFor(() => board.Lm.goback, "the capture");

        // Each capture is booked twice, +1 for the capturer against the victim and -1 the other
        // way round.
        Assert.Equal(1, board.Run.Balance(capturer, victim));
        Assert.Equal(-1, board.Run.Balance(victim, capturer));
        Assert.Equal("1", CaptureText(board, capturer, victim));
        Assert.Equal("-1", CaptureText(board, victim, capturer));
        Assert.Equal(1, board.Clips("backward"));

        board.WaitForDie();
        var token = board.Token(victim, 1);
        var m = board.Mover(victim, 1);
        // Back home the token must be as good as unplayed: off the track, both waypoint counters
        // at 0, and not open to a press.
        Assert.Equal(m.myinipos, token.Position);
        Assert.Null(token.Parent);
        Assert.Equal((0, 0, false), (m.cwaypt, m.maxwaypt, m.sixPadgoNi));
        Assert.False(token.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(token.Find("0/1/0")!.GetComponent<TrailRenderer>()!.Enabled);
        // Only blue's body comes back enlarged.
        Assert.Equal(new Vector3(victim == 'b' ? 1.5f : 1f), token.GetChild(0).LocalScale);

        // The capture gives another roll.
        Assert.True(board.OnTurn(capturer));
        // The roll was a 4, so the extra turn can only come from the capture.
        Assert.True(board.StandsOn(capturer, 1, 30));
    }

    /// <summary>
    /// The stops repeat every 13 squares: 45, 44, 39, 37, then 32, 31, 26, 24, then 19, 18, 13, 11.
    /// Starting from 12 joins that list at 11.
    /// </summary>
    [Theory]
    // The move onto square 0 and the jump to the yard slot fall in one frame.
    [InlineData(50, new[] { 45, 44, 39, 37, 32, 31, 26, 24, 19, 18, 13, 11, 6, 5, 1 })]
    [InlineData(12, new[] { 11, 6, 5, 1 })]
    [InlineData(3, new[] { 2, 1 })]
    public void A_walk_back_jumps_the_straight_runs_one_waypoint_per_frame(int from, int[] waypoints)
    {
        var board = new ClassicTestBoard();
        board.Place('r', 2, from);
        var victim = board.Mover('r', 2);

        // The sequence is started on blue's mover although red's token walks, just as a capturer
        // would run it.
        board.StartSequence(board.Mover('b', 1), victim.gobackbaba());
        var path = board.Lm.ggr;
        var visited = new List<int>();
        board.Driver.WaitFor(() =>
        {
            if (!victim.IsWalkingBack) return true;
            // Each move takes one frame: between frames the token always stands on a waypoint.
            int on = path.FindIndex(s => Vec.Same(s.Position, board.Token('r', 2).Position));
            Assert.True(on >= 0, "between waypoints");
            // Leaves out the starting square and repeated sightings of the same waypoint, so the
            // list holds each stop once in walking order.
            if (on != from && (visited.Count == 0 || visited[^1] != on)) visited.Add(on);
            return false;
        }, "the walk-back", 120);

        Assert.Equal(waypoints, visited);
        Assert.Equal(victim.myinipos, board.Token('r', 2).Position);
    }

    // Green's 30 is red's 17 and yellow's 4: both are captured, yellow's walk-back is the shorter.
    [Fact]
    public void Every_opponent_on_the_square_is_captured_and_rolling_waits_for_the_last_walk_back()
    {
        var board = new ClassicTestBoard();
        board.Place('g', 1, 26);
        board.Place('r', 3, 17);
        board.Place('y', 2, 4);
        // Green goes from 26 to 30 and meets both opponents there with one move.
        board.Roll('g', 4);
        board.AutoMove('g', 1);
        board.Driver.WaitFor(() => board.Lm.goback, "the capture");

        // Two captures in one landing are booked separately, each with its opposite entry.
        Assert.Equal((1, -1, 1, -1), (board.Run.grcount, board.Run.rgcount, board.Run.gycount, board.Run.ygcount));
        Assert.True(board.OnTurn('g'));

        var red = board.Mover('r', 3);
        var yellow = board.Mover('y', 2);
        board.Driver.WaitFor(() => !yellow.IsWalkingBack, "yellow back in its yard", 120);
        Assert.True(red.IsWalkingBack);
        // The flag belongs to all walk-backs together, so yellow's arrival must not clear it while
        // red is still on its way.
        Assert.True(board.Lm.goback, "a walk-back still runs");

        board.Driver.WaitFor(() => !red.IsWalkingBack, "red back in its yard", 120);
        Assert.False(board.Lm.goback);
        Assert.Equal((0, 0), (red.cwaypt, yellow.cwaypt));
    }

    // Blue's 9, 14, 22, 27 and 48 are red's 35, 40, 48, 1 and 22: safe for both.
    [Theory]
    [InlineData(9, 6)]
    [InlineData(14, 3)]
    [InlineData(27, 6)]
    [InlineData(48, 5)]
    public void Nobody_is_captured_on_a_safe_square(int square, byte roll)
    {
        var board = new ClassicTestBoard();
        // Red's index is blue's shifted by 26 squares, half of the 52-square track: 9 becomes 35,
        // and 48 becomes 22.
        int redIndex = square > 26 ? square - 26 : square + 26;
        // The start is set back by the roll, so blue ends exactly on the tested square: 9 - 6 = 3.
        board.Place('b', 1, square - roll);
        board.Place('r', 1, redIndex);
        board.Roll('b', roll);
        board.AutoMove('b', 1);
        board.WaitForDie();

        Assert.True(board.StandsOn('b', 1, square));
        Assert.Equal(redIndex, board.Mover('r', 1).cwaypt);
        Assert.Equal(0, board.Run.brcount);
        Assert.Equal(0, board.Clips("backward"));
        // Without a capture only a six keeps the turn; otherwise the die goes to green.
        Assert.True(board.OnTurn(roll == 6 ? 'b' : 'g'));
    }

    [Fact]
    public void A_token_of_the_own_colour_on_the_square_is_left_alone()
    {
        var board = new ClassicTestBoard();
        board.Place('b', 2, 30);
        board.Place('b', 1, 26);
        board.Roll('b', 4);
        board.AutoMove('b', 1);
        board.WaitForDie();

        Assert.True(board.StandsOn('b', 1, 30));
        Assert.True(board.StandsOn('b', 2, 30));
        Assert.Equal(30, board.Mover('b', 2).cwaypt);
        // Neither a six nor a capture happened, so landing on an own token earns no extra roll.
        Assert.True(board.OnTurn('g'));
    }

    /// <summary>
    /// Looks the text up by field name, so capturer b and victim r read brt. GetField finds public
    /// fields only, and a renamed field fails here at run time, not when compiling.
    /// </summary>
    private static string CaptureText(ClassicTestBoard board, char capturer, char victim) =>
        ((Ludo.Engine.UI.UiText)typeof(Ludo.Game.state.ludomanager).GetField($"{capturer}{victim}t")!.GetValue(board.Lm)!).Text;
}
