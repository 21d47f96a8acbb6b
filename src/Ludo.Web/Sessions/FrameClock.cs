namespace Ludo.Web.Sessions;

/// <summary>
/// The host's one 60 Hz clock. Frame k of every session is due at the clock's start plus k/60 s, and a few
/// frame workers (one per core by default) each step their share of the sessions in turn on every frame, so a
/// session neither drifts against the frame rate nor steps two frames for one message. A worker that falls
/// behind (a pause, a machine with no core to spare) steps each of its sessions the frames it owes, at most
/// <see cref="MaxCatchUp"/>, and drops the rest: its sessions are late alike, and nothing piles up.
/// </summary>
public sealed class FrameClock : IDisposable
{
    public const int FramesPerSecond = 60;

    /// <summary>Frames a session steps at most in one turn after its worker was late.</summary>
    public const int MaxCatchUp = 4;

    private readonly TimeProvider time;
    private readonly long start;
    private readonly FrameWorker[] workers;
    private readonly Thread[] threads;
    private readonly CancellationTokenSource stopping = new();
    private readonly ILogger log;
    private int behindLogged;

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
        workers = new FrameWorker[Math.Max(1, workerCount)];
        for (int i = 0; i < workers.Length; i++) workers[i] = new FrameWorker(this);
        threads = runWorkers ? workers.Select((w, i) => new Thread(() => Run(w)) { IsBackground = true, Name = $"frame worker {i}" }).ToArray() : [];
        foreach (var t in threads) t.Start();
    }

    /// <summary>The frame due now: frames since the clock started.</summary>
    public long Frame => ToFrame(time.GetTimestamp());

    /// <summary>Frames that workers dropped because they were more than <see cref="MaxCatchUp"/> behind.</summary>
    public long DroppedFrames => workers.Sum(w => w.DroppedFrames);

    internal int WorkerCount => workers.Length;

    internal IEnumerable<int> SessionsPerWorker => workers.Select(w => w.Count);

    /// <summary>
    /// Calls <paramref name="frame"/> on a worker's thread once a frame, from the next frame on, with the
    /// frames due since its last call (1 on time, up to <see cref="MaxCatchUp"/> after a late turn), until it
    /// returns false (the task completes), <paramref name="token"/> is cancelled (cancelled) or it throws
    /// (faulted). The task completes only after the last call has returned.
    /// </summary>
    public Task RunAsync(Func<int, bool> frame, CancellationToken token)
    {
        var worker = workers[0];
        foreach (var w in workers)
            if (w.Count < worker.Count) worker = w;
        return worker.Add(frame, Frame, token);
    }

    /// <summary>One turn of every worker at the time now (a clock made without running workers).</summary>
    internal void Pass()
    {
        long frame = Frame;
        foreach (var w in workers) w.Pass(frame);
    }

    internal void Behind(long dropped)
    {
        if (Interlocked.Exchange(ref behindLogged, 1) == 0)
            log.LogWarning("the frame workers fall behind: {Dropped} frames dropped; every session steps late from here while the host is this busy", dropped);
    }

    internal bool Stopping => stopping.IsCancellationRequested;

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

    private void Run(FrameWorker worker)
    {
        long last = -1;
        var wake = stopping.Token.WaitHandle;
        while (!stopping.IsCancellationRequested)
        {
            long frame = Frame;
            if (frame > last)
            {
                worker.Pass(frame);
                last = frame;
            }
            // The wait rounds up to whole milliseconds: a turn starts at most about a millisecond into its frame.
            long wait = StartOf(last + 1) - time.GetTimestamp();
            if (wait > 0) wake.WaitOne((int)Math.Ceiling(wait * 1000.0 / time.TimestampFrequency));
        }
        worker.Stop();
    }

    public void Dispose()
    {
        stopping.Cancel();
        foreach (var t in threads) t.Join();
        if (threads.Length == 0)
            foreach (var w in workers) w.Stop();
    }
}
