using System.Collections.Concurrent;
using Ludo.Headless;
using Xunit.Abstractions;
using static Ludo.Game.Tests.Headless.ClassicMatchTests;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// Whole matches on the sh and 2gol boards played by the runner, with the match's rules checked after every frame.
/// CI plays a bounded batch; set LUDO_SHGOL_SEEDS to a number of seeds per option combination for a longer run.
/// </summary>
public class ShGolMatchTests(ITestOutputHelper output)
{
    static readonly (int Players, bool Computer)[] Options = [(4, false), (4, true), (3, false), (3, true), (2, false), (2, true)];

    public static IEnumerable<MatchCase> Batch(int seedsPerOption)
    {
        ulong seed = 100;
        foreach (string scene in new[] { "ludosh", "ludogol2" })
            foreach (var (players, computer) in Options)
                for (int i = 0; i < seedsPerOption; i++)
                    yield return new MatchCase(players, computer, seed++, Scene: scene);
    }

    [Fact]
    public void EverySeededMatchReachesTheResultWithItsRulesHoldingEveryFrame()
    {
        int seeds = int.TryParse(Environment.GetEnvironmentVariable("LUDO_SHGOL_SEEDS"), out int n) && n > 0 ? n : 3;
        var cases = Batch(seeds).ToList();
        var failures = new ConcurrentBag<string>();
        var lines = new string[cases.Count];
        Parallel.For(0, cases.Count, i =>
        {
            var c = cases[i];
            var (result, checker) = Play(c);
            string? broken = MatchInvariants.CheckResult(result);
            if (broken != null) failures.Add($"{c}: {broken}");
            if (checker.FramesChecked == 0) failures.Add($"{c}: no frame was checked");
            if (result.Captures.Values.Sum() == 0 && c.Players == 4 && !c.Computer) failures.Add($"{c}: a four-player match without a capture");
            lines[i] = $"{c}: {result.Outcome} order [{string.Join(",", result.FinishingOrder)}], {result.SimulatedSeconds:0} s, "
                + $"captures {result.Captures.Values.Sum()}, {result.WallMilliseconds:0} ms";
        });
        foreach (var line in lines) output.WriteLine(line);
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures.OrderBy(f => f)));
    }
}
