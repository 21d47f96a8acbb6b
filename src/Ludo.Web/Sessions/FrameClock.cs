namespace Ludo.Web.Sessions;

/// <summary>
/// The host's one 60 Hz clock. Frame k of every session is due at the clock's start plus k/60 s. On every frame
/// a few frame workers (one per core by default) step the sessions in turn: each takes the next few sessions of
/// the frame's round until none is left, so a session neither drifts against the frame rate nor steps two
/// frames for one message, and a worker that the machine stops for a while (or a session building its scene)
/// holds up only the few it took.
/// A round that ends late (a pause, a machine with no core to spare) lets each session step the frames it owes,
/// at most <see cref="MaxCatchUp"/>, and drops the rest: sessions are late alike, and nothing piles up.
/// </summary>
public sealed class FrameClock : IDisposable
{
    public const int FramesPerSecond = 60;

    /// <summary>Frames a session steps at most in one turn after its round was late.</summary>
    public const int MaxCatchUp = 4;

    /// <summary>How long a stall the host has come out of counts in full (<see cref="RecentStall"/>).</summary>
    public static readonly TimeSpan StallHeld = TimeSpan.FromMinutes(1);

    /// <summary>How long a stall then takes to count for nothing, evenly, whatever its length.</summary>
    public static readonly TimeSpan StallFades = TimeSpan.FromSeconds(30);

    // Sessions a worker takes at a time from the round.
    internal const int Chunk = 8;

    // The recent stall in one word, so that budgets read it without a lock: the frame it ended on, and its frames.
    private const int StallBits = 24;

    private readonly TimeProvider time;
    private readonly long start;
    private readonly Thread[] threads;
    private readonly CancellationTokenSource stopping = new();
    private readonly ILogger log;
    private readonly object gate = new();
    private readonly List<FrameEntry> joining = new();
    private FrameRound round = new([], 0, -1);
    private long dropped;
    private long recentStall;
    private int behindLogged;
    private bool stopped;

    public FrameClock(ILogger<FrameClock> log)
        : this(Environment.ProcessorCount, TimeProvider.System, log, runWorkers: true)
    {
    }

    /// <summary>A clock on <paramref name="time"/>; without <paramref name="runWorkers"/> nothing steps until <see cref="Pass"/> is called.</summary>
    internal FrameClock(int workerCount, TimeProvider time, ILogger log, bool runWorkers)
    {
        this.time = time;
        this.log = log;
        start = time.GetTimestamp();
        threads = runWorkers
            ? Enumerable.Range(0, Math.Max(1, workerCount)).Select(i => new Thread(Work) { IsBackground = true, Name = $"frame worker {i}" }).ToArray()
            : [];
        foreach (var t in threads) t.Start();
    }

    /// <summary>The frame due now: frames since the clock started.</summary>
    public long Frame => ToFrame(time.GetTimestamp());

    /// <summary>Frames that sessions did not step because they were more than <see cref="MaxCatchUp"/> late.</summary>
    public long DroppedFrames => Interlocked.Read(ref dropped);

    /// <summary>
    /// How long the host has stalled of late, the stall going on now included: a while in which no round began (the
    /// process stopped, or a machine with no core to spare for the frame workers). A stall counts in full for
    /// <see cref="StallHeld"/> after it ended, then less and less, for nothing once <see cref="StallFades"/> more has passed.
    /// </summary>
    public TimeSpan RecentStall
    {
        get
        {
            long now = Frame;
            long frames = Math.Max(Held(Interlocked.Read(ref recentStall), now), now - Volatile.Read(ref round).Frame - 1);
            return frames > 0 ? TimeSpan.FromSeconds(frames / (double)FramesPerSecond) : TimeSpan.Zero;
        }
    }

    /// <summary>Sessions on the clock, joining ones included.</summary>
    public int Count
    {
        get
        {
            lock (gate) return round.Live + joining.Count;
        }
    }

    /// <summary>
    /// Calls <paramref name="frame"/> on a frame worker once a frame, from the next frame on, with the frames
    /// due since its last call (1 on time, up to <see cref="MaxCatchUp"/> after a late round), until it returns
    /// false (the task completes), <paramref name="token"/> is cancelled (cancelled) or it throws (faulted).
    /// The task completes only after the last call has returned.
    /// </summary>
    public Task RunAsync(Func<int, bool> frame, CancellationToken token)
    {
        var entry = new FrameEntry(frame, Frame);
        entry.Registration = token.Register(static e => ((FrameEntry)e!).Cancelled = true, entry);
        lock (gate)
        {
            if (stopped)
            {
                entry.Finish(cancelled: true);
                return entry.Done.Task;
            }
            joining.Add(entry);
        }
        return entry.Done.Task;
    }

    /// <summary>What a worker does at the time now, on the calling thread (a clock made without running workers).</summary>
    internal void Pass()
    {
        while (true)
        {
            var current = Volatile.Read(ref round);
            if (current.TryStepChunk(this)) continue;
            if (Frame <= current.Frame) return;
            NextRound(current, Frame);
        }
    }

    private void Work()
    {
        var wake = stopping.Token.WaitHandle;
        while (!stopping.IsCancellationRequested)
        {
            var current = Volatile.Read(ref round);
            if (current.TryStepChunk(this)) continue;
            long frame = Frame;
            // The round is all taken: the next one starts when its frame has come. A session still stepping in
            // this one (a scene being built) is skipped by it and steps what it owes in the round after.
            if (frame > current.Frame && current.IsTaken)
            {
                NextRound(current, frame);
                continue;
            }
            long next = StartOf(current.Frame + 1) - time.GetTimestamp();
            if (next > 0) wake.WaitOne((int)Math.Ceiling(next * 1000.0 / time.TimestampFrequency));
        }
    }

    // The round after an all-taken one: its sessions that go on, then the ones that joined since. A frame in
    // which no session ended or joined (nearly every one) keeps the sessions' array: one new array a frame
    // would be most of what a busy host allocates.
    private void NextRound(FrameRound done, long frame)
    {
        lock (gate)
        {
            if (round != done || stopped) return;
            // The stall that ends now is kept when it counts for as much as the one kept, which then counts for no more.
            long stall = Math.Min(frame - done.Frame - 1, (1L << StallBits) - 1);
            if (stall > 0 && stall >= Held(recentStall, frame)) Interlocked.Exchange(ref recentStall, frame << StallBits | stall);
            var previous = done.Entries;
            // Each session's end is read once: a worker may end one while this runs.
            List<FrameEntry>? rebuilt = joining.Count > 0 ? new(previous.Length + joining.Count) : null;
            for (int i = 0; i < previous.Length; i++)
            {
                var e = previous[i];
                if (!e.Finished)
                {
                    rebuilt?.Add(e);
                    continue;
                }
                if (rebuilt != null) continue;
                rebuilt = new(previous.Length + joining.Count);
                for (int j = 0; j < i; j++) rebuilt.Add(previous[j]);
            }
            var entries = previous;
            if (rebuilt != null)
            {
                rebuilt.AddRange(joining);
                joining.Clear();
                entries = rebuilt.ToArray();
            }
            Volatile.Write(ref round, new FrameRound(entries, entries.Length, frame));
        }
    }

    // A session whose own step ran long (its first scene build) drops what it owes too, but the host is not behind.
    internal void DroppedAfterOwnDelay(long frames) => Interlocked.Add(ref dropped, frames);

    internal void Behind(long frames)
    {
        Interlocked.Add(ref dropped, frames);
        if (Interlocked.Exchange(ref behindLogged, 1) == 0)
            log.LogWarning("the frame workers fall behind: sessions step late, and frames more than {MaxCatchUp} late are dropped, while the host is this busy", MaxCatchUp);
    }

    // The frames a kept stall counts for at frame now.
    private static long Held(long kept, long now)
    {
        long ended = kept >> StallBits, frames = kept & ((1L << StallBits) - 1);
        long fading = now - ended - (long)(StallHeld.TotalSeconds * FramesPerSecond), fades = (long)(StallFades.TotalSeconds * FramesPerSecond);
        return fading <= 0 ? frames : fading >= fades ? 0 : frames * (fades - fading) / fades;
    }

    private long ToFrame(long timestamp)
    {
        long elapsed = timestamp - start;
        long frequency = time.TimestampFrequency;
        // Split so that a long-running host does not overflow the product.
        return elapsed / frequency * FramesPerSecond + elapsed % frequency * FramesPerSecond / frequency;
    }

    private long StartOf(long frame)
    {
        long frequency = time.TimestampFrequency;
        return start + frame / FramesPerSecond * frequency + (frame % FramesPerSecond * frequency + FramesPerSecond - 1) / FramesPerSecond;
    }

    /// <summary>Stops the workers; every session on the clock ends as cancelled.</summary>
    public void Dispose()
    {
        stopping.Cancel();
        foreach (var t in threads) t.Join();
        lock (gate)
        {
            stopped = true;
            foreach (var e in round.Entries.Concat(joining))
                if (!e.Finished) e.Finish(cancelled: true);
            joining.Clear();
        }
    }
}
