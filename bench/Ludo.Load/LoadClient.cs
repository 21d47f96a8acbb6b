using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using System.Numerics;
using System.Text;
using System.Text.Json.Serialization;
using Ludo.Web.Devices;

namespace Ludo.Load;

/// <summary>
/// One scripted page: connects as a browser would, keeps the picture the server's messages draw, and plays
/// like a person: after a pause it taps an offered pawn (one with its ring drawn round it) of the colour on
/// turn, or else the die; on the result screen it plays again. Against the computer it acts for blue only.
/// It also times how long its board goes without play (no pawn moving, no roll, no new scene).
/// </summary>
public sealed class LoadClient
{
    public const int ViewWidth = 390;
    public const int ViewHeight = 844;
    const string ResultScene = "ludowin";
    static readonly double TicksPerSecond = Stopwatch.Frequency;

    readonly ClientWebSocket socket = new();
    readonly ScreenPicture picture = new(ViewWidth, ViewHeight);
    readonly Random random;
    readonly bool computer;
    readonly bool floor;
    bool anyMessage;
    long lastMessageAt;
    TimeSpan pausedAtLastMessage;
    long nextActionAt;
    long lastPlayAt = Stopwatch.GetTimestamp();
    bool measuring;

    /// <param name="floor">Against the bare-push floor: nothing to draw or tap, only messages to count.</param>
    public LoadClient(int seed, bool computer, bool floor = false)
    {
        random = new Random(seed);
        this.computer = computer;
        this.floor = floor;
    }

    public string Scene => picture.Scene;
    public bool OnBoard => floor ? Volatile.Read(ref anyMessage) : picture.Die() is not null;
    public string? Failure { get; private set; }
    public ClientStats Stats { get; } = new();

    /// <summary>Connects from the host's own page (its Origin) with a browser id of its own, then plays until stopped.</summary>
    public async Task PlayAsync(Uri host, CancellationToken stop)
    {
        try
        {
            var origin = new Uri(host.GetLeftPart(UriPartial.Authority).Replace("ws://", "http://", StringComparison.Ordinal));
            socket.Options.SetRequestHeader("Origin", origin.GetLeftPart(UriPartial.Authority));
            socket.Options.SetRequestHeader("Cookie", $"{BrowserId.CookieName}={BrowserId.NewId()}");
            var play = new UriBuilder(host) { Scheme = "ws", Path = "/play" }.Uri;
            await socket.ConnectAsync(play, stop);
            await SendAsync($$"""{"t":"view","w":{{ViewWidth}},"h":{{ViewHeight}}}""", stop);
            await ReceiveAsync(stop);
        }
        // Stopping cancels what is under way, which aborts the socket: the tap's second send then finds it aborted.
        catch (Exception e) when (stop.IsCancellationRequested && e is OperationCanceledException or WebSocketException or IOException)
        {
        }
        catch (Exception e) when (e is WebSocketException or IOException or InvalidOperationException)
        {
            Failure ??= $"{e.GetType().Name}: {e.Message}";
        }
        finally
        {
            await CloseAsync();
        }
    }

    /// <summary>From now on messages count toward the measured window.</summary>
    public void StartMeasuring()
    {
        Stats.Reset();
        lastMessageAt = Stopwatch.GetTimestamp();
        pausedAtLastMessage = GC.GetTotalPauseDuration();
        measuring = true;
    }

    public void StopMeasuring()
    {
        measuring = false;
        if (!floor) NoteStill(Stopwatch.GetTimestamp());
    }

    // A still spell that began before the window counts whole: a board idle since long ago is idle now.
    void NoteStill(long now) =>
        Stats.LongestStillSeconds = Math.Max(Stats.LongestStillSeconds, (now - Volatile.Read(ref lastPlayAt)) / TicksPerSecond);

    async Task ReceiveAsync(CancellationToken stop)
    {
        var buffer = new byte[1 << 16];
        var message = new MemoryStream();
        while (!stop.IsCancellationRequested)
        {
            message.SetLength(0);
            ValueWebSocketReceiveResult result;
            do
            {
                result = await socket.ReceiveAsync(buffer.AsMemory(), stop);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    Failure ??= $"the server closed the connection: {socket.CloseStatus} {socket.CloseStatusDescription}";
                    return;
                }
                message.Write(buffer, 0, result.Count);
            }
            while (!result.EndOfMessage);

            // Taken before anything else the page does with the message. This process's own collections stop
            // every page alike; the time they paused within a gap is the pages' delay, not the server's.
            long now = Stopwatch.GetTimestamp();
            var paused = GC.GetTotalPauseDuration();
            if (measuring)
            {
                Stats.Messages++;
                Stats.Bytes += message.Length;
                double gap = (now - lastMessageAt) * 1000.0 / TicksPerSecond - (paused - pausedAtLastMessage).TotalMilliseconds;
                Stats.AddGap(Math.Max(0, gap));
            }
            lastMessageAt = now;
            pausedAtLastMessage = paused;
            Volatile.Write(ref anyMessage, true);
            if (floor) continue;
            int rollsBefore = picture.RollsHeard, movesBefore = picture.PawnMoves;
            long playBefore = picture.PlayChanges;
            string sceneBefore = picture.Scene;
            picture.Apply(message.GetBuffer().AsMemory(0, (int)message.Length));
            if (measuring)
            {
                Stats.Rolls += picture.RollsHeard - rollsBefore;
                Stats.PawnMoves += picture.PawnMoves - movesBefore;
                if (picture.Scene != sceneBefore && picture.Scene == ResultScene) Stats.Results++;
                NoteStill(now);
            }
            if (picture.PlayChanges != playBefore) Volatile.Write(ref lastPlayAt, now);
            if (now >= nextActionAt) await ActAsync(now, stop);
        }
    }

    async Task ActAsync(long now, CancellationToken stop)
    {
        Vector2? target = null;
        bool pawn = false;
        if (picture.Text("Play again") is { } again)
        {
            target = again;
        }
        else if (picture.Die() is { } die && picture.ColourOnTurn() is { } colour && (!computer || colour == "b"))
        {
            var offered = picture.OfferedPawns(colour);
            pawn = offered.Count > 0;
            target = pawn ? offered[random.Next(offered.Count)] : die;
        }
        if (target is not { } p) return;
        // A person's pause before the next tap: 0.3 to 0.9 s.
        nextActionAt = now + (long)(TicksPerSecond * (0.3 + 0.6 * random.NextDouble()));
        await SendAsync(Pointer("down", p), stop);
        await SendAsync(Pointer("up", p), stop);
        if (!measuring) return;
        Stats.Taps++;
        if (pawn) Stats.PawnTaps++;
    }

    static string Pointer(string kind, Vector2 p) => string.Create(CultureInfo.InvariantCulture,
        $$"""{"t":"{{kind}}","x":{{Math.Clamp(p.X, 0, ViewWidth):0.#}},"y":{{Math.Clamp(p.Y, 0, ViewHeight):0.#}},"w":{{ViewWidth}},"h":{{ViewHeight}},"p":1}""");

    Task SendAsync(string json, CancellationToken stop) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(json), WebSocketMessageType.Text, true, stop);

    async Task CloseAsync()
    {
        try
        {
            if (socket.State == WebSocketState.Open)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "done", timeout.Token);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
        }
        socket.Dispose();
    }
}

/// <summary>What one page saw in the measured window.</summary>
public sealed class ClientStats
{
    /// <summary>Width of a bucket of <see cref="Gaps"/>, ms; the last bucket holds every longer gap.</summary>
    public const double GapBucketMs = 0.25;
    public const int GapBuckets = 2001;

    public long Messages { get; set; }
    public long Bytes { get; set; }
    public double WorstGapMs { get; set; }

    /// <summary>Gaps between messages by length, counted without allocating; summed over the pages by the fleet.</summary>
    [JsonIgnore] public int[] Gaps { get; } = new int[GapBuckets];

    public void AddGap(double ms)
    {
        WorstGapMs = Math.Max(WorstGapMs, ms);
        Gaps[Math.Min(GapBuckets - 1, (int)(ms / GapBucketMs))]++;
    }
    public int Taps { get; set; }

    /// <summary>Taps on an offered pawn (the others are on the die or a button).</summary>
    public int PawnTaps { get; set; }
    public int Rolls { get; set; }

    /// <summary>Times a pawn started moving, the page's own pawns or another colour's.</summary>
    public int PawnMoves { get; set; }
    public int Results { get; set; }

    /// <summary>The longest time the board went without play up to any moment of the window, seconds.</summary>
    public double LongestStillSeconds { get; set; }

    public void Reset()
    {
        Messages = Bytes = 0;
        WorstGapMs = 0;
        Array.Clear(Gaps);
        Taps = PawnTaps = Rolls = PawnMoves = Results = 0;
        LongestStillSeconds = 0;
    }
}
