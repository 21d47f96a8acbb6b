using BenchmarkDotNet.Attributes;

namespace Ludo.Bench;

/// <summary>
/// One frame of each board mid-match, four people played by the runner's autopilot: the headless frame
/// (no snapshot) and a browser session's whole frame (step with snapshot, diff, the copy a send makes).
/// The set-up plays the board until the runtime has optimized its code; each iteration then starts the same
/// match again and measures the same stretch of it, around its middle.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(15)]
[InvocationCount(FramesPerIteration, 1)]
public class BoardFrameBenchmarks
{
    private const int FramesPerIteration = 3000;
    private const ulong Seed = 1;

    [ParamsSource(nameof(Boards))]
    public string Board { get; set; } = "";

    public static IEnumerable<string> Boards => BenchBoards.Names;

    private long startFrame;
    private MidMatch match = null!;

    [GlobalSetup]
    public void Warm()
    {
        long length = new MidMatch(Board, Seed, web: false).PlayToEnd();
        // The measured stretch sits in the middle of the match, with room to spare at both ends.
        startFrame = Math.Max(600, length / 2 - FramesPerIteration / 2);
        if (startFrame + FramesPerIteration + 300 > length)
            throw new InvalidOperationException($"{Board}: a match of {length} frames is too short to measure {FramesPerIteration} frames mid-match");
        JitWarmup.UntilSettled(() =>
        {
            new MidMatch(Board, Seed, web: false).PlayToEnd();
            new MidMatch(Board, Seed, web: true).PlayTo(startFrame + FramesPerIteration, web: true);
        });
    }

    [IterationSetup(Target = nameof(HeadlessFrame))]
    public void StartHeadless() => match = new MidMatch(Board, Seed, web: false).PlayTo(startFrame, web: false);

    [IterationSetup(Target = nameof(WebFrame))]
    public void StartWeb() => match = new MidMatch(Board, Seed, web: true).PlayTo(startFrame, web: true);

    [Benchmark]
    public void HeadlessFrame() => match.Frame();

    [Benchmark]
    public int WebFrame() => match.WebFrame();

    [IterationCleanup]
    public void CheckStillPlaying()
    {
        if (!match.Playing) throw new InvalidOperationException($"{Board}: the match ended before the measured frames did");
    }
}
