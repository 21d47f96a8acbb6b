/*
 * Turns the raw counters of one load run into figures and renders them as JSON, text or a table
 * row. LoadReport.From subtracts two server samples for the server's rates and takes the pages'
 * figures from the fleet's result, so the start sample must be the earlier one. Per-session values
 * go through Spread, which ranks the values themselves; the gaps arrive as bucket counts, from
 * which GapFigures estimates percentiles. Figures are rounded when stored, so all three outputs
 * work from the same rounded numbers.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ludo.Load;

/// <summary>The figures of one run: per session rates and gaps (spread over the sessions), server CPU and memory.</summary>
public sealed class LoadReport
{
    /// <summary>
    /// A page whose board went this long without play (no pawn moving, no roll, no new scene) is stalled: its
    /// figures are those of an idle board, not of play.
    /// </summary>
    public const double StallSeconds = 10;

    /// <summary>
    /// The JSON names are spelled out on each property, so renaming a property in C# leaves the
    /// output's keys alone; changing a string here breaks whoever reads them.
    /// </summary>
    [JsonPropertyName("sessions")] public int Sessions { get; set; }
    [JsonPropertyName("onBoard")] public int OnBoard { get; set; }
    /// <summary>
    /// Time between the two server samples, not the window the fleet reports for its pages.
    /// </summary>
    [JsonPropertyName("windowSeconds")] public double WindowSeconds { get; set; }
    [JsonPropertyName("rampSeconds")] public double RampSeconds { get; set; }
    [JsonPropertyName("settleSeconds")] public double SettleSeconds { get; set; }
    /// <summary>
    /// Covers the sessions live in both server samples, so its count can be lower than Sessions.
    /// </summary>
    [JsonPropertyName("framesPerSecond")] public Spread FramesPerSecond { get; set; } = new();
    [JsonPropertyName("serverMessagesPerSecond")] public Spread ServerMessagesPerSecond { get; set; } = new();
    [JsonPropertyName("messagesPerSecond")] public Spread MessagesPerSecond { get; set; } = new();
    /// <summary>
    /// Pools the gaps of all pages, so a page that received more messages weighs more; WorstGapMs
    /// instead takes one value from each page.
    /// </summary>
    [JsonPropertyName("gapMs")] public GapFigures GapMs { get; set; } = new();
    [JsonPropertyName("kilobytesPerSecond")] public Spread KilobytesPerSecond { get; set; } = new();
    [JsonPropertyName("worstGapMs")] public Spread WorstGapMs { get; set; } = new();
    [JsonPropertyName("taps")] public long Taps { get; set; }
    [JsonPropertyName("pawnTaps")] public long PawnTaps { get; set; }
    [JsonPropertyName("rolls")] public long Rolls { get; set; }
    [JsonPropertyName("pawnMoves")] public long PawnMoves { get; set; }
    [JsonPropertyName("results")] public long Results { get; set; }
    [JsonPropertyName("longestStillSeconds")] public Spread LongestStillSeconds { get; set; } = new();
    [JsonPropertyName("stalledPages")] public int StalledPages { get; set; }
    /// <summary>
    /// CPU seconds spent per second of wall time, so it passes 1 when several cores are busy.
    /// </summary>
    [JsonPropertyName("serverCores")] public double ServerCores { get; set; }
    [JsonPropertyName("serverCpuPerSessionPercent")] public double ServerCpuPerSessionPercent { get; set; }
    /// <summary>
    /// Working set, heap, pool threads and pending work are readings from the end sample, not
    /// changes over the window.
    /// </summary>
    [JsonPropertyName("workingSetMB")] public double WorkingSetMB { get; set; }
    [JsonPropertyName("gcHeapMB")] public double GcHeapMB { get; set; }
    [JsonPropertyName("poolThreads")] public int PoolThreads { get; set; }
    [JsonPropertyName("pendingWork")] public long PendingWork { get; set; }
    [JsonPropertyName("fullCollections")] public int FullCollections { get; set; }
    /// <summary>
    /// The runtime counts an older generation's collection for generation 0 too, so this figure
    /// includes FullCollections.
    /// </summary>
    [JsonPropertyName("collections")] public int Collections { get; set; }
    [JsonPropertyName("gcPauseMs")] public double GcPauseMs { get; set; }
    /// <summary>
    /// Null when no collection finished between the samples; an earlier one would otherwise pass
    /// for part of the window.
    /// </summary>
    [JsonPropertyName("lastCollection")] public LastCollection? LastCollection { get; set; }
    [JsonPropertyName("pagesCores")] public double PagesCores { get; set; }
    [JsonPropertyName("pagesPauseMs")] public double PagesPauseMs { get; set; }
    [JsonPropertyName("pagesCollections")] public int PagesCollections { get; set; }
    [JsonPropertyName("floor")] public bool Floor { get; set; }
    [JsonPropertyName("clientsInServerProcess")] public bool ClientsInServerProcess { get; set; }
    [JsonPropertyName("failures")] public List<string> Failures { get; set; } = new();

    /// <summary>
    /// Pairs the server's sessions by number across the two samples and divides what they gained by
    /// the elapsed time; the pages' totals come ready from the fleet. With floor set, the stillness
    /// figures stay at zero, because such pages have no board to watch.
    /// </summary>
    public static LoadReport From(FleetResult fleet, ServerSample start, ServerSample end, bool clientsInProcess, bool floor = false)
    {
        // A run cut short by its bound may have no window at all; its rates are then 0, not infinite.
        double seconds = Math.Max(1e-3, (end.At - start.At) / (double)Stopwatch.Frequency);
        // The pages' rates use the fleet's own window, since their counters ran over that and not
        // over the time between server samples.
        double window = Math.Max(1e-3, fleet.WindowSeconds);
        // A session that began or ended between the samples lacks one of the two readings and is
        // left out. One that went from 1,200 to 1,800 frames in 10 s gives 60.
        var frames = start.Sessions.Keys.Where(end.Sessions.ContainsKey)
            .Select(k => (end.Sessions[k].Frames - start.Sessions[k].Frames) / seconds).ToList();
        var sent = start.Sessions.Keys.Where(end.Sessions.ContainsKey)
            .Select(k => (end.Sessions[k].Messages - start.Sessions[k].Messages) / seconds).ToList();
        // For example, 25 s of CPU time over a 10 s window is 2.5 cores, which for 1,000 sessions
        // comes to 0.25 % of a core each.
        double cores = (end.Cpu - start.Cpu).TotalSeconds / seconds;
        // Page counters are widened to long before summing, so many pages cannot overflow an int.
        // A page still for exactly StallSeconds counts as stalled. PagesCores divides by ramp,
        // settling and window together, not by the window alone. Equal failure texts fold into one
        // entry, so three pages with the same error give "3 x" and the text.
        return new LoadReport
        {
            Sessions = fleet.Sessions,
            OnBoard = fleet.OnBoardAtStart,
            WindowSeconds = Math.Round(seconds, 2),
            RampSeconds = Math.Round(fleet.RampSeconds, 2),
            SettleSeconds = Math.Round(fleet.SettleSeconds, 2),
            FramesPerSecond = Spread.Of(frames),
            ServerMessagesPerSecond = Spread.Of(sent),
            MessagesPerSecond = Spread.Of(fleet.Clients.Select(c => c.Messages / window)),
            GapMs = GapFigures.Of(fleet.Gaps, fleet.Clients.Select(c => c.WorstGapMs).DefaultIfEmpty(0).Max()),
            KilobytesPerSecond = Spread.Of(fleet.Clients.Select(c => c.Bytes / 1024.0 / window)),
            WorstGapMs = Spread.Of(fleet.Clients.Select(c => c.WorstGapMs)),
            Taps = fleet.Clients.Sum(c => (long)c.Taps),
            PawnTaps = fleet.Clients.Sum(c => (long)c.PawnTaps),
            Rolls = fleet.Clients.Sum(c => (long)c.Rolls),
            PawnMoves = fleet.Clients.Sum(c => (long)c.PawnMoves),
            Results = fleet.Clients.Sum(c => (long)c.Results),
            LongestStillSeconds = floor ? new Spread() : Spread.Of(fleet.Clients.Select(c => c.LongestStillSeconds)),
            StalledPages = floor ? 0 : fleet.Clients.Count(c => c.LongestStillSeconds >= StallSeconds),
            ServerCores = Math.Round(cores, 2),
            ServerCpuPerSessionPercent = Math.Round(cores * 100 / Math.Max(1, fleet.Sessions), 3),
            WorkingSetMB = Math.Round(end.WorkingSet / 1048576.0, 1),
            GcHeapMB = Math.Round(end.GcHeap / 1048576.0, 1),
            PoolThreads = end.PoolThreads,
            PendingWork = end.PendingWork,
            FullCollections = end.FullCollections - start.FullCollections,
            Collections = end.Collections - start.Collections,
            GcPauseMs = Math.Round((end.GcPause - start.GcPause).TotalMilliseconds, 1),
            LastCollection = end.Last.Index > start.Last.Index ? end.Last : null,
            PagesCores = Math.Round(fleet.CpuSeconds / Math.Max(1e-3, fleet.WindowSeconds + fleet.RampSeconds + fleet.SettleSeconds), 2),
            PagesPauseMs = Math.Round(fleet.PagesPauseMs, 1),
            PagesCollections = fleet.PagesCollections,
            Floor = floor,
            ClientsInServerProcess = clientsInProcess,
            Failures = fleet.Failures.GroupBy(f => f).Select(g => $"{g.Count()} x {g.Key}").ToList(),
        };
    }

    /// <summary>
    /// The serializer's default options reject infinite and NaN numbers; the lower bounds on the
    /// divisors in From keep the rates finite.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>
    /// The run as a table row: sessions; server frames and messages a second (median); messages a page receives
    /// a second (median, 1st percentile); gaps (median, 99th percentile); worst gap per page (median, max);
    /// server cores; working set.
    /// </summary>
    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"| {Sessions:N0} | {FramesPerSecond.Median} / {ServerMessagesPerSecond.Median} | {MessagesPerSecond.Median} ({MessagesPerSecond.P1}) | "
        + $"{GapMs.Median} / {GapMs.P99} ms | {WorstGapMs.Median} / {WorstGapMs.Max} ms | {ServerCores} | {WorkingSetMB:0} MB |");

    public string ToText()
    {
        var sb = new StringBuilder();
        // Passed to the lines that format numbers, so decimals have a point whatever the machine's
        // locale.
        var c = CultureInfo.InvariantCulture;
        sb.AppendLine(c, $"{Sessions} sessions ({OnBoard} on their board when measuring began), {WindowSeconds} s measured after a {RampSeconds} s ramp and {SettleSeconds} s to reach the board");
        if (Floor) sb.AppendLine("the bare-push floor: no game, a fixed message to every page at 60 Hz");
        sb.AppendLine(c, $"frames a second per session:   {FramesPerSecond}");
        sb.AppendLine(c, $"messages sent a second:        {ServerMessagesPerSecond}");
        sb.AppendLine(c, $"messages a page receives a s:  {MessagesPerSecond}");
        sb.AppendLine(c, $"gaps a page sees, ms:          {GapMs}");
        sb.AppendLine(c, $"KB a second per session:       {KilobytesPerSecond}");
        sb.AppendLine(c, $"worst gap per session, ms:     {WorstGapMs}");
        // Floor pages neither tap nor draw, so these lines would show only zeros.
        if (!Floor)
        {
            sb.AppendLine(c, $"taps {Taps} ({PawnTaps} on offered pawns), rolls heard {Rolls}, pawn moves {PawnMoves}, result screens {Results}");
            sb.AppendLine(c, $"longest still board per page, s: {LongestStillSeconds}");
            string stalled = StalledPages > 0 ? "; their figures are of an idle board, not of play" : "";
            sb.AppendLine(c, $"stalled pages (board without play for {StallSeconds} s or more): {StalledPages} of {Sessions}{stalled}");
        }
        string pagesToo = ClientsInServerProcess ? ", the pages' own work included" : "";
        sb.AppendLine(c, $"server CPU {ServerCores} cores ({ServerCpuPerSessionPercent} % of a core per session){pagesToo}");
        sb.AppendLine(c, $"server memory: working set {WorkingSetMB} MB, GC heap {GcHeapMB} MB; {FullCollections} full collections in the window");
        string last = LastCollection is { } l ? $"; the last: generation {l.Generation}, {l.PromotedMB} MB kept, {l.PauseMs} ms" : "";
        sb.AppendLine(c, $"server collections in the window: {Collections}, {GcPauseMs} ms paused in all{last}");
        sb.AppendLine(c, $"server thread pool at the end: {PoolThreads} threads, {PendingWork} items waiting");
        // With the pages in the server's process their CPU time is already within the server's
        // figure, so no separate line is given.
        if (!ClientsInServerProcess) sb.AppendLine(c, $"the pages' process: {PagesCores} cores on average over its run");
        // LoadClient subtracts these pauses from each gap before counting it, so the gaps above
        // exclude them.
        sb.AppendLine(c, $"the pages' own collections in the window: {PagesCollections}, {PagesPauseMs} ms paused (taken out of the gaps)");
        sb.AppendLine(c, $"row: {Row()}");
        foreach (var f in Failures) sb.AppendLine(c, $"failure: {f}");
        return sb.ToString().TrimEnd();
    }
}

/// <summary>How a figure spreads over the sessions: the lowest, the 1st percentile, the median, the 99th, the highest.</summary>
public sealed class Spread
{
    [JsonPropertyName("min")] public double Min { get; set; }
    [JsonPropertyName("p1")] public double P1 { get; set; }
    [JsonPropertyName("median")] public double Median { get; set; }
    [JsonPropertyName("p99")] public double P99 { get; set; }
    [JsonPropertyName("max")] public double Max { get; set; }
    /// <summary>
    /// Zero here tells an empty set from one whose values really were 0.
    /// </summary>
    [JsonPropertyName("count")] public int Count { get; set; }

    /// <summary>
    /// Sorts a copy and picks by position, so each figure is a value that occurred, rounded to one
    /// decimal, never an average of two neighbours.
    /// </summary>
    public static Spread Of(IEnumerable<double> values)
    {
        var v = values.Order().ToArray();
        if (v.Length == 0) return new Spread();
        // With 100 values, 1 % falls at 0.99 and takes index 1, the second lowest. With 50 it
        // falls at 0.49 and takes index 0, so P1 equals Min. Halves round to the even index: the
        // median of four values is at 1.5 and takes index 2.
        double At(double q) => Math.Round(v[(int)Math.Round(q * (v.Length - 1))], 1);
        return new Spread { Min = At(0), P1 = At(0.01), Median = At(0.5), P99 = At(0.99), Max = At(1), Count = v.Length };
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"min {Min}, 1% {P1}, median {Median}, 99% {P99}, max {Max} (of {Count})");
}

/// <summary>Gaps between messages over every page: the median, the 99th percentile and the longest, ms.</summary>
public sealed class GapFigures
{
    [JsonPropertyName("median")] public double Median { get; set; }
    [JsonPropertyName("p99")] public double P99 { get; set; }
    [JsonPropertyName("max")] public double Max { get; set; }
    [JsonPropertyName("count")] public long Count { get; set; }

    /// <summary>
    /// Expects bucket b to count the gaps from b times GapBucketMs up to the next bucket's start,
    /// as ClientStats.AddGap fills them. The longest gap comes separately because the buckets don't
    /// keep exact lengths.
    /// </summary>
    public static GapFigures Of(long[] buckets, double longest)
    {
        long count = buckets.Sum();
        // Without any gap the rank below would be 0, and the first bucket would match though it is
        // empty.
        if (count == 0) return new GapFigures();
        double At(double q)
        {
            // With 200 gaps the 99th percentile has rank 198, and the walk stops at the first
            // bucket where the running total reaches it.
            long rank = (long)Math.Ceiling(q * count), seen = 0;
            // The bucket's midpoint stands for its gaps: bucket 66 spans 16.5 to 16.75 ms and
            // reads 16.6. Capping at the longest gap keeps a percentile from exceeding the
            // maximum. The last bucket is open-ended, so a percentile landing there reads at most
            // 500.1 ms.
            for (int b = 0; b < buckets.Length; b++)
                if ((seen += buckets[b]) >= rank) return Math.Round(Math.Min(longest, (b + 0.5) * ClientStats.GapBucketMs), 1);
            return Math.Round(longest, 1);
        }
        return new GapFigures { Median = At(0.5), P99 = At(0.99), Max = Math.Round(longest, 1), Count = count };
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"median {Median}, 99% {P99}, longest {Max} (of {Count})");
}
