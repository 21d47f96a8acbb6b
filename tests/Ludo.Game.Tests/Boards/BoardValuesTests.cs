using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// What a player sees and hears of each board, as a table of the boards' own values, read from the running scene:
/// scales of the tokens and the die, which source plays which clip and how, sprite orders, and speeds and waits
/// counted on the engine clock.
/// </summary>
public class BoardValuesTests
{
    /// <summary>How a clip is heard: on the first source (<c>aud</c>) or the second (<c>aud2</c>), once over or restarting the source.</summary>
    public readonly record struct Heard(string Source, bool OneShot)
    {
        public override string ToString() => $"{Source} {(OneShot ? "once over" : "restarted")}";
    }

    static readonly Heard OnceOnAud = new("aud", true), OnceOnAud2 = new("aud2", true),
        RestartAud = new("aud", false), RestartAud2 = new("aud2", false);

    /// <param name="Katta">Blue's path indices whose landing plays the katta clip (from 2 to home - 1).</param>
    /// <param name="OfferBody">A fixed body scale while offered; null: it pulses between 1.4 and 1.6.</param>
    /// <param name="OfferOrders">Sorting orders of an offered token 2: ring, body, body/1, body/1/1, body/1/1/0.</param>
    /// <param name="Roll">The roll clip's name ("dic": one of the die clips) and how it is heard.</param>
    /// <param name="Win">How each colour's win clip is heard, in the board's colour order.</param>
    /// <param name="WalkBack">How each colour's walk-back clip is heard (all its cues), in the board's colour order.</param>
    /// <param name="LookFlipsFlatLayer">The look switch also flips body/1/2, the other way; null: the board's die has no look switch.</param>
    public sealed record Values(int Home, float Landing, int[] Katta, float? OfferBody, int[] OfferOrders,
        float YardExitSpeedStep, float WalkSpeedStep, float Squash, float Rest, float PulseHigh, float PulseLow,
        (string Clip, Heard How) Roll, Heard[] Win, Heard[][] WalkBack, bool? LookFlipsFlatLayer);

    static Heard[] Each(int colours, Heard how) => Enumerable.Repeat(how, colours).ToArray();

    static Heard[][] EachWalkBack(int colours, params Heard[] cues) => Enumerable.Repeat(cues, colours).ToArray();

    static readonly int[] ClassicKatta = [9, 14, 22, 27, 35, 40, 48];
    static readonly int[] SharedOrders = [0, 1, 2, 3, 4];
    // Token 2 of the boards that draw offered tokens 1 to 4 over one another: five orders below token 1.
    static readonly int[] ByNumberOrders = [-15, -4, -3, -2, -1];

    public static readonly IReadOnlyDictionary<string, Values> Table = new Dictionary<string, Values>
    {
        ["ludo"] = new(57, 0.3f, ClassicKatta, null, ByNumberOrders, 1.4f, 2f, 0.7f, 0.4f, 0.5f, 0.4f,
            ("dic", OnceOnAud), Each(4, OnceOnAud2), EachWalkBack(4, OnceOnAud2), null),
        ["ludon"] = new(49, 0.85f, [7, 13, 19, 25, 29, 33, 37], 0.85f, SharedOrders, 1.4f, 3f, 0.7f, 0.4f, 0.5f, 0.4f,
            ("roll", RestartAud),
            // Blue, green, red: the second source restarted; yellow: the first.
            [RestartAud2, RestartAud2, RestartAud2, RestartAud],
            // Red's walk-back clip is heard twice: restarting the second source, and once over on it.
            [[OnceOnAud2], [OnceOnAud2], [RestartAud2, OnceOnAud2], [OnceOnAud2]], false),
        ["ludos"] = new(25, 1f, [5, 9, 13], 0.85f, SharedOrders, 1.4f, 3f, 0.7f, 0.4f, 0.5f, 0.4f,
            ("roll", RestartAud), Each(4, OnceOnAud2), EachWalkBack(4, OnceOnAud2), false),
        ["ludosh"] = new(56, 0.3f, ClassicKatta, null, SharedOrders, 1.4f, 2f, 0.7f, 0.4f, 0.5f, 0.4f,
            ("roll", OnceOnAud), Each(4, OnceOnAud2), EachWalkBack(4, OnceOnAud2), false),
        // The classic katta list, of which 48 lies past home.
        ["ludogol2"] = new(42, 0.3f, [9, 14, 22, 27, 35, 40], null, SharedOrders, 1.4f, 2f, 0.7f, 0.4f, 0.5f, 0.4f,
            ("roll", OnceOnAud), Each(4, OnceOnAud2), EachWalkBack(4, OnceOnAud2), false),
        ["snk"] = new(100, 0.3f, Enumerable.Range(0, 11).Select(k => 2 + 9 * k).ToArray(), null, SharedOrders, 1.4f, 2f,
            0.3f, 0.2f, 0.25f, 0.2f, ("roll", OnceOnAud), Each(6, OnceOnAud2), EachWalkBack(6, OnceOnAud2), true),
        ["ludogol"] = new(83, 0.3f, [9, 14, 22, 27, 35, 40, 48, 53, 61, 66, 74], null, ByNumberOrders, 1.4f, 2f,
            0.5f, 0.25f, 0.5f, 0.4f, ("roll", OnceOnAud), Each(6, OnceOnAud2), EachWalkBack(6, OnceOnAud2), true),
    };

    public static TheoryData<string> Boards => BoardScene.All;

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_looks_and_sounds_as_its_values_say(string scene)
    {
        var expected = Table[scene];
        var board = new BoardScene(scene);
        var seen = expected with
        {
            Landing = Landing(board, expected.Home, out var katta),
            Katta = katta,
            OfferBody = OfferBody(board, out var orders),
            OfferOrders = orders,
            YardExitSpeedStep = YardExitSpeedStep(board),
            WalkSpeedStep = WalkSpeedStep(board),
        };
        (seen, var walkBackPace) = DieAndSounds(board, seen);
        Assert.Equal(Show(expected), Show(seen));
        Assert.True(walkBackPace.All(p => p.Frames <= p.Steps + 3),
            "a walk-back steps once a frame: " + string.Join(", ", walkBackPace.Select(p => $"{p.Steps} steps in {p.Frames} frames")));
    }

    // Records as text, so that a failure shows every value side by side.
    static string Show(Values v) => string.Join(Environment.NewLine,
        $"home {v.Home}", $"landing scale {v.Landing:0.###}", $"katta on {string.Join(",", v.Katta)}",
        $"offered body {(v.OfferBody is { } b ? $"{b:0.###}" : "pulsing 1.4 to 1.6")}", $"offer orders {string.Join(",", v.OfferOrders)}",
        $"yard exit speed step {v.YardExitSpeedStep:0.##}", $"walk speed step {v.WalkSpeedStep:0.##}",
        $"die squash {v.Squash:0.###} rest {v.Rest:0.###} pulse {v.PulseLow:0.###} to {v.PulseHigh:0.###}",
        $"roll clip {v.Roll.Clip} {v.Roll.How}", $"win clip {string.Join("; ", v.Win)}",
        $"walk-back clip {string.Join("; ", v.WalkBack.Select(w => string.Join(" + ", w)))}",
        $"look switch {(v.LookFlipsFlatLayer is { } f ? f ? "body/1/1 and body/1/2" : "body/1/1" : "none")}");

    static float Landing(BoardScene board, int home, out int[] katta)
    {
        var scales = new HashSet<float>();
        var heard = new List<int>();
        for (int k = 2; k < home; k++)
        {
            var (_, clips, scale) = board.LandBlueOn(k, home);
            scales.Add(scale.X);
            if (clips.Contains("katta")) heard.Add(k);
        }
        katta = heard.ToArray();
        return Assert.Single(scales);
    }

    static float? OfferBody(BoardScene board, out int[] orders)
    {
        board.GiveDieTo('b');
        board.Place('b', 1, 3);
        board.Place('b', 2, 5);
        board.Driver.Step();
        Assert.Equal([1, 2], board.Roll('b', 2));
        var body = board.Body('b', 2);
        var scales = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            board.Driver.Step();
            scales.Add(body.LocalScale.X);
        }
        orders = new[] { "0/0", "0", "0/1", "0/1/1", "0/1/1/0" }
            .Select(path => board.Token('b', 2).Find(path)!.GetComponent<SpriteRenderer>()!.SortingOrder).ToArray();
        board.Driver.Tap(board.Token('b', 1));
        board.WaitForDie();
        if (scales.Count == 1) return scales.Single();
        Assert.True(scales.Count > 10 && scales.Min() >= 1.4f - 1e-4f && scales.Max() <= 1.6f + 1e-4f,
            $"the offered body's scales {string.Join(",", scales.Order())} neither stand nor pulse from 1.4 to 1.6");
        return null;
    }

    static float YardExitSpeedStep(BoardScene board)
    {
        board.GiveDieTo('b');
        // A token's speed is kept from its last move into the first leg of the next: these start from rest.
        for (int n = 1; n <= 4; n++)
        {
            board.Place('b', n, 0);
            board.Mover('b', n).spd = 0f;
        }
        board.Driver.Step();
        board.Roll('b', 6);
        int chosen = Enumerable.Range(1, 4).Single(n => (bool)board.Mover('b', n).amichose);
        return SpeedStep(board, chosen, () => board.StandsOn('b', chosen, 1), "the yard exit");
    }

    static float WalkSpeedStep(BoardScene board)
    {
        board.WaitForDie();
        board.GiveDieTo('b');
        for (int n = 2; n <= 4; n++) board.Place('b', n, 0);
        board.Place('b', 1, 3);
        board.Driver.Step();
        board.Roll('b', 1);
        return SpeedStep(board, 1, () => board.StandsOn('b', 1, 4), "a walk of one square");
    }

    /// <summary>
    /// How much the token's speed grows per physics step, from how far it moves in each physics step (a frame has at
    /// most one): the way per step grows by that much times the step length.
    /// </summary>
    static float SpeedStep(BoardScene board, int n, Func<bool> arrived, string what)
    {
        var token = board.Token('b', n);
        var moves = new List<float>();
        long steps = board.World.Time.PhysicsStepCount;
        var at = token.Position;
        for (int frame = 0; !arrived(); frame++)
        {
            Assert.True(frame < 300, $"{what} does not end");
            board.Driver.Step();
            long now = board.World.Time.PhysicsStepCount;
            Assert.True(now - steps <= 1, "two physics steps in one frame");
            if (now != steps && !arrived()) moves.Add(Vector3.Distance(at, token.Position));
            steps = now;
            at = token.Position;
        }
        var moving = moves.SkipWhile(d => d == 0f).ToList();
        Assert.True(moving.Count >= 2, $"{what} took only {moving.Count} moving physics steps");
        return MathF.Round((moving[1] - moving[0]) / board.World.Time.FixedDeltaTime, 2);
    }

    static (Values, List<(int Steps, int Frames)>) DieAndSounds(BoardScene board, Values seen)
    {
        board.GiveDieTo('b');
        var lm = board.Lm;
        // The die waiting for blue's roll pulses; 40 frames are a whole period.
        var waiting = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            board.Driver.Step();
            waiting.Add(lm.bd.LocalScale.X);
        }
        // A roll with two tokens to choose from: the die squashes, spins and comes to rest until the tap.
        board.Place('b', 1, 3);
        board.Place('b', 2, 5);
        board.Driver.Step();
        int heard = board.World.Render.SoundLog.Count;
        float squash = 0f;
        board.Die.bbb = (byte)2;
        board.Driver.Tap(lm.bd);
        board.Driver.WaitFor(() =>
        {
            squash = MathF.Max(squash, lm.bd.LocalScale.X);
            return board.Offered('b').Count > 0;
        }, "blue's tokens offered", 120);
        float rest = lm.bd.LocalScale.X;
        var rollCue = board.World.Render.SoundLog.Skip(heard).First(cue => cue.Clip == lm.roll.Name || lm.dic.Any(d => d.Name == cue.Clip));
        string rollClip = lm.dic.Any(c => c.Name == rollCue.Clip) && rollCue.Clip != lm.roll.Name ? "dic" : rollCue.Clip;
        board.Driver.Tap(board.Token('b', 1));
        board.WaitForDie();

        var win = new List<Heard>();
        var walkBack = new List<Heard[]>();
        var pace = new List<(int, int)>();
        int home = seen.Home;
        foreach (char c in board.Colours)
        {
            // The colour's token 1 comes home with a 1 while its others wait in the yard.
            board.GiveDieTo(c);
            for (int n = 2; n <= 4; n++) board.Place(c, n, 0);
            board.Place(c, 1, home - 1);
            board.Driver.Step();
            heard = board.World.Render.SoundLog.Count;
            board.Roll(c, 1);
            board.Driver.WaitFor(() => board.StandsOn(c, 1, home), $"{c}'s token home", 300);
            board.Driver.Step();
            win.Add(HowHeard(board, board.World.Render.SoundLog.Skip(heard).Single(cue => cue.Clip == "win")));
            board.Place(c, 1, 0);
            board.WaitForDie();

            // Captured by another colour's token 1, which lands on it with a 1.
            char by = c == 'b' ? board.Colours[1] : 'b';
            var (victimIndex, byIndex) = Meeting(board, c, by, home);
            board.GiveDieTo(by);
            for (int n = 2; n <= 4; n++) board.Place(by, n, 0);
            board.Place(by, 1, byIndex - 1);
            board.Place(c, 1, victimIndex);
            board.Driver.Step();
            heard = board.World.Render.SoundLog.Count;
            board.Roll(by, 1);
            board.Driver.WaitFor(() => lm.goback, $"{by} capturing {c}", 300);
            int frames = 0, steps = 0, index = (int)board.Mover(c, 1).cwaypt;
            Vector3 yard = board.Mover(c, 1).myinipos;
            for (; !board.StandsOn(c, 1, 0) && board.Token(c, 1).Position != yard; frames++)
            {
                Assert.True(frames < 600, $"{c}'s walk-back does not end");
                board.Driver.Step();
                int now = (int)board.Mover(c, 1).cwaypt;
                if (now != index) steps++;
                index = now;
            }
            pace.Add((steps, frames));
            board.WaitForDie();
            walkBack.Add(board.World.Render.SoundLog.Skip(heard).Where(cue => cue.Clip == "backward").Select(cue => HowHeard(board, cue)).ToArray());
            board.Place(by, 1, 0);
        }

        bool? flips = null;
        if (board.Die.GetType().GetMethod("changeToken") != null)
        {
            var token = board.Token('b', 1);
            bool top = token.Find("0/1/1")!.ActiveSelf;
            var flat = token.Find("0/1/2");
            bool? flatBefore = flat?.ActiveSelf;
            board.Die.changeToken();
            Assert.NotEqual(top, token.Find("0/1/1")!.ActiveSelf);
            flips = flat != null && flat.ActiveSelf != flatBefore && flat.ActiveSelf == top;
        }

        return (seen with
        {
            Squash = squash,
            Rest = rest,
            PulseHigh = waiting.Max(),
            PulseLow = waiting.Min(),
            Roll = (rollClip, HowHeard(board, rollCue)),
            Win = win.ToArray(),
            WalkBack = walkBack.ToArray(),
            LookFlipsFlatLayer = flips,
        }, pace);
    }

    /// <summary>Path indices of a square where <paramref name="victim"/> can stand and <paramref name="by"/> can land, off the safe squares.</summary>
    static (int Victim, int By) Meeting(BoardScene board, char victim, char by, int home)
    {
        var safe = Headless.BoardFacts.Of(board.Scene).Safe;
        for (int k = 3; k < home; k++)
        {
            if (safe.Contains(k)) continue;
            var at = board.Square(by, k).Position;
            for (int j = 2; j < home; j++)
                if (Ludo.Engine.Core.Vec.Same(board.Square(victim, j).Position, at)) return (j, k);
        }
        throw new InvalidOperationException($"{victim} and {by} never meet");
    }

    static Heard HowHeard(BoardScene board, SoundCue cue) =>
        new(cue.SourceId == board.Lm.aud.Object.Id ? "aud" : cue.SourceId == board.Lm.aud2.Object.Id ? "aud2" : $"source {cue.SourceId}", cue.OneShot);
}
