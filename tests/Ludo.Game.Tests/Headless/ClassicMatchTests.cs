using System.Collections.Concurrent;
using Ludo.Engine;
using Ludo.Game.state;
using Ludo.Headless;
using Xunit.Abstractions;

namespace Ludo.Game.Tests.Headless;

/// <summary>Whole classic matches played by the runner, with the match's rules checked after every frame.</summary>
public class ClassicMatchTests(ITestOutputHelper output)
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

    /// <summary>Every option of the runner, over many seeds.</summary>
    public static IEnumerable<MatchCase> Batch()
    {
        ulong seed = 1;
        foreach (var (players, computer, count) in new[] { (4, false, 8), (4, true, 6), (3, false, 5), (3, true, 3), (2, false, 5), (2, true, 3) })
            for (int i = 0; i < count; i++) yield return new MatchCase(players, computer, seed++);
        for (int i = 0; i < 4; i++) yield return new MatchCase(4, false, seed++, BackCount: 3);
        yield return new MatchCase(2, true, seed++, BackCount: 3);
        for (int i = 0; i < 2; i++) yield return new MatchCase(4, false, seed++, BackCount: 0);
        for (int i = 0; i < 4; i++) yield return new MatchCase(4, false, seed++, RandomStart: true);
        yield return new MatchCase(3, false, seed++, RandomStart: true);
        yield return new MatchCase(2, true, seed++, RandomStart: true);
        yield return new MatchCase(4, true, seed++, BackCount: 3, RandomStart: true);
        // More players than the board has colours: the match ends once all four are home.
        yield return new MatchCase(5, false, seed++);
        yield return new MatchCase(6, true, seed++);
        // Seeds that once left the last colour alone with two sixes on its counter and a token in the yard.
        yield return new MatchCase(6, false, 3595, BackCount: 0);
        yield return new MatchCase(5, false, 3033, BackCount: 1);
        yield return new MatchCase(5, false, 3166, BackCount: 3);
    }

    [Fact]
    public void EverySeededMatchReachesTheResultWithItsRulesHoldingEveryFrame() => PlayAll(Batch(), output, c => c.BackCount);

    /// <summary>Plays the cases side by side, checks every result and reports a line per match.</summary>
    /// <param name="goBackLimit">The go-back allowance each case's result is held to.</param>
    internal static void PlayAll(IEnumerable<MatchCase> batch, ITestOutputHelper output, Func<MatchCase, int> goBackLimit)
    {
        var cases = batch.ToList();
        var failures = new ConcurrentBag<string>();
        var lines = new string[cases.Count];
        Parallel.For(0, cases.Count, i =>
        {
            var c = cases[i];
            var (result, checker) = Play(c);
            string? broken = MatchInvariants.CheckResult(result, goBackLimit(c));
            if (broken != null) failures.Add($"{c}: {broken}");
            if (checker.FramesChecked == 0) failures.Add($"{c}: no frame was checked");
            lines[i] = $"{c}: {result.Outcome} order [{string.Join(",", result.FinishingOrder)}], {result.SimulatedSeconds:0} s, "
                + $"captures {result.Captures.Values.Sum()}, go-backs {result.GoBackMoves}, {result.WallMilliseconds:0} ms";
        });
        foreach (var line in lines) output.WriteLine(line);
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
    static (PlayResult, List<int>) PlayFingerprinted(MatchCase c)
    {
        var frames = new List<int>();
        var (result, _) = Play(c, (world, view) =>
        {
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
