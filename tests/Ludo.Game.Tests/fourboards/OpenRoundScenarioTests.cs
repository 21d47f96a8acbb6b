using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Game.dice;
using Ludo.Game.names;
using Ludo.Game.Tests.classic;
using Ludo.Scenes;

namespace Ludo.Game.Tests.fourboards;

/// <summary>
/// The Open and Round matches on their real scenes, played through the die and the tokens with scripted rolls.
/// On the Open board blue's index i is track square i + 6 and green's j is j + 20 (of 56); on the Round board
/// blue's i is ring square i - 1 and green's j is j + 8 (of 36).
/// </summary>
public class OpenRoundScenarioTests
{
    public static TheoryData<string> Scenes => new(SceneNames.Open, SceneNames.Round);

    static int Home(string scene) => scene == SceneNames.Open ? 56 : 42;

    static float FinishedScale(string scene) => scene == SceneNames.Open ? 0.8f : 0.5f;

    /// <summary>
    /// A match between people with every colour's auto-roll switched off, so each roll waits for a tap, and the die
    /// back with blue. Every colour rolls by itself from the start, so blue's first roll is already under way after
    /// the first frame: it is forced to a 1 and passes, and the others pass with a 1 too.
    /// </summary>
    static RealBoardMatch Match(string scene, int players = 4, Action<Ludo.Engine.World>? beforeStart = null)
    {
        var match = new RealBoardMatch(players, scene: scene, beforeStart: beforeStart, beforeFirstFrame: m => m.ForcedRoll = 1);
        AutoRoll(match, false);
        match.WaitForDie();
        match.PassUntilTurn('b', 1);
        return match;
    }

    static void AutoRoll(RealBoardMatch match, bool on)
    {
        var die = match.TurnDie!;
        die.onoffb = die.onoffg = die.onoffr = die.onoffy = on;
    }

    /// <summary>Puts a token on a path index as if it had walked there (0: back in its yard slot).</summary>
    static void Place(RealBoardMatch match, char colour, int n, int index)
    {
        var mover = match.Mover(colour, n);
        mover.cwaypt = mover.maxwaypt = (byte)index;
        mover.sixPadgoNi = index > 0;
        match.Token(colour, n).SetParent(null);
        match.Token(colour, n).Position = index == 0 ? mover.myinipos : match.Square(colour, index).Position;
        mover.stopforloop = true;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_six_takes_a_yard_token_from_its_slot_past_square_0_to_square_1_without_capturing_and_rolls_again(string scene)
    {
        var match = Match(scene);
        // An opponent stands on blue's start: yellow's safe 15 on the Open board, green's safe 28 on the Round board.
        var (other, index) = scene == SceneNames.Open ? ('y', 15) : ('g', 28);
        Place(match, other, 1, index);
        Assert.True(Vec.Same(match.Token(other, 1).Position, match.Square('b', 1).Position));
        var start = match.Token('b', 1).Position;
        Assert.Equal(match.Mover('b', 1).myinipos, start);

        match.Roll('b', 6);
        float nearestSquare0 = float.MaxValue;
        match.Driver.WaitFor(() =>
        {
            nearestSquare0 = MathF.Min(nearestSquare0, Vector3.Distance(match.Token('b', 1).Position, match.Square('b', 0).Position));
            return match.DieCollider.Enabled;
        }, "the yard exit", 300);

        var mover = match.Mover('b', 1);
        Assert.True(match.StandsOn('b', 1, 1));
        Assert.Equal((1, 1, true, false), (mover.cwaypt, mover.maxwaypt, mover.sixPadgoNi, mover.amichose));
        Assert.True(nearestSquare0 < 0.05f, $"the exit passed square 0 at {nearestSquare0} at the nearest");
        Assert.True(match.OnTurn('b'));
        Assert.True(match.Token(other, 1).ActiveInHierarchy);
        Assert.Equal(index, match.Mover(other, 1).cwaypt);
        Assert.False(match.Lm.goback);
        Assert.Equal(0, match.Clips("katta"));
    }

    [Theory]
    // Round: blue's 12 is green's 3; green lands there with a 2 and the settlement captures blue.
    [InlineData(SceneNames.Round, "b6 b6/1 b5 g6", "g2", 'g', 'b', 12)]
    // Open: blue's 21 is green's 7; green lands there with a six and the landing captures blue.
    [InlineData(SceneNames.Open, "b6 b6/1 b6/1 b6/1 b2 g6", "g6/1", 'g', 'b', 21)]
    // Open: green's 3 is blue's 17; blue lands there with a 4.
    [InlineData(SceneNames.Open, "b1 g6 g2 r1 y1 b6 b6/1 b6/1", "b4", 'b', 'g', 3)]
    public void A_captured_token_walks_back_square_by_square_and_jumps_from_square_0_to_its_yard_slot(
        string scene, string setUp, string capture, char capturer, char victim, int from)
    {
        var match = Match(scene);
        match.Play(setUp);
        Assert.Equal(from, match.Mover(victim, 1).cwaypt);
        var bodyScale = match.Token(victim, 1).GetChild(0).LocalScale;

        var offered = match.Roll(capturer, (byte)(capture[1] - '0'));
        if (offered.Count > 0) match.Driver.Tap(match.Token(capturer, capture.Length > 2 ? capture[3] - '0' : offered[0]));
        match.Driver.WaitFor(() => match.Lm.goback, "the capture", 300);

        var walker = match.Mover(victim, 1);
        var visited = new List<int>();
        for (int frame = 0; walker.IsWalkingBack; frame++)
        {
            Assert.True(frame < 120, "the walk-back does not end");
            match.Driver.Step();
            int on = match.SquareUnder(victim, 1);
            if (walker.IsWalkingBack && on >= 0 && (visited.Count == 0 || visited[^1] != on)) visited.Add(on);
        }

        // Every square back, none skipped; the frame that reaches square 0 ends with the jump to the slot.
        Assert.Equal(Enumerable.Range(1, from - 1).Reverse(), visited.Where(i => i < from));
        var token = match.Token(victim, 1);
        Assert.Equal(walker.myinipos, token.Position);
        Assert.Equal((0, 0, false), (walker.cwaypt, walker.maxwaypt, walker.sixPadgoNi));
        Assert.Equal(victim == 'b' ? new Vector3(1.5f) : bodyScale, token.GetChild(0).LocalScale);
        Assert.Equal(Vector3.Zero, token.GetChild(0).LocalPosition);
        Assert.True(token.Find("0/1/0")!.GetComponent<TrailRenderer>()!.Enabled);
        Assert.False(match.Collider(victim, 1).Enabled);
        Assert.False(match.Lm.goback);
        Assert.Equal(1, match.Run.Balance(capturer, victim));
        Assert.Equal(-1, match.Run.Balance(victim, capturer));
        // A capture keeps the die with the capturer.
        match.WaitForDie();
        Assert.True(match.OnTurn(capturer));
        Assert.Equal(1, match.Clips("backward"));
    }

    [Theory]
    // The Open board's blue 15 is green's start; the Round board's blue 10 is too.
    [InlineData(SceneNames.Open, 9, 6, 15)]
    [InlineData(SceneNames.Open, 12, 3, 15)]
    [InlineData(SceneNames.Round, 4, 6, 10)]
    [InlineData(SceneNames.Round, 7, 3, 10)]
    public void A_safe_square_captures_nobody_a_six_there_rolls_again_and_another_roll_passes(string scene, int from, int roll, int safe)
    {
        var match = Match(scene);
        Place(match, 'g', 1, 1);
        Place(match, 'b', 1, from);
        match.Driver.Step();

        match.Play('b', (byte)roll, choose: 1);

        Assert.True(match.StandsOn('b', 1, safe));
        Assert.True(Vec.Same(match.Token('g', 1).Position, match.Token('b', 1).Position));
        Assert.Equal(1, match.Mover('g', 1).cwaypt);
        Assert.Equal(0, match.Run.Balance('b', 'g'));
        Assert.Equal(roll == 6 ? 'b' : 'g', match.Turn);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_roll_sounds_its_clip_once_over_and_the_waiting_die_prompts_with_a_plain_play(string scene)
    {
        var match = Match(scene);
        int before = match.World.Render.SoundLog.Count;
        match.Play('b', 3);
        // The prompt repeats once per clip length (about 3 s), so green's may come a little after its turn starts.
        match.Driver.WaitFor(() => match.World.Render.SoundLog.Skip(before).Any(c => c.Clip == "myturn" && match.OnTurn('g')),
            "green's turn prompt", maxFrames: 60 * 4);

        var cues = match.World.Render.SoundLog.Skip(before).ToList();
        var roll = Assert.Single(cues, c => c.Clip == "roll");
        Assert.True(roll.OneShot);
        // The die waits on green's spot: the prompt plays as the source's own clip, not over it.
        Assert.True(match.OnTurn('g'));
        var prompt = cues.Last(c => c.Clip == "myturn");
        Assert.False(prompt.OneShot);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void An_offered_token_pulses_between_1_4_and_1_6_under_its_turning_ring(string scene)
    {
        var match = Match(scene);
        Place(match, 'b', 1, 5);
        match.Driver.Step();

        Assert.Equal([1, 2, 3, 4], match.Roll('b', 6));
        var body = match.Token('b', 1).GetChild(0);
        var ring = body.GetChild(0);
        var scales = new HashSet<float>();
        var turns = new HashSet<Quaternion>();
        for (int i = 0; i < 30; i++)
        {
            match.Driver.Step();
            Assert.InRange(body.LocalScale.X, 1.4f - 1e-4f, 1.6f + 1e-4f);
            scales.Add(body.LocalScale.X);
            turns.Add(ring.LocalRotation);
        }
        Assert.True(scales.Count > 10, "the body does not pulse");
        Assert.True(turns.Count > 10, "the ring does not turn");
        Assert.True(ring.ActiveSelf);
        Assert.Equal(new Vector3(1.14f), ring.LocalScale);
        Assert.Equal(0, ring.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(1, body.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Theory]
    [InlineData(SceneNames.Open, 2, "gy")]
    [InlineData(SceneNames.Open, 3, "y")]
    [InlineData(SceneNames.Round, 2, "gy")]
    [InlineData(SceneNames.Round, 3, "y")]
    [InlineData(SceneNames.Round, 4, "")]
    public void Colours_left_out_by_the_player_count_sit_home_unseen_and_never_get_the_die(string scene, int players, string absent)
    {
        var match = Match(scene, players);
        foreach (char c in "gy")
        {
            bool away = absent.Contains(c);
            Assert.Equal(away, c == 'g' ? match.Lm.midavatnahig : match.Lm.midavatnahiy);
            for (int n = 1; n <= 4; n++)
            {
                Assert.Equal(!away, match.Token(c, n).ActiveInHierarchy);
                Assert.Equal(away ? Home(scene) : 0, match.Mover(c, n).cwaypt);
            }
        }
        var turns = new List<char>();
        for (int i = 0; i < 8; i++)
        {
            char turn = match.Turn;
            turns.Add(turn);
            match.Play(turn, 2);
        }
        Assert.All(turns, t => Assert.DoesNotContain(t, absent));
        Assert.Equal("bgry".Length - absent.Length, turns.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Against_the_computer_every_colour_rolls_by_itself_and_the_computer_plays_token_4_alone(string scene)
    {
        var match = new RealBoardMatch(4, computer: true, scene: scene);
        foreach (char c in "gry")
        {
            for (int n = 1; n <= 3; n++)
            {
                Assert.False(match.Token(c, n).ActiveInHierarchy);
                Assert.Equal(Home(scene), match.Mover(c, n).cwaypt);
            }
            Assert.True(match.Token(c, 4).ActiveInHierarchy);
        }
        // The switches do nothing in a game against the computer; blue keeps rolling by itself.
        match.Driver.PressButton("auto-b");
        var die = match.TurnDie!;
        Assert.True(die.RollsByItself('b'));
        var rollers = new HashSet<char>();
        match.Driver.WaitFor(() =>
        {
            if (!match.DieCollider.Enabled) rollers.Add(match.Turn);
            return rollers.Count == 4;
        }, "every colour rolling by itself", 60 * 120);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_colour_with_all_four_tokens_home_shows_exactly_100_percent_and_a_full_bar(string scene)
    {
        var match = Match(scene);
        for (int n = 1; n <= 4; n++) Place(match, 'b', n, Home(scene));
        Place(match, 'g', 1, Home(scene) / 2);
        match.Driver.Step();

        var die = match.TurnDie!;
        Assert.Equal("100%", die.bp.Text);
        Assert.Equal(1f, die.bimg.FillAmount, 5);
        Assert.Equal("12%", die.gp.Text);
        Assert.Equal("0%", die.rp.Text);
    }
}
