using BenchmarkDotNet.Attributes;
using Ludo.Engine.Rendering;
using Ludo.Web.Protocol;

namespace Ludo.Bench;

/// <summary>
/// The web host's per-frame work beyond the engine: building and encoding one frame's changes, idle (the die
/// waiting) and while a token walks. The set-up prints the bytes a page gets per second in both cases.
/// </summary>
[MemoryDiagnoser]
public class WebDiffBenchmarks
{
    private const int RecordedFrames = 60 * 60;

    private RenderSnapshot[] idle = [];
    private RenderSnapshot[] walking = [];
    private readonly FrameEvents events = new();
    private readonly AdvertView advert = AdvertView.For(412, 860, banner: true, card: false);
    private readonly FrameDiffer differ = new();
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        var recording = WebPlayRecording.Record(RecordedFrames);
        idle = recording.Idle.ToArray();
        walking = recording.Walking.ToArray();
        Console.WriteLine($"// frames: {idle.Length} idle, {walking.Length} walking");
        Console.WriteLine($"// bytes per second idle:    {BytesPerSecond(idle):0}");
        Console.WriteLine($"// bytes per second walking: {BytesPerSecond(walking):0}");
        // Past the first, full message and the first growth of every table.
        foreach (var frame in walking.Take(60)) differ.Write(frame, events, advert, keepAwake: true);
        next = 0;
    }

    [Benchmark]
    public int IdleFrame() => Write(idle);

    [Benchmark]
    public int WalkingFrame() => Write(walking);

    private int Write(RenderSnapshot[] frames)
    {
        var frame = frames[next++ % frames.Length];
        events.Add(frame);
        int length = differ.Write(frame, events, advert, keepAwake: true).Length;
        events.Clear();
        return length;
    }

    /// <summary>Bytes of the changes of consecutive frames, per second of play (the first, full message left out).</summary>
    public static double BytesPerSecond(IReadOnlyList<RenderSnapshot> frames)
    {
        var d = new FrameDiffer();
        var e = new FrameEvents();
        var ad = AdvertView.For(412, 860, banner: true, card: false);
        long bytes = 0;
        for (int i = 0; i < frames.Count; i++)
        {
            e.Add(frames[i]);
            int n = d.Write(frames[i], e, ad, keepAwake: true).Length;
            e.Clear();
            if (i > 0) bytes += n;
        }
        return frames.Count <= 1 ? 0 : bytes * 60.0 / (frames.Count - 1);
    }
}
