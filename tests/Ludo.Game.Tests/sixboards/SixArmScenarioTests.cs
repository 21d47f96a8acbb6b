using System.Numerics;
using Ludo.Engine.Physics;
using Ludo.Engine.UI;
using Ludo.Game.boards;
using Ludo.Game.classic;
using Ludo.Game.names;
using Ludo.Game.sixboards;
using Ludo.Game.state;
using Ludo.Scenes.Builders.Match;
using Ludo.Scenes.Geometry;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;

namespace Ludo.Game.Tests.sixboards;

/// <summary>The six-arm match on the real board, played with scripted rolls, taps and holds on the tokens.</summary>
public class SixArmScenarioTests
{
    // ---- capture across paths and the walk-back rules ----

    [Theory]
    // Victim, its index, and the indices its walk-back visits after it: blue, green and red by the shortcuts,
    // yellow, orange and violet two squares at a time with the shortcuts' targets one on.
    [InlineData('g', 77, new[] { 76, 71, 70, 65, 63, 58, 57, 52, 50, 45, 44, 39, 37, 32, 31, 26, 24, 19, 18, 13, 11, 6, 5, 1, 0 })]
    [InlineData('r', 30, new[] { 29, 28, 27, 26, 24, 19, 18, 13, 11, 6, 5, 1, 0 })]
    [InlineData('b', 12, new[] { 11, 6, 5, 1, 0 })]
    [InlineData('y', 77, new[] { 71, 65, 63, 61, 59, 57, 55, 53, 50, 48, 46, 44, 42, 40, 37, 35, 33, 31, 29, 27, 24, 22, 20, 18, 16, 14, 11, 9, 7, 5, 3, 1, 0 })]
    [InlineData('o', 6, new[] { 1, 0 })]
    [InlineData('v', 2, new[] { 0 })]
    public void A_landing_captures_a_token_of_another_path_on_the_same_square_and_it_walks_back_by_its_colour_s_rule(
        char victim, int index, int[] visited)
    {
        // The capturer stands one square before the victim's square on its own path.
        char capturer = victim == 'b' ? 'r' : 'b';
        int target = SixArmMatch.SameSquare(victim, index, capturer);
        var match = new SixArmMatch();
        // The tokens go on the board once the capturer is on turn, so nobody's roll moves them before.
        match.PassUntilTurn(capturer, 5);
        match.Place(capturer, 1, target - 1);
        match.Place(victim, 1, index);
        Assert.NotEqual(index, target);
        Assert.Same(match.Path(victim)[index], match.Path(capturer)[target]);

        match.Roll(capturer, 1);
        match.Driver.WaitFor(() => match.Lm.goback, "the capture", 120);
        var walker = match.Mover(victim, 1);
        var body = match.Token(victim, 1).GetChild(0).LocalScale;
        var seen = new List<int>();
        for (int frame = 0; walker.IsWalkingBack; frame++)
        {
            Assert.True(frame < 600, $"the walk-back does not end (at {walker.cwaypt})");
            Assert.True(match.Lm.goback);
            if (seen.Count == 0 || seen[^1] != walker.cwaypt) seen.Add(walker.cwaypt);
            match.Driver.Step();
        }

        Assert.Equal(visited, seen.SkipWhile(i => i == index));
        Assert.Equal(walker.myinipos, match.Token(victim, 1).Position);
        Assert.Equal((0, 0, false), (walker.cwaypt, walker.maxwaypt, walker.sixPadgoNi));
        // Blue's body is drawn at its yard size again; the others keep theirs.
        Assert.Equal(victim == 'b' ? new Vector3(1.5f) : body, match.Token(victim, 1).GetChild(0).LocalScale);
        Assert.Equal((1, -1), (match.Run.Balance(capturer, victim), match.Run.Balance(victim, capturer)));
        Assert.Equal("1", CaptureText(match.Lm, capturer, victim).Text);
        match.WaitForDie();
        Assert.True(match.OnTurn(capturer), "a capture earns another roll");
    }

    [Theory]
    // Red's move without a six looks for victims in an order of its own: every other colour is in it.
    [InlineData('g')]
    [InlineData('y')]
    [InlineData('o')]
    [InlineData('v')]
    public void Red_captures_any_other_colour_with_a_move_without_a_six_and_rolls_again(char victim)
    {
        var match = new SixArmMatch();
        match.PassUntilTurn('r', 5);
        int target = SixArmMatch.SameSquare(victim, 30, 'r');
        Assert.False(BoardDefinitions.SixArm.IsSafe(target));
        match.Place('r', 1, target - 3);
        match.Place(victim, 1, 30);

        match.Play('r', 3);

        Assert.True(match.StandsOn('r', 1, target));
        Assert.Equal((0, 0), (match.Mover(victim, 1).cwaypt, match.Mover(victim, 1).maxwaypt));
        Assert.Equal((1, -1), (match.Run.Balance('r', victim), match.Run.Balance(victim, 'r')));
        Assert.True(match.OnTurn('r'), "a capture earns another roll");
    }

    [Fact]
    public void Safe_squares_protect_every_colour_and_the_centre_is_reached_only_by_the_exact_throw()
    {
        var match = new SixArmMatch();
        // Blue's 22 is safe, and so it is for green, whose index there is another: nobody is captured on it.
        int greenThere = SixArmMatch.SameSquare('b', 22, 'g');
        match.Place('b', 1, 19);
        match.Place('g', 1, greenThere);
        match.Place('b', 2, 80);

        // 80 + 3 is home; 19 + 3 lands on the safe square. Both are offered.
        Assert.Equal([1, 2], match.Roll('b', 3));
        match.Driver.Tap(match.Token('b', 1));
        match.WaitForDie();
        Assert.True(match.StandsOn('g', 1, greenThere));
        Assert.Equal(0, match.Run.Balance('b', 'g'));
        Assert.False(match.OnTurn('b'), "a move without a six onto a safe square passes the die");

        match.PassUntilTurn('b', 5);
        match.Play('b', 3, choose: 2);
        var home = match.Mover('b', 2);
        Assert.Equal((83, 83), (home.cwaypt, home.maxwaypt));
        Assert.True(match.OnTurn('b'), "reaching home with tokens still out earns another roll");
        Assert.Equal(new Vector3(0.8f), match.Token('b', 2).GetChild(0).LocalScale);
        Assert.Equal(home.mylastpos, match.Token('b', 2).GetChild(0).LocalPosition);
        Assert.Equal(1, match.Clips("win"));
    }

    // ---- the tap and the go-back move ----

    [Theory]
    // From, roll, where the hold leaves the token: back by the roll on 2..51 above the roll, else forward as a tap.
    [InlineData(20, 3, 17)]
    [InlineData(51, 5, 46)]
    [InlineData(30, 6, 24)]
    [InlineData(52, 3, 55)]
    [InlineData(4, 4, 8)]
    public void A_hold_of_a_quarter_second_walks_the_token_back_by_the_roll_within_the_bound_or_else_moves_it_forward(
        int from, int roll, int to)
    {
        var match = new SixArmMatch();
        match.Place('b', 1, from);
        match.Place('b', 2, 60);
        var m = match.Mover('b', 1);
        Assert.Contains(1, match.Roll('b', (byte)roll));

        int steps = match.Clips("forward");
        var point = match.Driver.ScreenPointOf(match.Token('b', 1));
        match.Driver.Press(point);
        double pressed = match.World.Time.Time;
        match.Driver.WaitFor(() => m.IsGoingBack || m.amichose, "the hold firing", 30);
        Assert.InRange(match.World.Time.Time - pressed, 0.25, 0.25 + 2.0 / 60);
        Assert.False(m.isHold);
        Assert.All(Enumerable.Range(1, 4), n => Assert.False(match.Token('b', n).Require<Collider>().Enabled));
        Assert.All(Enumerable.Range(1, 4), n => Assert.False(match.Token('b', n).Find("0/0")!.ActiveSelf));
        bool back = to < from;
        Assert.Equal(back, m.IsGoingBack);
        double started = match.World.Time.Time;
        match.Driver.Release(point);
        match.Driver.WaitFor(() => !m.IsGoingBack && !m.amichose, "the move's end", 300);

        Assert.Equal((to, to), (m.cwaypt, m.maxwaypt));
        Assert.True(match.StandsOn('b', 1, to));
        // One step clip per square either way; a go-back walks one square per 0.095 s.
        Assert.Equal(Math.Abs(to - from), match.Clips("forward") - steps);
        if (back) Assert.InRange(match.World.Time.Time - started, 0.095 * roll - 0.02, 0.095 * roll + 0.05);
        match.WaitForDie();
        Assert.Equal(roll == 6, match.OnTurn('b'));
        // Nothing counts the go-back move here: the counters keep what the match started with.
        Assert.Equal(1, match.Lm.bback);
        Assert.Equal(back ? 1 : 0, m.GoBackMoves);
    }

    [Fact]
    public void A_go_back_onto_an_opponent_captures_it_in_the_settlement_and_can_be_made_again_in_the_next_turn()
    {
        var match = new SixArmMatch();
        match.Place('b', 1, 20);
        match.Place('b', 2, 60);
        match.Place('g', 1, SixArmMatch.SameSquare('b', 17, 'g'));
        match.Roll('b', 3);
        match.Driver.Hold(match.Token('b', 1), 0.3);
        match.Driver.WaitFor(() => match.Lm.goback, "the capture", 120);
        match.WaitForDie();

        Assert.Equal(17, match.Mover('b', 1).cwaypt);
        Assert.Equal(0, match.Mover('g', 1).cwaypt);
        Assert.Equal(1, match.Run.Balance('b', 'g'));
        Assert.True(match.OnTurn('b'));

        // Again at once: the go-back move has no allowance on this board.
        match.Roll('b', 2);
        match.Driver.Hold(match.Token('b', 1), 0.3);
        match.WaitForDie();
        Assert.Equal(15, match.Mover('b', 1).cwaypt);
        Assert.Equal(2, match.Mover('b', 1).GoBackMoves);
    }

    [Fact]
    public void A_press_or_a_hold_outside_the_colour_s_turn_or_before_its_roll_is_ignored()
    {
        var match = new SixArmMatch();
        match.Place('b', 1, 20);
        var blue = match.Mover('b', 1);
        var collider = match.Token('b', 1).Require<Collider>();

        // Before blue's roll a blue token whose collider were on still does nothing.
        PressAndHold(20);
        // Blue's only token moves by itself; on orange's turn the same.
        match.Play('b', 5);
        Assert.True(match.OnTurn('o'));
        PressAndHold(25);

        void PressAndHold(int index)
        {
            char turn = match.Turn;
            collider.Enabled = true;
            match.Driver.Hold(match.Token('b', 1), 0.3);
            match.Driver.Tap(match.Token('b', 1));
            match.Driver.Step(30);
            Assert.Equal((index, index, false, false), (blue.cwaypt, blue.maxwaypt, blue.amichose, blue.IsGoingBack));
            Assert.True(match.DieCollider.Enabled && match.OnTurn(turn), "the die still waits for the colour on turn");
            collider.Enabled = false;
        }
    }

    [Theory]
    // Blue records its quick win under "owin1"; another colour puts its code first in the (empty) finishing order.
    [InlineData('b', 1, new byte[0])]
    [InlineData('v', 0, new byte[] { 6 })]
    public void Quick_mode_ends_the_match_soon_after_a_token_is_home(char colour, int owin1, byte[] order)
    {
        var match = new SixArmMatch(quickMode: 1);
        match.PassUntilTurn(colour, 3);
        match.Place(colour, 1, 80);
        match.Place(colour, 2, 40);
        match.Play(colour, 3, choose: 1);
        match.Die.bbb = 3;

        match.Driver.WaitFor(() => !match.InMatch, "quick mode ending the match", 3000);

        Assert.Equal(SceneNames.Result, match.World.Scenes.ActiveName);
        Assert.Equal(owin1, match.World.Settings.GetInt("owin1"));
        Assert.Equal(order, match.Run.owin);
    }

    // ---- progress ----

    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, "0%")]
    [InlineData(new[] { 83, 83, 0, 0 }, "50%")]
    [InlineData(new[] { 83, 83, 83, 82 }, "99%")]
    [InlineData(new[] { 83, 83, 83, 83 }, "100%")]
    public void Progress_is_the_share_of_the_way_home_and_reads_exactly_100_when_all_are_home(int[] indices, string shown)
    {
        var match = new SixArmMatch();
        for (int n = 1; n <= 4; n++) match.Place('v', n, indices[n - 1]);
        match.Driver.Step(2);
        Assert.Equal(shown, match.SixArmDie.vp.Text);
        Assert.Equal("0%", match.SixArmDie.bp.Text);
    }

    // ---- the scene for each number of players ----

    [Theory]
    [InlineData(2, "br")]
    [InlineData(3, "bgr")]
    [InlineData(4, "bgry")]
    [InlineData(5, "bogry")]
    [InlineData(6, "bogrvy")]
    public void Only_the_colours_that_play_have_tokens_and_interface_on_the_board(int players, string playing)
    {
        var match = new SixArmMatch(players);
        foreach (char c in SixColourMatch.TurnOrder)
        {
            bool plays = playing.Contains(c);
            Assert.All(match.Lm.TokensOf(c), t => Assert.Equal(plays, t.ActiveInHierarchy));
            Assert.Equal(plays, match.World.Objects.Find($"auto-{c}")!.ActiveInHierarchy);
            Assert.Equal(plays, match.World.Objects.Find($"progress-{c}")!.ActiveInHierarchy);
            Assert.Equal(plays, match.World.Objects.Find($"captures-{c}")!.ActiveInHierarchy);
        }
        var hider = match.World.Objects.Find("ludogolHider")!.Require<ludogolHider>();
        Assert.Equal(players, hider.i);
        var turns = new List<char>();
        for (int k = 0; k < playing.Length; k++)
        {
            turns.Add(match.Turn);
            match.Play(match.Turn, 5);
        }
        Assert.Equal(SixColourMatch.TurnOrder.Where(playing.Contains), turns);
    }

    [Fact]
    public void Against_the_computer_every_colour_but_blue_plays_its_token_4_alone_and_rolls_by_itself()
    {
        var match = new SixArmMatch(computer: true);
        Assert.All(match.Lm.b, t => Assert.True(t.ActiveInHierarchy));
        foreach (char c in "ogrvy")
        {
            Assert.Equal([false, false, false, true], match.Lm.TokensOf(c).Select(t => t.ActiveInHierarchy));
            Assert.Equal([83, 83, 83, 0], Enumerable.Range(1, 4).Select(n => (int)match.Mover(c, n).cwaypt));
            Assert.True(match.Die.RollsByItself(c));
        }
        // Three of four home: three quarters of the way.
        Assert.Equal("75%", match.SixArmDie.op.Text);
        Assert.True(match.Die.RollsByItself('b'));
        match.Die.toglb();
        Assert.True(match.Die.RollsByItself('b'), "the switches do nothing against the computer");
    }

    [Theory]
    [InlineData("computer", 2)]
    [InlineData("computer", 5)]
    [InlineData("computer", 6)]
    [InlineData("friends", 3)]
    [InlineData("friends", 5)]
    [InlineData("friends", 6)]
    public void The_menu_s_six_arms_button_and_a_player_button_start_the_board_for_that_many(string row, int players)
    {
        var session = new GameSession();
        session.Driver.PressButton("ui/board-ludogol");
        session.Driver.PressButton($"ui/players-ludogol/{row}-{players}");
        session.Driver.WaitFor(() => session.World.Scenes.ActiveName == SceneNames.SixArm, "the board loads", 60 * 8);

        Assert.Equal((players, SceneNames.SixArm, row == "computer"),
            (session.World.Settings.GetInt("plyr"), session.Run.currentScene, session.Run.vsone));
        session.Driver.Step();
        Assert.Equal(players, session.World.Objects.Find("ludogolHider")!.Require<ludogolHider>().i);
    }

    static UiText CaptureText(ludomanager lm, char capturer, char victim) => lm.CaptureText(capturer, victim);
}
