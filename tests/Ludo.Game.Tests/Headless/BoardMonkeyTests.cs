using System.Collections.Concurrent;
using System.Diagnostics;
using Ludo.Engine.Core;
using Ludo.Headless;
using Xunit.Abstractions;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// Random pokes on top of the runner's play, on every board the runner knows, with every player count the
/// board takes, against the computer and between people: nothing throws, nothing hangs, the rules hold every
/// frame, the match ends. A failure names the replay command of its match.
/// </summary>
/// <remarks>
/// By default a bounded batch of <see cref="CiMatchesPerBoard"/> matches per board. Environment:
/// LUDO_MONKEY_MATCHES=N plays N matches spread over the boards (the long run; see bench/README.md);
/// LUDO_MONKEY_FIRST_SEED=S starts its seeds at S; LUDO_MONKEY_REPLAY="runner arguments" plays that one match.
/// </remarks>
public class BoardMonkeyTests(ITestOutputHelper output)
{
    const int CiMatchesPerBoard = 3;
    const ulong DefaultFirstSeed = 501;
    // A six-player match on the shared track with a restart in it runs far longer than a classic one.
    const int MaxSeconds = 7200;
    const string TestFilter = "FullyQualifiedName~BoardMonkeyTests";
    // Only a match this many pokes long is sure to have had every kind of them (a button is one poke in ten):
    // against the computer some matches on the Mini board are over in a dozen.
    const int PokesForEveryKind = 100;

    [Fact]
    public void RandomTapsHoldsButtonsAndBackPressesNeitherBreakNorStallAnyBoard()
    {
        var cases = Cases().ToList();
        var failures = new ConcurrentBag<string>();
        var played = new ConcurrentBag<(string Scene, double Seconds, long Frames)>();
        var lines = new ConcurrentBag<string>();
        var clock = Stopwatch.StartNew();
        Parallel.For(0, cases.Count, i =>
        {
            var c = cases[i];
            var monkey = new MonkeyHand(c.Seed);
            string? broken;
            PlayResult? result = null;
            try
            {
                (result, _) = WholeMatchTests.Play(c, monkey.AfterFrame);
                // A restart gives every colour its allowance again (the checker holds each match to its own).
                broken = MatchInvariants.CheckResult(result, monkey.Restarts == 0 ? c.BackCount : -1);
                if (broken == null && monkey.Taps + monkey.Holds + monkey.Buttons >= PokesForEveryKind
                    && (monkey.Taps == 0 || monkey.Holds == 0 || monkey.Buttons == 0 || monkey.BackPresses == 0))
                    broken = $"the monkey made {monkey.Taps} taps, {monkey.Holds} holds, {monkey.Buttons} button presses, {monkey.BackPresses} back presses";
            }
            catch (Exception e)
            {
                broken = $"{e.GetType().Name}: {e.Message}";
            }
            if (broken != null) failures.Add($"{c}: {broken}{Environment.NewLine}  replay: {ReplayCommand(c)}");
            if (result == null) return;
            played.Add((c.Scene, result.SimulatedSeconds, result.Frames));
            if (cases.Count <= 100)
                lines.Add($"{c}: {result.Outcome} after {result.SimulatedSeconds:0} s, monkey {monkey.Taps} taps, {monkey.Holds} holds, "
                    + $"{monkey.Buttons} buttons, {monkey.BackPresses} backs, {monkey.Restarts} restarts, go-backs {result.GoBackMoves}, {result.WallMilliseconds:0} ms");
        });
        clock.Stop();
        foreach (var line in lines.OrderBy(l => l, StringComparer.Ordinal)) output.WriteLine(line);
        foreach (var board in played.GroupBy(p => p.Scene).OrderBy(g => g.Key, StringComparer.Ordinal))
            output.WriteLine($"{board.Key}: {board.Count()} matches, {board.Sum(p => p.Seconds) / 3600:0.0} h of play, {board.Sum(p => p.Frames)} frames checked");
        output.WriteLine($"{cases.Count} matches, {failures.Count} failed, {clock.Elapsed.TotalSeconds:0} s");
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    /// <summary>The matches to play: one replayed, the long run's, or the bounded batch.</summary>
    static IEnumerable<WholeMatchTests.MatchCase> Cases()
    {
        if (Environment.GetEnvironmentVariable("LUDO_MONKEY_REPLAY") is { Length: > 0 } replay)
        {
            yield return WholeMatchTests.MatchCase.Parse(replay);
            yield break;
        }
        var boards = MatchRunner.BoardNames.Order(StringComparer.Ordinal).ToList();
        int count = int.TryParse(Environment.GetEnvironmentVariable("LUDO_MONKEY_MATCHES"), out int n) && n > 0
            ? n : CiMatchesPerBoard * boards.Count;
        ulong first = ulong.TryParse(Environment.GetEnvironmentVariable("LUDO_MONKEY_FIRST_SEED"), out ulong s) ? s : DefaultFirstSeed;
        for (int i = 0; i < count; i++) yield return Case(boards[i % boards.Count], first + (ulong)i);
    }

    /// <summary>Everything about a match follows from its board and seed: players, computer, allowance, random start.</summary>
    internal static WholeMatchTests.MatchCase Case(string scene, ulong seed)
    {
        var counts = BoardFacts.Of(scene).PlayerCounts.ToList();
        var draw = new RandomSource(seed ^ 0xB0A2D5UL);
        return new WholeMatchTests.MatchCase(counts[draw.Between(0, counts.Count - 1)], Computer: draw.Between(0, 2) == 0, seed,
            BackCount: draw.Between(0, 3), RandomStart: draw.Between(0, 4) == 0, scene, MaxSeconds);
    }

    static string ReplayCommand(WholeMatchTests.MatchCase c) =>
        $"LUDO_MONKEY_REPLAY=\"{string.Join(" ", c.Args())}\" dotnet test tests/Ludo.Game.Tests --filter {TestFilter}";
}
