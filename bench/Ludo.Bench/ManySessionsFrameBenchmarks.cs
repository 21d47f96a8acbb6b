using BenchmarkDotNet.Attributes;

namespace Ludo.Bench;

/// <summary>
/// A browser session's frame as a busy web host makes it: many classic matches mid-play take turns on one core,
/// one web frame each, so a session's frame finds little of its world left in the cache from its last turn (as
/// with a thousand sessions stepped 60 times a second). Set beside <see cref="BoardFrameBenchmarks.WebFrame"/>,
/// whose one world stays in the cache, it shows what the host pays for the objects a frame touches.
/// </summary>
// The web host's collector: where a world's objects lie after the set-up's collections depends on it.
[GcServer(true)]
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(15)]
[InvocationCount(FramesPerIteration, 1)]
public class ManySessionsFrameBenchmarks
{
    private const int FramesPerIteration = 30_000;
    private const string Board = "ludo";

    [Params(1000)]
    public int Sessions { get; set; }

    private MidMatch[] matches = [];
    private int next;

    [GlobalSetup]
    public void Start()
    {
        JitWarmup.UntilSettled(() => new MidMatch(Board, 1, web: true).PlayTo(3000, web: true));
        matches = new MidMatch[Sessions];
        // Seeds and starting frames spread, so that the sessions are at different points of different matches.
        for (int i = 0; i < Sessions; i++) matches[i] = Fresh(i).PlayTo(300 + i * 37 % 600, web: true);
        GC.Collect();
    }

    [Benchmark]
    public int WebFrame()
    {
        int i = next;
        next = (next + 1) % matches.Length;
        // A match that ended starts again (a page playing on from the result screen); rare, and counted in.
        if (!matches[i].Playing) matches[i] = Fresh(i);
        return matches[i].WebFrame();
    }

    private static MidMatch Fresh(int i) => new(Board, (ulong)(i % 7 + 1), web: true);
}
