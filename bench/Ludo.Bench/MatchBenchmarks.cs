using BenchmarkDotNet.Attributes;
using Ludo.Headless;

namespace Ludo.Bench;

/// <summary>
/// A whole headless match per board, as <c>play --scene BOARD --players 4 [--computer] --seed S</c> runs it,
/// seeds 1, 2 and 3 in one operation, in a warm process (FreshProcessBenchmarks has the cold runs).
/// </summary>
[MemoryDiagnoser]
[WarmupCount(1)]
[IterationCount(5)]
public class MatchBenchmarks
{
    private static readonly ulong[] Seeds = [1, 2, 3];

    [ParamsSource(nameof(Boards))]
    public string Board { get; set; } = "";

    public static IEnumerable<string> Boards => BenchBoards.Names;

    [Params(false, true)]
    public bool Computer { get; set; }

    [GlobalSetup]
    public void Warm() => JitWarmup.UntilSettled(() => Match(), maxRounds: 8);

    [Benchmark(OperationsPerInvoke = 3)]
    public double Match()
    {
        double played = 0;
        foreach (ulong seed in Seeds)
        {
            var options = new PlayOptions { Scene = Board, Players = MidMatch.Players, Computer = Computer, Seed = seed };
            var result = MatchRunner.Play(options, out string? refusal) ?? throw new InvalidOperationException(refusal);
            if (result.Outcome != PlayOutcome.Finished) throw new InvalidOperationException($"{Board} seed {seed}: {result.Outcome} {result.Error}");
            played += result.SimulatedSeconds;
        }
        return played;
    }
}
