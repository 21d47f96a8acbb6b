/*
 * Sixteen seeded matches run in parallel through ClassicMatchTests.Play, which checks the rules
 * after each frame and then hands the world to that match's own MonkeyHand. Broken results go into
 * a shared bag and reports into a slot per case, so the output keeps seed order. An exception in a
 * match is not caught here: it leaves Parallel.For and fails the test before a line is printed.
 */
using System.Collections.Concurrent;
using Xunit.Abstractions;

namespace Ludo.Game.Tests.Headless;

/// <summary>Random pokes on top of the runner's play: nothing throws, nothing hangs, the rules hold, the match ends.</summary>
public class ClassicMonkeyTests(ITestOutputHelper output)
{
    [Fact]
    public void RandomTapsHoldsAndBackPressesNeitherBreakNorStallTheMatch()
    {
        var cases = new List<ClassicMatchTests.MatchCase>();
        for (ulong seed = 501; seed <= 516; seed++)
        {
            // Players and allowance move together: seed 501 gives 2 players with 0 go-backs, 502
            // gives 3 with 2, 503 gives 4 with 4.
            int players = 2 + (int)(seed % 3);
            cases.Add(new ClassicMatchTests.MatchCase(players, Computer: seed % 4 == 0, seed,
                BackCount: (int)(seed % 3) * 2, RandomStart: seed % 5 == 0));
        }
        var failures = new ConcurrentBag<string>();
        var lines = new string[cases.Count];
        Parallel.For(0, cases.Count, i =>
        {
            var c = cases[i];
            var monkey = new MonkeyHand(c.Seed);
            var (result, _) = ClassicMatchTests.Play(c, monkey.AfterFrame);
            string? broken = MatchInvariants.CheckResult(result, c.BackCount);
            if (broken != null) failures.Add($"{c} with the monkey: {broken}");
            // A match the monkey hardly touched would pass without testing anything, so each kind
            // of poke must occur at least once.
            if (monkey.Taps == 0 || monkey.Holds == 0 || monkey.BackPresses == 0)
                failures.Add($"{c}: the monkey made {monkey.Taps} taps, {monkey.Holds} holds, {monkey.BackPresses} back presses");
            lines[i] = $"{c}: {result.Outcome} after {result.SimulatedSeconds:0} s, monkey {monkey.Taps} taps, "
                + $"{monkey.Holds} holds, {monkey.BackPresses} backs, go-backs {result.GoBackMoves}, {result.WallMilliseconds:0} ms";
        });
        foreach (var line in lines) output.WriteLine(line);
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures.OrderBy(f => f)));
    }
}
