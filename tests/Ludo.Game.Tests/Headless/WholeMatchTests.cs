using System.Collections.Concurrent;
using Ludo.Engine;
using Ludo.Game.boards;
using Ludo.Game.state;
using Ludo.Headless;
using Xunit.Abstractions;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// Whole matches on every board played by the runner, with the match's rules checked after every frame: one
/// batch per board, <c>LUDO_MATCH_SEEDS=N</c> plays N seeds of every case of every board.
/// </summary>
public class WholeMatchTests(ITestOutputHelper output)
{
    // Well beyond the longest of these matches: under 25 minutes of play, the monkey's included.
    public const int DefaultMaxSeconds = 2400;

    public sealed record MatchCase(int Players, bool Computer, ulong Seed, int BackCount = 1, bool RandomStart = false,
        string Scene = "ludo", int MaxSeconds = DefaultMaxSeconds)
    {
        public List<string> Args()
        {
            var args = new List<string> { "--scene", Scene, "--players", $"{Players}", "--seed", $"{Seed}",
                "--backcount", $"{BackCount}", "--max-seconds", $"{MaxSeconds}" };
            if (Computer) args.Add("--computer");
            if (RandomStart) args.Add("--random-start");
            return args;
        }

        public override string ToString() => "play " + string.Join(" ", Args());

        /// <summary>The case the runner's arguments describe (all but --json).</summary>
        public static MatchCase Parse(string args)
        {
            var o = PlayOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out string? error)
                ?? throw new ArgumentException(error);
            return new MatchCase(o.Players, o.Computer, o.Seed, o.BackCount, o.RandomStart, o.Scene, (int)Math.Ceiling(o.MaxSeconds));
        }
    }

    /// <summary>The seeds per case of every board's batch when <c>LUDO_MATCH_SEEDS</c> names a number; else each board's own.</summary>
    static int? SeedsPerCase => int.TryParse(Environment.GetEnvironmentVariable("LUDO_MATCH_SEEDS"), out int n) && n > 0 ? n : null;

    /// <summary>
    /// One board's batch: its player counts with and without the computer, the seeds each case plays by default,
    /// the cases it plays besides, and what else its matches must show.
    /// </summary>
    public sealed record BoardBatch(string Scene, ulong FirstSeed, (int Players, bool Computer, int Seeds)[] Cases,
        int MaxSeconds = DefaultMaxSeconds, MatchCase[]? Extras = null,
        Func<MatchCase, PlayResult, string?>? EachMatch = null, Func<IReadOnlyList<(MatchCase Case, PlayResult Result)>, string?>? Whole = null)
    {
        public IEnumerable<MatchCase> Matches(int? seedsPerCase)
        {
            ulong seed = FirstSeed;
            foreach (var (players, computer, seeds) in Cases)
                for (int i = 0; i < (seedsPerCase ?? seeds); i++)
                    yield return new MatchCase(players, computer, seed++, Scene: Scene, MaxSeconds: MaxSeconds);
            foreach (var extra in Extras ?? []) yield return extra;
        }

    }

    static (int, bool, int)[] EachCount(IEnumerable<int> players, int seeds) =>
        players.SelectMany(p => new[] { (p, false, seeds), (p, true, seeds) }).ToArray();

    static readonly (int, bool, int)[] FourColours = [(4, false, 3), (4, true, 3), (3, false, 3), (3, true, 3), (2, false, 3), (2, true, 3)];

    public static readonly BoardBatch[] Boards =
    [
        new("ludo", 1, [(4, false, 8), (4, true, 6), (3, false, 5), (3, true, 3), (2, false, 5), (2, true, 3)], Extras:
        [
            new(4, false, 31, BackCount: 3), new(4, false, 32, BackCount: 3), new(4, false, 33, BackCount: 3), new(4, false, 34, BackCount: 3),
            new(2, true, 35, BackCount: 3),
            new(4, false, 36, BackCount: 0), new(4, false, 37, BackCount: 0),
            new(4, false, 38, RandomStart: true), new(4, false, 39, RandomStart: true), new(4, false, 40, RandomStart: true),
            new(4, false, 41, RandomStart: true), new(3, false, 42, RandomStart: true), new(2, true, 43, RandomStart: true),
            new(4, true, 44, BackCount: 3, RandomStart: true),
            // More players than the board has colours: the match ends once all four are home.
            new(5, false, 45), new(6, true, 46),
            // Seeds that once left the last colour alone with two sixes on its counter and a token in the yard.
            new(6, false, 3595, BackCount: 0), new(5, false, 3033, BackCount: 1), new(5, false, 3166, BackCount: 3),
        ]),
        new("ludon", 100, EachCount([2, 3, 4], 2)),
        new("ludos", 112, EachCount([2, 3, 4], 2)),
        new("ludosh", 100, FourColours, EachMatch: CapturesBetweenFour),
        new("ludogol2", 118, FourColours, EachMatch: CapturesBetweenFour),
        new("snk", 100, EachCount([2, 3, 4, 5, 6], 2), MaxSeconds: 7200),
        new("ludogol", 200, EachCount([2, 3, 4, 5, 6], 2), MaxSeconds: 7200, Whole: GoBackMovesMade),
    ];

    static string? CapturesBetweenFour(MatchCase c, PlayResult r) =>
        r.Captures.Values.Sum() == 0 && c.Players == 4 && !c.Computer ? "a four-player match without a capture" : null;

    // The runner's autopilot holds tokens now and then: every colour between people, only blue against the computer.
    static string? GoBackMovesMade(IReadOnlyList<(MatchCase Case, PlayResult Result)> played)
    {
        var without = played.Where(p => !p.Case.Computer && p.Result.GoBackMoves == 0).Select(p => p.Case.ToString()).ToList();
        if (without.Count > 0) return "no go-back move in " + string.Join(", ", without);
        return played.Where(p => p.Case.Computer).Sum(p => p.Result.GoBackMoves) == 0 ? "no go-back move against the computer" : null;
    }

    // All boards' matches side by side, so the batch takes the time of its longest matches, not the sum of the boards'.
    [Fact]
    public void Every_seeded_match_of_every_board_reaches_the_result_with_its_rules_holding_every_frame()
    {
        var cases = Boards.SelectMany(board => board.Matches(SeedsPerCase).Select(c => (Board: board, Case: c))).ToList();
        var failures = new ConcurrentBag<string>();
        var played = new (MatchCase Case, PlayResult Result)[cases.Count];
        Parallel.For(0, cases.Count, i =>
        {
            var (board, c) = cases[i];
            var (result, checker) = Play(c);
            played[i] = (c, result);
            // The go-back allowance binds only on the board that counts one.
            string? broken = MatchInvariants.CheckResult(result, c.BackCount) ?? board.EachMatch?.Invoke(c, result);
            if (broken != null) failures.Add($"{c}: {broken}");
            if (checker.FramesChecked == 0) failures.Add($"{c}: no frame was checked");
        });
        foreach (var (c, r) in played)
            output.WriteLine($"{c}: {r.Outcome} order [{string.Join(",", r.FinishingOrder)}], {r.SimulatedSeconds:0} s, "
                + $"captures {r.Captures.Values.Sum()}, go-backs {r.GoBackMoves}, {r.WallMilliseconds:0} ms");
        foreach (var board in Boards)
            if (board.Whole?.Invoke(played.Where(p => p.Case.Scene == board.Scene).ToList()) is { } wrong) failures.Add($"{board.Scene}: {wrong}");
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures.OrderBy(f => f)));
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatchFrameForFrame()
    {
        var c = new MatchCase(4, false, 2024, BackCount: 2, RandomStart: true);
        // Side by side on separate threads: engine instances share nothing.
        var runs = new (PlayResult Result, List<int> Frames)[3];
        Parallel.For(0, runs.Length, i => runs[i] = PlayFingerprinted(i < 2 ? c : c with { Seed = 2025 }));
        var ((first, firstFrames), (second, secondFrames), (other, otherFrames)) = (runs[0], runs[1], runs[2]);

        Assert.Null(MatchInvariants.CheckResult(first, c.BackCount));
        Assert.Equal(firstFrames, secondFrames);
        Assert.Equal(WithoutWallTime(first), WithoutWallTime(second));
        Assert.NotEqual(firstFrames, otherFrames);
        Assert.NotEqual(WithoutWallTime(first), WithoutWallTime(other));
    }

    // Building the snapshot only reads the world: a host that draws every frame (as the web host does, one snapshot
    // refilled in place) plays the very match the runner plays for the same seed and input.
    [Fact]
    public void Drawing_every_frame_leaves_the_seeded_match_of_every_board_as_it_is()
    {
        // Five minutes of play: dozens of rolls, captures and walks, and on the shortest board the result.
        var cases = Boards.Select(b => new MatchCase(BoardDefinitions.ByScene(b.Scene)!.TurnOrder.Length, false, 1, Scene: b.Scene, MaxSeconds: 300)).ToList();
        var runs = new (PlayResult Plain, List<int> PlainFrames, PlayResult Drawn, List<int> DrawnFrames, long Snapshots)[cases.Count];
        Parallel.For(0, cases.Count, i =>
        {
            var (plain, plainFrames) = PlayFingerprinted(cases[i]);
            long snapshots = 0;
            var (drawn, drawnFrames) = PlayFingerprinted(cases[i], (world, _) =>
            {
                if (!world.Render.Capture)
                {
                    world.Render.Capture = true;
                    world.Render.ReuseSnapshot = true;
                }
                else if (world.Render.Latest?.Frame == world.Time.FrameCount) snapshots++;
            });
            runs[i] = (plain, plainFrames, drawn, drawnFrames, snapshots);
        });
        for (int i = 0; i < cases.Count; i++)
        {
            var (plain, plainFrames, drawn, drawnFrames, snapshots) = runs[i];
            Assert.Equal(drawnFrames.Count - 1, snapshots);
            Assert.True(plainFrames.SequenceEqual(drawnFrames), $"{cases[i]}: the match drawn every frame went another way");
            Assert.Equal(WithoutWallTime(plain), WithoutWallTime(drawn));
        }
    }

    internal static (PlayResult Result, MatchInvariants Checker) Play(MatchCase c, Action<World, IBoardView>? alsoEveryFrame = null)
    {
        var options = PlayOptions.Parse(c.Args(), out string? error) ?? throw new ArgumentException(error);
        var checker = new MatchInvariants(c.Players, c.Scene, c.BackCount);
        var result = MatchRunner.Play(options, out string? refusal, (world, view) =>
        {
            checker.AfterFrame(world, view);
            alsoEveryFrame?.Invoke(world, view);
        });
        return (result ?? throw new ArgumentException(refusal), checker);
    }

    // One hash per frame of where the die and every token stand.
    static (PlayResult, List<int>) PlayFingerprinted(MatchCase c, Action<World, IBoardView>? alsoEveryFrame = null)
    {
        var frames = new List<int>();
        var (result, _) = Play(c, (world, view) =>
        {
            alsoEveryFrame?.Invoke(world, view);
            var h = new HashCode();
            h.Add(world.Singleton<ludomanager>()!.bd.Position);
            foreach (var (colour, index) in view.TokenIndices()) h.Add((colour, index));
            frames.Add(h.ToHashCode());
        });
        return (result, frames);
    }

    static string WithoutWallTime(PlayResult r)
    {
        double wall = r.WallMilliseconds;
        r.WallMilliseconds = 0;
        string json = r.ToJson();
        r.WallMilliseconds = wall;
        return json;
    }
}
