using System.Diagnostics;

namespace Ludo.Load;

/// <summary>
/// Opens the pages at the ramp's pace, waits until every page shows its board (or the settle time is over),
/// measures a window of the given length, then closes every page. Whatever happens, it is over by the
/// options' deadline.
/// </summary>
public sealed class ClientFleet(LoadOptions options)
{
    /// <summary>Runs the pages; <paramref name="window"/> is told when the measured window starts and ends.</summary>
    public async Task<FleetResult> RunAsync(Uri host, Action<bool>? window, CancellationToken cancel)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(options.Deadline);
        var stop = deadline.Token;
        var clients = new List<LoadClient>(options.Sessions);
        var playing = new List<Task>(options.Sessions);
        using var stopPlaying = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var ramp = Stopwatch.StartNew();
        var settle = new Stopwatch();
        var measured = new Stopwatch();
        int onBoard = 0;
        TimeSpan pausedBefore = GC.GetTotalPauseDuration();
        int collectionsBefore = GC.CollectionCount(0);
        string? bound = null;
        try
        {
            for (int i = 0; i < options.Sessions; i++)
            {
                var due = TimeSpan.FromSeconds(i / (double)options.RampPerSecond);
                // Read once: the time between two reads could make the wait negative.
                var wait = due - ramp.Elapsed;
                if (wait > TimeSpan.Zero) await Task.Delay(wait, stop);
                var client = new LoadClient(options.Seed * 100_003 + i, options.Computer, options.Floor);
                clients.Add(client);
                playing.Add(Task.Run(() => client.PlayAsync(host, stopPlaying.Token), CancellationToken.None));
            }
            ramp.Stop();

            settle.Start();
            while (settle.Elapsed.TotalSeconds < options.SettleSeconds && clients.Any(c => !c.OnBoard && c.Failure is null))
                await Task.Delay(100, stop);
            onBoard = clients.Count(c => c.OnBoard);
            settle.Stop();

            foreach (var c in clients) c.StartMeasuring();
            pausedBefore = GC.GetTotalPauseDuration();
            collectionsBefore = GC.CollectionCount(0);
            window?.Invoke(true);
            measured.Start();
            await Task.Delay(TimeSpan.FromSeconds(options.Seconds), stop);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            bound = $"the run reached its bound of {options.Deadline.TotalSeconds:0} s";
        }
        foreach (var c in clients) c.StopMeasuring();
        measured.Stop();
        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;
        var gaps = new long[ClientStats.GapBuckets];
        foreach (var c in clients)
            for (int b = 0; b < gaps.Length; b++) gaps[b] += c.Stats.Gaps[b];
        double rampSeconds = ramp.Elapsed.TotalSeconds, settleSeconds = settle.Elapsed.TotalSeconds, windowSeconds = measured.Elapsed.TotalSeconds;
        if (windowSeconds > 0) window?.Invoke(false);

        stopPlaying.Cancel();
        try
        {
            await Task.WhenAll(playing).WaitAsync(TimeSpan.FromSeconds(30), CancellationToken.None);
        }
        catch (TimeoutException)
        {
            bound ??= "pages still open 30 s after they were told to stop";
        }
        return new FleetResult
        {
            Sessions = clients.Count,
            OnBoardAtStart = onBoard,
            RampSeconds = rampSeconds,
            SettleSeconds = settleSeconds,
            WindowSeconds = windowSeconds,
            Clients = clients.Select(c => c.Stats).ToList(),
            Gaps = gaps,
            PagesPauseMs = paused.TotalMilliseconds,
            PagesCollections = collections,
            Failures = clients.Where(c => c.Failure is not null).Select(c => c.Failure!).Concat(bound is null ? [] : [bound]).ToList(),
            CpuSeconds = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds,
        };
    }
}

/// <summary>What the pages saw.</summary>
public sealed class FleetResult
{
    public int Sessions { get; set; }
    public int OnBoardAtStart { get; set; }
    public double RampSeconds { get; set; }
    public double SettleSeconds { get; set; }
    public double WindowSeconds { get; set; }
    public List<ClientStats> Clients { get; set; } = new();

    /// <summary>Every page's gaps between messages, by length in buckets of <see cref="ClientStats.GapBucketMs"/>.</summary>
    public long[] Gaps { get; set; } = [];

    /// <summary>The pages' process's own collections in the window: their pause (taken out of the gaps) and count.</summary>
    public double PagesPauseMs { get; set; }
    public int PagesCollections { get; set; }
    public List<string> Failures { get; set; } = new();

    /// <summary>CPU time of the pages' process so far (the whole process when the pages run in the server's).</summary>
    public double CpuSeconds { get; set; }
}
