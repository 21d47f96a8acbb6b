using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Game.fourboards.n;
using Ludo.Game.fourboards.s;
using Ludo.Game.fourboards;
using Ludo.Game.state;
using Ludo.Game.Tests.classic;
using Ludo.Game.tokens;

namespace Ludo.Game.Tests.fourboards;

/// <summary>
/// Matches on the real Short ("ludon") and Mini ("ludos") scenes, played through taps on the die and the tokens with
/// scripted rolls. Every colour rolls by itself on these boards; the scripts switch that off (it works between
/// people) so that each roll is a tap with its forced value. Track offsets: on the Short board green's index g is
/// blue's g + 12 (of 48), on the Mini board blue's g + 6 (of 24).
/// </summary>
public class RingBoardScenarioTests
{
    // Blue's first roll, by itself in the first frame, is a 1 that passes; then every colour taps to roll, and
    // the others' 1s bring the die back to blue before anything has moved.
    static RealBoardMatch Match(string scene, int players = 4, bool computer = false, bool tapToRoll = true)
    {
        var match = new RealBoardMatch(players, computer, scene: scene, beforeFirstFrame: m => m.Die.bbb = 1);
        if (!tapToRoll) return match;
        var die = match.Die;
        die.toglb();
        die.toglg();
        die.toglr();
        die.togly();
        match.WaitForDie();
        match.PassUntilTurn('b', 1);
        match.World.Render.SoundLog.Clear();
        return match;
    }

    static TokenMover Mover(RealBoardMatch match, char colour, int n) => match.Mover(colour, n);

    static string Label(RealBoardMatch match, char colour, int n) => Mover(match, colour, n).t!.Text;

    [Theory]
    [InlineData("ludon", 49)]
    [InlineData("ludos", 25)]
    public void The_label_counts_the_steps_left_and_is_blank_on_quiet_squares_during_other_turns(string scene, int home)
    {
        var match = Match(scene);
        match.Driver.Step();
        // Blue on turn: its yard tokens show the whole way; green's yard tokens are blank, yellow's are not.
        Assert.Equal($"{home}", Label(match, 'b', 1));
        Assert.Equal("", Label(match, 'g', 1));
        Assert.Equal("", Label(match, 'r', 1));
        Assert.Equal(scene == "ludon" ? $"{home}" : "", Label(match, 'y', 1));

        // Out of the yard and two on: 3 is no safe square, so the label stays during green's turn.
        match.Play("b6 b2");
        Assert.True(match.OnTurn('g'));
        // Labels are written in the physics steps, which a frame may lack.
        match.Driver.Step();
        match.Driver.Step();
        Assert.Equal($"{home - 3}", Label(match, 'b', 1));
        Assert.Equal("", Label(match, 'b', 2));

        // Blue's label follows the token on the screen.
        var label = Mover(match, 'b', 1).t!;
        var expected = Ludo.Scenes.Layout.BoardView.AtWorld(label.Object.Position.X, label.Object.Position.Y, 80f, 40f);
        Assert.Equal(expected, label.Rect);
    }

    [Theory]
    // Short: green on its 3 is blue's 15; blue comes from 2 with 6, 6, 1 and captures in the settlement.
    [InlineData("ludon", "b6 b1 g6 g2 r1 y1 b6 b6", "b1", 3)]
    // Mini: green on its 2 is blue's 8; blue comes from 2 with a six and captures in the landing.
    [InlineData("ludos", "b6 b1 g6 g1 r1 y1", "b6", 2)]
    public void A_capture_walks_the_victim_back_index_by_index_to_square_0(string scene, string setUp, string capture, int from)
    {
        var match = Match(scene);
        match.Play(setUp);
        var victim = Mover(match, 'g', 1);
        Assert.Equal(from, victim.cwaypt);
        Assert.Same(match.Square('g', from), match.Token('g', 1).Parent);

        if (match.Roll('b', (byte)(capture[1] - '0')).Count > 0) match.Driver.Tap(match.Token('b', 1));
        match.Driver.WaitFor(() => match.Lm.goback, "the capture", 300);
        var visited = new List<int>();
        var trail = match.Trail('g', 1);
        int longestTail = 0;
        for (int frame = 0; victim.IsWalkingBack; frame++)
        {
            Assert.True(frame < 60, "the walk-back does not end");
            match.Driver.Step();
            int on = match.SquareUnder('g', 1);
            if (on >= 0 && on != from && (visited.Count == 0 || visited[^1] != on)) visited.Add(on);
            longestTail = Math.Max(longestTail, trail.PointCount);
        }

        Assert.Equal(Enumerable.Range(0, from).Reverse(), visited);
        Assert.InRange(longestTail, 2, (int)Math.Ceiling(trail.Time * 60));
        Assert.True(match.StandsOn('g', 1, 0));
        Assert.Equal((0, 0, false), (victim.cwaypt, victim.maxwaypt, victim.sixPadgoNi));
        Assert.Equal(Vector3.Zero, match.Token('g', 1).GetChild(0).LocalPosition);
        Assert.False(match.Lm.goback);
        Assert.Equal((1, -1), (match.Run.Balance('b', 'g'), match.Run.Balance('g', 'b')));
        Assert.Equal("1", match.Lm.bgt.Text);
        Assert.Equal("-1", match.Lm.gbt.Text);
        // Blue rolls again after a capture, with or without a six.
        match.WaitForDie();
        Assert.True(match.OnTurn('b'));
        match.AssertTrailGoesOnceStill('g', 1);
    }

    [Fact]
    public void Two_walk_backs_at_once_block_rolling_until_the_last_has_ended()
    {
        // Mini board: green on its 11 and red on its 5 (safe for red, so red captured nobody) share blue's 17.
        var match = Match("ludos");
        match.Play("b1 g6 g6 g4 r6 r4 y1 b6 b6 b6");
        Assert.Same(match.Token('g', 1).Parent, match.Token('r', 1).Parent);

        match.Roll('b', 4);
        match.Driver.WaitFor(() => match.Lm.goback, "the capture", 300);
        var green = match.Mover('g', 1);
        var red = match.Mover('r', 1);
        match.Driver.WaitFor(() => !red.IsWalkingBack, "red back on square 0", 120);
        Assert.True(green.IsWalkingBack);
        Assert.True(match.Lm.goback);
        // Blue has its extra roll, but a tap on the die starts none while a walk-back runs.
        Assert.True(match.OnTurn('b') && match.DieCollider.Enabled);
        match.Driver.Tap(match.Lm.bd);
        Assert.True(green.IsWalkingBack);
        Assert.True(match.DieCollider.Enabled, "a roll started during a walk-back");

        match.Driver.WaitFor(() => !green.IsWalkingBack, "green back on square 0", 120);
        Assert.False(match.Lm.goback);
        Assert.Equal((1, 1), (match.Run.Balance('b', 'g'), match.Run.Balance('b', 'r')));
        Assert.Equal(2, match.Clips("backward"));
    }

    [Theory]
    [InlineData("ludon")]
    [InlineData("ludos")]
    public void With_no_player_count_in_the_store_every_colour_plays_and_the_match_still_ends(string scene)
    {
        var session = new Ludo.Scenes.Hosting.GameSession(seed: 7);
        session.StartMatch(scene, players: 0);
        var world = session.World;
        for (int frame = 0; world.Scenes.ActiveName == scene; frame++)
        {
            Assert.True(frame < 60 * 60 * 30, "the match does not end");
            // A person answers every offer with the first offered token.
            var lm = world.Singleton<Ludo.Game.state.ludomanager>()!;
            var offered = "bgry".SelectMany(c => lm.TokensOf(c)).FirstOrDefault(t => t.GetComponent<Ludo.Engine.Physics.BoxCollider>()!.Enabled);
            if (offered != null) session.Driver.Tap(offered);
            else world.Step();
        }
        Assert.Equal("ludowin", world.Scenes.ActiveName);
        var order = session.Run.owin;
        Assert.True(order.Count >= 3, $"finishing order [{string.Join(",", order)}]");
        Assert.Equal(order.Count, order.Distinct().Count());
    }

    [Theory]
    // Short: green stands on its 17, blue's 29, which is safe for blue (not for green): blue lands and captures nobody.
    [InlineData("ludon", "b1 g6 g6 g6 g4 r1 y1 b6 b6 b6 b6 b6", "b4", 'b', 'g', 17, false)]
    // The other way round: blue waits on its safe 29, green lands there by its 17 and captures it.
    [InlineData("ludon", "b6 b6 b6 b6 b6 b4 g6 g6 g6", "g4", 'g', 'b', 29, true)]
    // Mini: green on its 3, blue's safe 9; then blue on its 9, where green lands by its 3.
    [InlineData("ludos", "b1 g6 g2 r1 y1 b6 b6", "b2", 'b', 'g', 3, false)]
    [InlineData("ludos", "b6 b6 b2 g6", "g2", 'g', 'b', 9, true)]
    public void A_square_is_safe_by_the_landing_tokens_own_index(string scene, string setUp, string move, char lander, char sitter,
        int sitterIndex, bool captured)
    {
        var match = Match(scene);
        match.Play(setUp);
        Assert.Equal(sitterIndex, match.Mover(sitter, 1).cwaypt);

        match.Play(move);
        match.WaitForDie();

        Assert.True(Vec.Same(match.Token(lander, 1).Position, match.Square(sitter, sitterIndex).Position));
        Assert.Equal(captured ? 0 : sitterIndex, match.Mover(sitter, 1).cwaypt);
        Assert.Equal(captured ? 1 : 0, match.Run.Balance(lander, sitter));
        // A capture gives another roll; a move without a six onto a safe square passes the die.
        Assert.Equal(captured, match.OnTurn(lander));
    }

    [Theory]
    [InlineData("ludon")]
    [InlineData("ludos")]
    public void A_six_takes_a_yard_token_to_square_1_without_a_hop_and_the_colour_rolls_again(string scene)
    {
        var match = Match(scene);
        var scale = match.Token('b', 1).LocalScale;
        var offered = match.Roll('b', 6);
        Assert.Empty(offered);
        for (int frame = 0; !match.Mover('b', 1).sixPadgoNi; frame++)
        {
            Assert.True(frame < 120, "the yard exit does not end");
            match.Driver.Step();
            Assert.Equal(scale, match.Token('b', 1).LocalScale);
        }
        Assert.True(match.StandsOn('b', 1, 1));
        Assert.Equal(0, match.Clips("forward"));
        match.WaitForDie();
        Assert.True(match.OnTurn('b'));
    }

    [Theory]
    // Chosen without a six (the classifier never does this): the Short board passes the die, the Mini board walks out.
    [InlineData("ludon", 'g', false)]
    [InlineData("ludos", 'b', true)]
    public void A_yard_token_chosen_without_a_six(string scene, char nextOnTurn, bool leaves)
    {
        var match = Match(scene);
        match.Die.pt = 3;
        match.Lm.bdcol.Enabled = false;
        match.Mover('b', 1).amichose = true;
        match.Driver.WaitFor(() => match.Lm.bdcol.Enabled, "the die handed on", 120);

        Assert.True(match.OnTurn(nextOnTurn));
        Assert.Equal(leaves, match.StandsOn('b', 1, 1));
    }

    // After every late step of the game: the first frame each blue token had its disc at home and its finished look.
    private sealed class HomeWatch : Behaviour
    {
        public IReadOnlyList<SceneObject> Discs = [];
        public TokenMover[] Movers = [];
        public readonly long?[] Disc = new long?[4], Look = new long?[4];

        protected override void OnLateFrame()
        {
            for (int i = 0; i < 4; i++)
            {
                var mover = Movers[i];
                var body = mover.Object.GetChild(0);
                bool look = Vec.Same(body.LocalPosition, mover.mylastpos) &&
                    body.LocalScale == new Vector3(mover.Board.Movers.FinishedBodyScale);
                if (look) Look[i] ??= World.Time.FrameCount;
                if (Discs[i].ActiveSelf) Disc[i] ??= World.Time.FrameCount;
            }
        }
    }

    [Theory]
    [InlineData("ludon")]
    [InlineData("ludos")]
    public void A_token_home_gets_its_disc_in_the_frame_of_its_finished_look_and_the_one_completing_its_colour_none(string scene)
    {
        var match = Match(scene);
        int home = Mover(match, 'b', 1).Board.Home;
        // Blue 1 and 2 one short of home, 3 and 4 already there.
        for (int n = 1; n <= 4; n++)
        {
            var mover = Mover(match, 'b', n);
            mover.cwaypt = mover.maxwaypt = (byte)(n <= 2 ? home - 1 : home);
            mover.sixPadgoNi = true;
            match.Token('b', n).Position = match.Square('b', mover.cwaypt).Position;
        }
        var holder = match.Driver.Object("home-marks-b");
        var watch = holder.AddComponent<HomeWatch>();
        watch.Discs = holder.Children;
        watch.Movers = Enumerable.Range(1, 4).Select(n => Mover(match, 'b', n)).ToArray();

        match.Play("b1/1");
        // Home while others are out: blue rolls again, and the token takes its finished look.
        Assert.True(match.OnTurn('b'));
        match.Play("b1");
        Assert.False(match.OnTurn('b'));
        match.Driver.Step(60);

        Assert.Equal(watch.Look, watch.Disc);
        // Blue 2 completes blue and keeps its landing look, with no disc.
        Assert.Equal([true, false, true, true], watch.Disc.Select(f => f != null));
        Assert.Equal([true, false, true, true], holder.Children.Select(m => m.ActiveSelf));
        var body = match.Token('b', 1).GetChild(0);
        var disc = holder.Children[0];
        Assert.True(Vector2.Distance(new(disc.Position.X, disc.Position.Y), new(body.Position.X, body.Position.Y)) < 0.01f,
            "the disc lies under the finished body");
    }

    [Theory]
    [InlineData("ludon", 2, "br")]
    [InlineData("ludon", 3, "bgr")]
    [InlineData("ludon", 4, "bgry")]
    [InlineData("ludos", 2, "br")]
    [InlineData("ludos", 3, "bgr")]
    public void Colours_left_out_stand_home_switched_off_and_turns_skip_them(string scene, int players, string playing)
    {
        var match = Match(scene, players);
        int home = Mover(match, 'b', 1).Board.Home;
        foreach (char c in "bgry")
            for (int n = 1; n <= 4; n++)
            {
                bool plays = playing.Contains(c);
                Assert.Equal(plays, match.Token(c, n).ActiveInHierarchy);
                Assert.Equal(plays ? 0 : home, match.Mover(c, n).cwaypt);
            }
        Assert.Equal(!playing.Contains('g'), match.Lm.midavatnahig);
        Assert.Equal(!playing.Contains('y'), match.Lm.midavatnahiy);

        // Each roll of 1 passes (b to g, g to r, r to y, y to b): the die visits only the colours that play, in turn order.
        var turns = new List<char>();
        for (int k = 0; k < playing.Length * 2; k++)
        {
            turns.Add(match.Turn);
            match.Play($"{match.Turn}1");
        }
        Assert.Equal(string.Concat(Enumerable.Repeat(string.Concat("bgry".Where(playing.Contains)), 2)), string.Concat(turns));
    }

    [Theory]
    [InlineData("ludon")]
    [InlineData("ludos")]
    public void Against_the_computer_every_colour_rolls_by_itself_and_the_switches_do_nothing(string scene)
    {
        var match = Match(scene, players: 4, computer: true, tapToRoll: false);
        var die = match.Die;
        die.toglb();
        die.togly();
        Assert.True(die.onoffb && die.onoffg && die.onoffr && die.onoffy);
        foreach (char c in "gry")
            Assert.Equal([false, false, false, true], Enumerable.Range(1, 4).Select(n => match.Token(c, n).ActiveInHierarchy));

        match.Driver.WaitFor(() => !match.DieCollider.Enabled, "blue's roll by itself", 600);
    }

    [Theory]
    [InlineData("ludon", 98, "50%")]
    [InlineData("ludos", 37, "37%")]
    public void Progress_is_the_share_of_the_all_home_sum(string scene, int sum, string shown)
    {
        var match = Match(scene);
        var movers = Enumerable.Range(1, 4).Select(n => match.Mover('r', n)).ToList();
        foreach (var m in movers) m.cwaypt = (byte)(sum / 4);
        movers[0].cwaypt += (byte)(sum % 4);
        match.Driver.Step();
        match.Driver.Step();

        Assert.Equal(shown, match.Die.rp.Text);
        Assert.Equal("0%", match.Die.bp.Text);
    }

    [Theory]
    [InlineData("ludon")]
    [InlineData("ludos")]
    public void The_token_look_switch_flips_every_token_and_back(string scene)
    {
        var match = Match(scene);
        var die = (Ludo.Game.dice.ITokenLookSwitch)match.Die;
        var tops = "bgry".SelectMany(c => Enumerable.Range(1, 4).Select(n => match.Token(c, n).Find("0/1/1")!)).ToList();

        die.changeToken();
        Assert.All(tops, t => Assert.False(t.ActiveSelf));
        die.changeToken();
        Assert.All(tops, t => Assert.True(t.ActiveSelf));
    }

    [Fact]
    public void The_Mini_board_asks_blues_first_token_whether_blue_has_finished_and_the_Short_board_asks_the_match()
    {
        var shortBoard = Match("ludon");
        shortBoard.Lm.myb = true;
        Assert.True(new ShortProbe().BlueFinished(shortBoard.Lm));

        var mini = Match("ludos");
        mini.Lm.myb = true;
        Assert.False(new MiniProbe().BlueFinished(mini.Lm));
        mini.Lm.b[0].GetComponent<sbl2s>()!.my24 = true;
        Assert.True(new MiniProbe().BlueFinished(mini.Lm));
    }

    sealed class ShortProbe : sbd2n
    {
        public bool BlueFinished(Ludo.Game.state.ludomanager lm) => BlueFinishedForBias(lm);
    }

    sealed class MiniProbe : sbd2s
    {
        public bool BlueFinished(Ludo.Game.state.ludomanager lm) => BlueFinishedForBias(lm);
    }
}
