using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Adverts;
using Ludo.Engine.Input;
using Ludo.Engine.Rendering;
using Ludo.Web.Protocol;

namespace Ludo.Web.Sessions;

/// <summary>
/// One browser connection playing one engine instance. Two loops run side by side: the receive loop
/// checks the page's messages and queues them; the frame loop steps the engine in real time (60 frames a
/// second, catching up at most <see cref="MaxCatchUp"/> frames after a stall), applies the queued
/// messages between frames, and sends what changed. The frame loop never waits on the socket: while a
/// send is still going, changes pile up into the next message. A session's faults end that session only.
/// </summary>
public sealed class PlaySession
{
    public const int MaxCatchUp = 4;
    private const double FrameSeconds = 1.0 / 60.0;

    // An oversized message is read to its end and dropped; one this long ends the connection.
    private const int MaxDiscardBytes = 64 * 1024;
    private const int MaxLoggedBadMessages = 20;
    // Messages wait at most this many deep (a hidden page's game takes none until it is shown again).
    private const int MaxQueued = 256;

    private readonly WebSocket socket;
    private readonly SessionSetup setup;
    private readonly ILogger log;
    private readonly ConcurrentQueue<ClientMessage> inbox = new();
    private readonly TaskCompletionSource firstView = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly FrameDiffer differ = new();
    private readonly FrameEvents events = new();
    private readonly Stopwatch clock = new();
    private int badMessages;
    private int viewWidth;
    private int viewHeight;
    // Pointer presses the engine was told of, and ones that the adverts took; their releases go the same way.
    private int? enginePointer;
    private int? advertPointer;
    private bool closePressed;
    // The page is hidden: frames stop after the one that told the game it is paused.
    private bool hidden;
    private (WebSocketCloseStatus Status, string Reason)? closing;
    // The message going out; one at a time on a WebSocket.
    private Task sending = Task.CompletedTask;

    public PlaySession(int number, string browserId, WebSocket socket, SessionSetup setup, ILogger log)
    {
        Number = number;
        BrowserId = browserId;
        this.socket = socket;
        this.setup = setup;
        this.log = log;
    }

    public int Number { get; }

    /// <summary>The browser whose settings this session plays with.</summary>
    public string BrowserId { get; }

    /// <summary>The engine instance, once the page has told its view size (or the wait for it is over).</summary>
    public World? World { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public long FramesStepped { get; private set; }

    public long MessagesSent { get; private set; }

    public long BytesSent { get; private set; }

    /// <summary>Messages from the page that were refused.</summary>
    public int BadMessages => Volatile.Read(ref badMessages);

    public async Task RunAsync(CancellationToken stopping)
    {
        using var stopFrames = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        using var stopReceiving = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var receiving = ReceiveLoopAsync(stopReceiving.Token);
        var framing = FrameLoopAsync(stopFrames.Token, stopping);
        // Whichever loop ends first (the page left, the game quit or failed, a flood) ends the other.
        var first = await Task.WhenAny(receiving, framing);
        // The frame loop stops at its next wait; a send under way finishes first, so nothing is cut short.
        stopFrames.Cancel();
        await Quietly(framing);
        await Quietly(sending);
        if (first == framing)
        {
            // The game ended the session: say why, and let the page answer before the reading stops
            // (stopping a read aborts the socket, which can lose the last message).
            await CloseAsync();
            await Task.WhenAny(receiving, Task.Delay(TimeSpan.FromSeconds(2), stopping));
        }
        stopReceiving.Cancel();
        await Quietly(receiving);
        World?.Settings.Flush();
        await CloseAsync();
    }

    private async Task Quietly(Task loop)
    {
        try
        {
            await loop;
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
        }
        catch (Exception e)
        {
            log.LogError(e, "session {Session} failed", Number);
            CloseWith(WebSocketCloseStatus.InternalServerError, "the server failed");
        }
    }

    /// <summary>How the connection is to be closed; the first reason given wins.</summary>
    private void CloseWith(WebSocketCloseStatus status, string reason)
    {
        lock (inbox) closing ??= (status, reason);
    }

    private async Task CloseAsync()
    {
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived)) return;
        var (status, reason) = closing ?? (WebSocketCloseStatus.EndpointUnavailable, "the server is stopping");
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await socket.CloseOutputAsync(status, reason, timeout.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    // ---- the page's messages ----

    private async Task ReceiveLoopAsync(CancellationToken token)
    {
        var buffer = new byte[ClientMessageReader.MaxBytes + 1];
        var discard = new byte[4096];
        var rate = new MessageRate(setup.MaxMessagesPerSecond, () => Environment.TickCount64);
        while (!token.IsCancellationRequested && socket.State == WebSocketState.Open)
        {
            int length = 0;
            long total = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                // Past the limit the rest is read into scratch space and thrown away.
                var room = length < buffer.Length ? buffer.AsMemory(length) : discard;
                result = await socket.ReceiveAsync(room, token);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    CloseWith(WebSocketCloseStatus.NormalClosure, "bye");
                    return;
                }
                total += result.Count;
                if (length < buffer.Length) length += result.Count;
                if (total > MaxDiscardBytes)
                {
                    LogBad("a message of over 64 KiB; closing");
                    CloseWith(WebSocketCloseStatus.MessageTooBig, "message too big");
                    return;
                }
            }
            while (!result.EndOfMessage);

            if (!rate.Allow())
            {
                log.LogWarning("session {Session}: more than {Limit} messages in a second; closing", Number, setup.MaxMessagesPerSecond);
                CloseWith(WebSocketCloseStatus.PolicyViolation, "too many messages");
                return;
            }
            if (result.MessageType != WebSocketMessageType.Text)
            {
                LogBad("a binary message");
                continue;
            }
            if (total > ClientMessageReader.MaxBytes)
            {
                LogBad($"a message of {total} bytes");
                continue;
            }
            if (!ClientMessageReader.TryRead(buffer.AsSpan(0, length), out var message, out var error))
            {
                LogBad(error);
                continue;
            }
            if (inbox.Count >= MaxQueued)
            {
                LogBad("too many messages waiting");
                continue;
            }
            inbox.Enqueue(message);
            if (message.Kind == ClientMessageKind.View) firstView.TrySetResult();
        }
    }

    private void LogBad(string reason)
    {
        int n = Interlocked.Increment(ref badMessages);
        if (n <= MaxLoggedBadMessages) log.LogWarning("session {Session}: dropped a message from the page: {Reason}", Number, reason);
        if (n == MaxLoggedBadMessages) log.LogWarning("session {Session}: further bad messages are not logged", Number);
    }

    // ---- the engine ----

    /// <summary>Steps and sends until <paramref name="token"/> stops it; sends end only with <paramref name="sendToken"/>.</summary>
    private async Task FrameLoopAsync(CancellationToken token, CancellationToken sendToken)
    {
        await Task.WhenAny(firstView.Task, Task.Delay(setup.FirstViewWait, token));
        token.ThrowIfCancellationRequested();
        var world = StartWorld();
        if (world is null) return;

        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(FrameSeconds));
        clock.Start();
        double nextFrameAt = 0;
        while (true)
        {
            if (hidden)
            {
                // A phone runs no frames for a game in the background; the page tells when it is back.
                if (TakeShowing()) nextFrameAt = clock.Elapsed.TotalSeconds;
            }
            else
            {
                double now = clock.Elapsed.TotalSeconds;
                // After a stall the game goes on from now rather than racing through the backlog.
                if (now - nextFrameAt > MaxCatchUp * FrameSeconds) nextFrameAt = now - MaxCatchUp * FrameSeconds;
                while (now >= nextFrameAt && !hidden)
                {
                    if (!StepOnce(world)) return;
                    nextFrameAt += FrameSeconds;
                }
            }

            if (sending.IsFaulted || sending.IsCanceled) return;
            var latest = world.Render.Latest;
            if (sending.IsCompleted && latest is not null)
            {
                var message = differ.Write(latest, events, Advert(world), world.Screen.SleepTimeout == ScreenInfo.NeverSleep);
                events.Clear();
                if (!message.IsEmpty)
                {
                    MessagesSent++;
                    BytesSent += message.Length;
                    // The message lives in the differ's buffer, which is written again only after this send is done.
                    sending = socket.SendAsync(message, WebSocketMessageType.Text, true, sendToken).AsTask();
                }
                if (latest.Quit)
                {
                    await sending;
                    CloseWith(WebSocketCloseStatus.NormalClosure, "the game has quit");
                    return;
                }
            }
            if (!await timer.WaitForNextTickAsync(token)) return;
        }
    }

    private World? StartWorld()
    {
        int width = viewWidth, height = viewHeight;
        TakeViewSize(ref width, ref height);
        try
        {
            var world = setup.NewWorld(Number, width, height);
            World = world;
            world.Start();
            return world;
        }
        catch (Exception e)
        {
            log.LogError(e, "session {Session}: the game could not start", Number);
            CloseWith(WebSocketCloseStatus.InternalServerError, "the game could not start");
            return null;
        }
    }

    // The size of the view given so far, to build the first scene at the page's shape.
    private void TakeViewSize(ref int width, ref int height)
    {
        foreach (var m in inbox)
        {
            if (m.Kind != ClientMessageKind.View) continue;
            width = m.ViewWidth;
            height = m.ViewHeight;
        }
        viewWidth = width;
        viewHeight = height;
    }

    private bool StepOnce(World world)
    {
        ApplyMessages(world);
        try
        {
            world.Step();
        }
        catch (Exception e)
        {
            log.LogError(e, "session {Session}: the game failed in frame {Frame}", Number, world.Time.FrameCount);
            CloseWith(WebSocketCloseStatus.InternalServerError, "the game stopped");
            return false;
        }
        FramesStepped++;
        if (world.Render.Latest is { } frame) events.Add(frame);
        if (world.Platform.OpenedAddresses.Count > 0) events.OpenedAddresses.AddRange(world.Platform.TakeOpenedAddresses());
        return !world.Platform.QuitRequested || world.Render.Latest?.Quit == true;
    }

    /// <summary>
    /// Hands the queued messages to the engine before a frame. One pointer change per frame at most, so a
    /// press and a release that arrived together still make a touch that begins and then ends.
    /// </summary>
    private void ApplyMessages(World world)
    {
        bool pointerThisFrame = false;
        while (inbox.TryPeek(out var m))
        {
            bool pointer = m.Kind is ClientMessageKind.PointerDown or ClientMessageKind.PointerUp;
            if (pointer && pointerThisFrame) return;
            inbox.TryDequeue(out _);
            switch (m.Kind)
            {
                case ClientMessageKind.PointerDown:
                case ClientMessageKind.PointerUp:
                    pointerThisFrame = Pointer(world, m);
                    break;
                case ClientMessageKind.Back:
                    world.Input.Post(InputEvent.BackKey());
                    break;
                case ClientMessageKind.Visibility:
                    // Leaving: focus goes, then the game pauses; coming back in the reverse order.
                    if (m.Flag)
                    {
                        world.Input.Post(InputEvent.Paused(false));
                        world.Input.Post(InputEvent.Focused(true));
                    }
                    else
                    {
                        world.Input.Post(InputEvent.Focused(false));
                        world.Input.Post(InputEvent.Paused(true));
                    }
                    hidden = !m.Flag;
                    // The rest waits for the next frame, which runs only once the page is shown again.
                    if (hidden) return;
                    break;
                case ClientMessageKind.Online:
                    world.Input.Post(InputEvent.Reachable(m.Flag));
                    break;
                case ClientMessageKind.View:
                    viewWidth = m.ViewWidth;
                    viewHeight = m.ViewHeight;
                    world.Input.Post(InputEvent.Resized(m.ViewWidth, m.ViewHeight));
                    break;
            }
        }
    }

    /// <summary>While hidden: true once the page says it is shown again (that message stays queued for the next frame).</summary>
    private bool TakeShowing()
    {
        foreach (var m in inbox)
        {
            if (m.Kind != ClientMessageKind.Visibility || !m.Flag) continue;
            hidden = false;
            return true;
        }
        return false;
    }

    /// <summary>Passes a press or release on to the engine or to the adverts; true when the engine got it.</summary>
    private bool Pointer(World world, in ClientMessage m)
    {
        // The engine's screen may have changed size since the page measured this point.
        var point = new Vector2(m.X * world.Screen.Width / m.ViewWidth, m.Y * world.Screen.Height / m.ViewHeight);
        var ad = Advert(world);
        if (m.Kind == ClientMessageKind.PointerDown)
        {
            if (enginePointer is not null || advertPointer is not null) return false; // one pointer at a time
            if (ad.Card || ad.InBanner(point.X, point.Y))
            {
                advertPointer = m.Pointer;
                closePressed = ad.OnClose(point.X, point.Y);
                return false;
            }
            enginePointer = m.Pointer;
            world.Input.Post(InputEvent.Down(point, m.Pointer));
            return true;
        }
        if (advertPointer == m.Pointer)
        {
            advertPointer = null;
            if (closePressed && ad.OnClose(point.X, point.Y) && world.Adverts is HouseAdvertsKit kit) kit.CloseShownInterstitial();
            closePressed = false;
            return false;
        }
        if (enginePointer != m.Pointer) return false;
        enginePointer = null;
        world.Input.Post(InputEvent.Up(point, m.Pointer));
        return true;
    }

    private static AdvertView Advert(World world)
    {
        var kit = world.Adverts as HouseAdvertsKit;
        return AdvertView.For(world.Screen.Width, world.Screen.Height, kit?.BannerShown ?? false, kit?.InterstitialShown ?? false);
    }
}
