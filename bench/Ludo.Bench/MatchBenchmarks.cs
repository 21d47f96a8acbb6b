using BenchmarkDotNet.Attributes;
using Ludo.Headless;
using Ludo.Scenes;

namespace Ludo.Bench;

/// <summary>
/// A whole headless classic match of four people, as <c>play --scene ludo --players 4 --seed S</c> runs it:
/// the session from the launch scene, the match to the result screen. Warm: the one-off compilation of a
/// fresh process is not in these figures (bench/README.md has the cold runs).
/// </summary>
[MemoryDiagnoser]
[WarmupCount(1)]
[IterationCount(5)]
public class MatchBenchmarks
{
    [Params(1UL, 2UL, 3UL)]
    public ulong Seed;

    [Benchmark]
    public PlayResult Match()
    {
        var result = MatchRunner.Play(new PlayOptions { Scene = SceneNames.Classic, Players = 4, Seed = Seed }, out _)!;
        if (result.Outcome != PlayOutcome.Finished) throw new InvalidOperationException($"seed {Seed}: {result.Outcome} {result.Error}");
        return result;
    }
}
