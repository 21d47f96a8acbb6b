/*
 * Follows single token moves on the classic board from a prepared position to the settled turn. A
 * test puts tokens on path indices with Place, fixes the roll with Roll, then starts the move with
 * AutoMove or with Offer and a tap; this order matters because the move uses the position and roll
 * already set. The driver then runs frames until the die is back or a finishing flag appears, and
 * the checks read mover indices, token looks, sounds and whose turn it is. Index 0 is the yard, 1
 * the start square and 57 home.
 */
using System.Numerics;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Game.state;

namespace Ludo.Game.Tests.classic;

public class TokenWalkTests
{
    [Theory]
    [InlineData(10, 4, 'g', true)]  // lands on a safe square: the die passes
    [InlineData(8, 6, 'b', true)]   // a six keeps the die, and nobody is captured on 14
    [InlineData(51, 3, 'g', false)] // into the home column: nobody to capture, the die passes
    public void A_walk_clicks_once_per_square_and_the_landing_settles_the_turn(int from, byte roll, char next, bool katta)
    {
        var board = new ClassicTestBoard();
        board.Place('b', 1, from);
        board.Roll('b', roll);
        board.AutoMove('b', 1);
        board.WaitForDie();

        var m = board.Mover('b', 1);
        // Both indices agree once the walk is over: from 10 with a 4, cwaypt has caught up with
        // maxwaypt at 14.
        Assert.Equal((from + roll, from + roll), (m.cwaypt, m.maxwaypt));
        Assert.True(board.StandsOn('b', 1, from + roll));
        Assert.Equal(roll, board.ClickCount);
        Assert.Equal(katta ? 1 : 0, board.Clips("katta"));
        Assert.Equal(new Vector3(0.3f), board.Token('b', 1).LocalScale);
        Assert.False(m.amichose || m.not6 || m.maxwayptsupport);
        Assert.True(board.OnTurn(next));

        // At the first physics step after the die has left blue, the token rests as a child of its square.
        board.Driver.Step(2);
        // In the case from 8 to 14 the six leaves the die with blue, so nothing is claimed there
        // about the parent.
        if (next != 'b') Assert.Equal(board.Square('b', from + roll), board.Token('b', 1).Parent);
    }

    [Fact]
    public void A_token_reaching_home_while_others_are_out_shows_the_finished_look_and_rolls_again()
    {
        var board = new ClassicTestBoard();
        // A non-zero mylastpos lets the LocalPosition check below tell a body moved to this offset
        // from one left at zero.
        board.Mover('b', 3).mylastpos = new Vector3(0.1f, -0.1f, 0f);
        board.Place('b', 3, 55);
        board.Roll('b', 2);
        board.AutoMove('b', 3);
        board.WaitForDie();

        var body = board.Token('b', 3).GetChild(0);
        Assert.Equal(new Vector3(0.8f), body.LocalScale);
        Assert.Equal(new Vector3(0.1f, -0.1f, 0f), body.LocalPosition);
        Assert.Equal(1, board.Lm.bps.PlayCount);
        Assert.Equal(1, board.Clips("win"));
        // The roll was a 2, so blue keeps the die because a token got home, not because of a six.
        Assert.True(board.OnTurn('b'));
        Assert.Null(board.Token('b', 3).Parent);

        // Sparkle and clip come once per token and match.
        board.Driver.Step(10);
        Assert.Equal((1, 1), (board.Lm.bps.PlayCount, board.Clips("win")));
    }

    [Theory]
    [InlineData(4, "", false)]
    [InlineData(2, "", true)]
    [InlineData(6, "g", false)] // two colours still play on
    [InlineData(6, "gr", true)] // yellow would play alone, whatever the player count says
    [InlineData(5, "gry", true)] // nobody left to play
    public void The_last_token_home_finishes_the_colour_and_may_end_the_match(int players, string othersFinished, bool ends)
    {
        var board = new ClassicTestBoard(players);
        for (int n = 1; n <= 3; n++) board.Place('b', n, 57);
        board.Place('b', 4, 54);
        // SetFinished marks the colour without adding to owin, so the wait below ends on blue's
        // own entry and the list is exactly [1] even with three colours marked.
        foreach (char c in othersFinished) board.Lm.SetFinished(c, true);
        board.Roll('b', 3);
        board.AutoMove('b', 4);
        var run = board.Run;
        board.Driver.WaitFor(() => run.owin.Count > 0, "blue finishing");

        Assert.Equal([1], run.owin);
        // The scene name is read one step after the owin entry shows up, which gives a change to
        // ludowin a frame to happen.
        board.Driver.Step();
        Assert.Equal(ends ? "ludowin" : "ludo", board.World.Scenes.ActiveName);
        if (ends) return;

        Assert.True(board.Lm.myb);
        Assert.True(board.OnTurn(othersFinished.Contains('g') ? 'r' : 'g'));
        // The die left before the late step: the token keeps its landing look and the move is never settled.
        Assert.Equal(new Vector3(0.3f), board.Token('b', 4).LocalScale);
        Assert.True(board.Mover('b', 4).not6);
    }

    [Fact]
    public void A_computer_colour_finishes_when_its_one_token_is_home()
    {
        var board = new ClassicTestBoard(vsone: true);
        // Set-up against the computer has already put green's tokens 1 to 3 on 57, so 55 plus 2
        // brings the last one home.
        board.Place('g', 4, 55);
        board.Roll('g', 2);
        board.AutoMove('g', 4);
        board.Driver.WaitFor(() => board.Lm.myg, "green finishing");

        // Entries in owin are colour numbers, not places: green finishes first here and is
        // recorded as 3, where blue was 1.
        Assert.Equal([3], board.Run.owin);
        Assert.True(board.OnTurn('r'));
    }

    // Red's 27 is blue's start square 1.
    [Fact]
    public void The_yard_exit_walks_to_the_start_square_without_a_capture_and_rolls_again()
    {
        var board = new ClassicTestBoard();
        board.Place('r', 1, 27);
        board.Roll('b', 6);
        board.AutoMove('b', 2);
        var token = board.Token('b', 2);
        var visited = new HashSet<int>();
        // The condition doubles as a probe: whenever it is evaluated it records the index and
        // checks the scale, so a brief stop on another square or a short change of size would be
        // caught, not just a wrong end state.
        board.Driver.WaitFor(() =>
        {
            visited.Add(board.Mover('b', 2).cwaypt);
            Assert.Equal(new Vector3(0.3f), token.LocalScale);
            return board.DieCollider.Enabled;
        }, "the yard exit");

        var m = board.Mover('b', 2);
        // A six from the yard moves one index, from 0 to 1, not six; seeing 0 also proves that the
        // probe ran before the token arrived.
        Assert.Equal([0, 1], visited.Order());
        Assert.True(board.StandsOn('b', 2, 1));
        Assert.True(m.sixPadgoNi);
        Assert.False(m.amichose);
        Assert.Equal(0, board.ClickCount);
        Assert.Equal(27, board.Mover('r', 1).cwaypt);
        Assert.True(board.OnTurn('b'));
    }

    [Fact]
    public void A_tap_on_an_offered_token_chooses_it_and_ends_the_offer()
    {
        var board = new ClassicTestBoard();
        board.Place('b', 1, 10);
        board.Place('b', 2, 20);
        board.Roll('b', 2);
        board.Offer('b', 1, 2);
        board.Driver.Step();

        board.Driver.Tap(board.Token('b', 2));

        Assert.True(board.Mover('b', 2).amichose);
        Assert.False(board.Mover('b', 1).amichose);
        Assert.False(board.Ring('b', 1).ActiveSelf || board.Ring('b', 2).ActiveSelf);
        // The colliders of all four tokens must be off, not just those of the two offered, so that
        // no further tap can choose a second token for this roll.
        for (int n = 1; n <= 4; n++) Assert.False(board.Token('b', n).GetComponent<BoxCollider>()!.Enabled);
        Assert.True(board.Lm.sbgo);
        board.WaitForDie();
        // Only the tapped token uses the roll: 20 plus 2 is 22, while token 1 stays on 10.
        Assert.Equal((10, 22), (board.Mover('b', 1).cwaypt, board.Mover('b', 2).cwaypt));
    }

    [Fact]
    public void An_offered_token_pulses_turns_its_ring_and_draws_by_its_number()
    {
        var board = new ClassicTestBoard();
        board.Place('y', 2, 20);
        board.Roll('y', 3);
        board.Token('y', 2).GetChild(0).LocalPosition = new Vector3(-0.15f, 0f, 0f); // first of two on a square
        board.Offer('y', 2);
        board.Driver.Step(2);

        var token = board.Token('y', 2);
        var body = token.GetChild(0);
        float scale = body.LocalScale.X;
        // The pulse changes the scale from frame to frame, so a range is checked here and the
        // movement itself is proved further down by comparing two moments.
        Assert.InRange(scale, 1.4f, 1.6f);
        Assert.Equal(new Vector3(-0.25f, -0.35f, 0f), body.LocalPosition);
        Assert.Equal(new Vector3(1.14f), board.Ring('y', 2).LocalScale);
        Assert.Equal(-15, Order(token, "0/0"));
        // The path 0/0 sits at -15, well below these five parts, which run from -4 to -1 with two
        // sharing -2.
        Assert.Equal([-4, -3, -2, -2, -1], new[] { "0", "0/1", "0/1/1", "0/1/2", "0/1/1/0" }.Select(p => Order(token, p)));

        var ringBefore = board.Ring('y', 2).LocalRotation;
        board.Driver.Step(3);
        Assert.NotEqual(ringBefore, board.Ring('y', 2).LocalRotation);
        Assert.NotEqual(scale, body.LocalScale.X);
    }

    /// <summary>
    /// The path leads from the token to a descendant; a missing child or renderer ends the test
    /// with a null reference instead of a failed comparison.
    /// </summary>
    private static int Order(Ludo.Engine.Scenes.SceneObject token, string path) =>
        token.Find(path)!.GetComponent<SpriteRenderer>()!.SortingOrder;
}
