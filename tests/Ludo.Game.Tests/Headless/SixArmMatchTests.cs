using System.Collections.Concurrent;
using Ludo.Headless;
using Xunit.Abstractions;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// Whole six-arm matches played by the runner with 2 to 6 players, against the computer and between people,
/// its autopilot holding tokens for the go-back move now and then, with the match's rules checked after every
/// frame. LUDOGOL_MATCH_SEEDS=n plays n seeds of each case instead of the two the suite plays.
/// </summary>
public class SixArmMatchTests(ITestOutputHelper output)
{
    const int MaxSeconds = 7200;

    static int SeedsPerCase => int.TryParse(Environment.GetEnvironmentVariable("LUDOGOL_MATCH_SEEDS"), out int n) && n > 0 ? n : 2;

    public static IEnumerable<(int Players, bool Computer, ulong Seed)> Batch()
    {
        ulong seed = 200;
        for (int players = 2; players <= 6; players++)
            foreach (bool computer in new[] { false, true })
                for (int i = 0; i < SeedsPerCase; i++) yield return (players, computer, seed++);
    }

    [Fact]
    public void Every_seeded_match_reaches_the_result_with_its_rules_holding_every_frame_and_go_back_moves_made()
    {
        var cases = Batch().ToList();
        var failures = new ConcurrentBag<string>();
        var lines = new string[cases.Count];
        var goBacks = new int[cases.Count];
        Parallel.For(0, cases.Count, i =>
        {
            var (players, computer, seed) = cases[i];
            var args = new List<string> { "--scene", "ludogol", "--players", $"{players}", "--seed", $"{seed}", "--max-seconds", $"{MaxSeconds}" };
            if (computer) args.Add("--computer");
            string name = "play " + string.Join(" ", args);
            var options = PlayOptions.Parse(args, out string? error) ?? throw new ArgumentException(error);
            var checker = new MatchInvariants(players, "ludogol");
            var result = MatchRunner.Play(options, out string? refusal, checker.AfterFrame) ?? throw new ArgumentException(refusal);
            string? broken = MatchInvariants.CheckResult(result);
            if (broken != null) failures.Add($"{name}: {broken}");
            if (checker.FramesChecked == 0) failures.Add($"{name}: no frame was checked");
            goBacks[i] = result.GoBackMoves;
            lines[i] = $"{name}: {result.Outcome} order [{string.Join(",", result.FinishingOrder)}], {result.SimulatedSeconds:0} s, "
                + $"captures {result.Captures.Values.Sum()}, go-back moves {result.GoBackMoves}, {result.WallMilliseconds:0} ms";
        });
        foreach (var line in lines) output.WriteLine(line);
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures.OrderBy(f => f)));
        // Between people every colour is held now and then; against the computer only blue is.
        Assert.All(Enumerable.Range(0, cases.Count).Where(i => !cases[i].Computer), i => Assert.True(goBacks[i] > 0, lines[i]));
        Assert.True(goBacks.Where((_, i) => cases[i].Computer).Sum() > 0);
    }
}
