using Ludo.Web.Sessions;
using Microsoft.Extensions.Logging;

namespace Ludo.Web.Tests.Sessions;

/// <summary>The host's frame clock on a clock the test moves: no worker threads, one round per <see cref="FrameClock.Pass"/>.</summary>
public sealed class FrameClockTests
{
    private const long Second = 1_000_000;

    // A moment just inside frame n.
    private static long At(long frame) => frame * Second / 60 + 1;

    [Theory]
    [InlineData(0)]
    [InlineData(9_000)] // each turn starts up to 9 ms into its frame, as a loaded worker's do
    public void EveryFrameIsSteppedOnceInItsOwnTurn(long jitterMicroseconds)
    {
        var time = new ManualTime();
        using var clock = new FrameClock(3, time, new CountingLog(), runWorkers: false);
        var sessions = Enumerable.Range(0, 3 * FrameClock.Chunk + 1).Select(_ => new Session()).ToList();
        foreach (var s in sessions) _ = clock.RunAsync(s.Frame, CancellationToken.None);
        var random = new Random(1);

        for (int frame = 1; frame <= 600; frame++)
        {
            time.Now = frame * Second / 60 + 1 + random.NextInt64(jitterMicroseconds + 1);
            clock.Pass();
            clock.Pass(); // a second turn in the same frame steps nothing
        }

        foreach (var s in sessions)
        {
            Assert.Equal(600, s.Calls);
            Assert.Equal(600, s.Stepped);
        }
        Assert.Equal(0, clock.DroppedFrames);
    }

    [Fact]
    public void ALateTurnCatchesUpABoundedNumberOfFramesAndTheHostSaysSoOnce()
    {
        var time = new ManualTime();
        var log = new CountingLog();
        using var clock = new FrameClock(2, time, log, runWorkers: false);
        var a = new Session();
        var b = new Session();
        _ = clock.RunAsync(a.Frame, CancellationToken.None);
        _ = clock.RunAsync(b.Frame, CancellationToken.None);

        time.Now = 3 * Second / 60 + 1; // three frames late: all of them stepped in one turn
        clock.Pass();
        Assert.Equal([3], a.Dues);
        Assert.Equal(0, log.Warnings);

        time.Now += 2 * Second; // two seconds without a turn: the frames past the catch-up of 4 are dropped
        clock.Pass();
        time.Now += Second;
        clock.Pass();
        Assert.Equal([3, 4, 4], a.Dues);
        Assert.Equal(a.Dues, b.Dues);
        Assert.Equal(2 * (120 - 4 + 60 - 4), clock.DroppedFrames);
        Assert.Equal(1, log.Warnings);

        time.Now += Second / 60;
        clock.Pass();
        Assert.Equal(1, a.Dues[^1]);
    }

    [Fact]
    public void ASessionStillSteppingWhenTheNextFrameComesHoldsUpNoOtherAndCatchesUpAfter()
    {
        var time = new ManualTime();
        using var clock = new FrameClock(2, time, new CountingLog(), runWorkers: false);
        var others = Enumerable.Range(0, 3 * FrameClock.Chunk).Select(_ => new Session()).ToList();
        var slow = new Session();
        // Its second frame takes two frames of time (a scene being built): the clock goes on meanwhile.
        long frameNow = 0;
        slow.During = calls =>
        {
            if (calls != 2) return;
            for (int i = 0; i < 2; i++)
            {
                time.Now = At(++frameNow);
                clock.Pass();
            }
        };
        _ = clock.RunAsync(slow.Frame, CancellationToken.None);
        foreach (var s in others) _ = clock.RunAsync(s.Frame, CancellationToken.None);

        for (int pass = 0; pass < 3; pass++)
        {
            time.Now = At(++frameNow);
            clock.Pass();
        }

        // The others stepped frames 1 to 5, each in its own round, but for the few taken with the slow one, which
        // waited for it in frame 2 and caught up in frame 3; the slow one stepped frames 3 to 5 in one turn.
        Assert.All(others.Skip(FrameClock.Chunk - 1), s => Assert.Equal([1, 1, 1, 1, 1], s.Dues));
        Assert.All(others.Take(FrameClock.Chunk - 1), s => Assert.Equal([1, 2, 1, 1], s.Dues));
        Assert.Equal([1, 1, 3], slow.Dues);
    }

    [Fact]
    public void ASessionWhoseOwnStepRanLongDropsWhatItOwesWithoutTheHostSayingItIsBehind()
    {
        var time = new ManualTime();
        var log = new CountingLog();
        using var clock = new FrameClock(2, time, log, runWorkers: false);
        var other = new Session();
        var slow = new Session();
        // Its first frame takes ten frames of time (the first scene build of a fresh process); the others keep time.
        long frameNow = 0;
        slow.During = calls =>
        {
            if (calls != 1) return;
            for (int i = 0; i < 10; i++)
            {
                time.Now = At(++frameNow);
                clock.Pass();
            }
        };
        _ = clock.RunAsync(slow.Frame, CancellationToken.None);
        _ = clock.RunAsync(other.Frame, CancellationToken.None);

        for (int pass = 0; pass < 3; pass++)
        {
            time.Now = At(++frameNow);
            clock.Pass();
        }

        // Frame 1 ran on to frame 11; in frame 12 it owed 11 frames, stepped the catch-up of 4 and dropped the rest.
        Assert.Equal([1, 4, 1], slow.Dues);
        Assert.Equal(13, other.Dues.Sum());
        Assert.Equal(11 - 4, clock.DroppedFrames);
        Assert.Equal(0, log.Warnings);
    }

    [Fact]
    public void SessionsLeaveTheClockWhenDoneCancelledOrFailed()
    {
        var time = new ManualTime();
        using var clock = new FrameClock(3, time, new CountingLog(), runWorkers: false);
        using var cancel = new CancellationTokenSource();
        var done = new Session { StopAfter = 2 };
        var cancelled = new Session();
        var failing = new Session { FailAt = 3 };
        var running = new[] { done, cancelled, failing }.Select(s => clock.RunAsync(s.Frame, s == cancelled ? cancel.Token : CancellationToken.None)).ToArray();
        var others = Enumerable.Range(0, 4).Select(_ => new Session()).ToList();
        foreach (var s in others) _ = clock.RunAsync(s.Frame, CancellationToken.None);
        Assert.Equal(7, clock.Count);

        for (int frame = 1; frame <= 5; frame++)
        {
            if (frame == 2) cancel.Cancel();
            time.Now = frame * Second / 60 + 1;
            clock.Pass();
        }

        Assert.Equal(2, done.Calls);
        Assert.True(running[0].IsCompletedSuccessfully);
        Assert.Equal(1, cancelled.Calls);
        Assert.True(running[1].IsCanceled);
        Assert.Equal(3, failing.Calls);
        Assert.IsType<InvalidOperationException>(running[2].Exception?.InnerException);
        Assert.All(others, s => Assert.Equal(5, s.Calls));
        time.Now += Second / 60;
        clock.Pass();
        Assert.Equal(4, clock.Count);
    }

    [Fact]
    public void SessionsThatJoinOrEndBetweenFramesChangeNoOtherSessionsTurns()
    {
        var time = new ManualTime();
        using var clock = new FrameClock(2, time, new CountingLog(), runWorkers: false);
        var steady = Enumerable.Range(0, 2 * FrameClock.Chunk + 3).Select(_ => new Session()).ToList();
        foreach (var s in steady) _ = clock.RunAsync(s.Frame, CancellationToken.None);
        var ending = new Session { StopAfter = 4 };
        _ = clock.RunAsync(ending.Frame, CancellationToken.None);
        var joined = new List<(Session Session, int From)>();
        // Frames with nobody coming or going, then one joining alone, then one joining as another ends.
        for (int frame = 1; frame <= 12; frame++)
        {
            if (frame is 3 or 5 or 9)
            {
                var late = new Session();
                joined.Add((late, frame));
                _ = clock.RunAsync(late.Frame, CancellationToken.None);
            }
            time.Now = At(frame);
            clock.Pass();
        }

        Assert.All(steady, s => Assert.Equal(12, s.Calls));
        Assert.Equal(4, ending.Calls);
        // A session that joins before a frame's turn steps from that frame on.
        Assert.All(joined, j => Assert.Equal(13 - j.From, j.Session.Calls));
        Assert.Equal(steady.Count + joined.Count, clock.Count);
    }

    [Fact]
    public void AStoppedClockCancelsItsSessions()
    {
        var clock = new FrameClock(2, new ManualTime(), new CountingLog(), runWorkers: false);
        var running = clock.RunAsync(new Session().Frame, CancellationToken.None);
        clock.Dispose();
        Assert.True(running.IsCanceled);
        Assert.True(clock.RunAsync(new Session().Frame, CancellationToken.None).IsCanceled);
    }

    private sealed class Session
    {
        public int Calls;
        public int Stepped;
        public int StopAfter = int.MaxValue;
        public int FailAt = int.MaxValue;
        public List<int> Dues { get; } = new();
        public Action<int>? During;

        public bool Frame(int due)
        {
            Calls++;
            Stepped += due;
            Dues.Add(due);
            During?.Invoke(Calls);
            if (Calls == FailAt) throw new InvalidOperationException("the game failed");
            return Calls < StopAfter;
        }
    }

    // Microseconds, moved by the test.
    private sealed class ManualTime : TimeProvider
    {
        public long Now { get; set; }
        public override long TimestampFrequency => Second;
        public override long GetTimestamp() => Now;
    }

    private sealed class CountingLog : ILogger
    {
        public int Warnings;
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (logLevel == LogLevel.Warning) Warnings++;
        }
    }
}
