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
/// One game of one browser, played through one page connection at a time. While a page is connected two
/// loops run side by side: the receive loop checks the page's messages and queues them; the frame loop
/// steps the engine in real time on the host's <see cref="FrameClock"/> (one turn a frame on a frame worker),
/// applies the queued messages between frames, and sends what changed. The frame loop
/// never waits on the socket: while a send is still going, changes pile up into the next message.
///
/// The game outlives its connection, as a phone app outlives a locked screen: when the socket drops the
/// engine is parked (paused, stepping no frames) for the grace period, and a page of the same browser tab (or of
/// a tab new to the host, see <see cref="SessionRegistry.TakeBack"/>) that connects within it takes the game back
/// with a full frame; after it the game ends. A newer page of the same
/// tab takes the game over at once, cutting the connection that held it even when that one never closed. A game
/// with nothing to lose (see <see cref="SessionSetup.Parks"/>) is not kept. A page that goes over its
/// budget is closed with the reason and its game parks like any other; a session's faults, and messages the
/// page can never send (one too big), end that session only.
/// </summary>
public sealed class PlaySession
{
    // An oversized message is read to its end and dropped; one this long ends the connection.
    private const int MaxDiscardBytes = 64 * 1024;
    private const int MaxLoggedBadMessages = 20;
    public const int MaxQueued = 256;

    /// <summary>The close status a page hears when a newer page of its tab has taken its game; it does not come back on its own.</summary>
    public const WebSocketCloseStatus TakenOver = (WebSocketCloseStatus)4000;

    /// <summary>The close reason a page hears when a newer page of its tab has taken its game.</summary>
    public const string TakenOverReason = "the game was taken over by a newer page of this tab";

    /// <summary>The notice a page shows when its browser's settings cannot be written (a full or read-only disk).</summary>
    public const string SettingsNoticeText = "Your settings cannot be saved on the server right now. They are kept while the server runs and saved as soon as it can.";

    private static readonly byte[] SettingsNotice = System.Text.Encoding.UTF8.GetBytes(
        System.Text.Json.JsonSerializer.Serialize(new { t = "n", text = SettingsNoticeText }));

    // Every wait of a session runs on the host's clock (SessionSetup.Time).

    // How long a page has to answer the server's goodbye, and a send under way to finish when the host stops.
    private static readonly TimeSpan GoodbyeWait = TimeSpan.FromSeconds(2);

    /// <summary>How long a page whose game a newer page of its tab takes has to answer the close before it is cut.</summary>
    internal static readonly TimeSpan TakeOverWait = TimeSpan.FromSeconds(1);

    // How long a page past its budget has to read the close before its connection is cut.
    private static readonly TimeSpan CloseReadWait = TimeSpan.FromMilliseconds(500);

    private enum Phase
    {
        Playing,
        Parked,
        Returning,
        Ended,
    }

    private readonly SessionSetup setup;
    private readonly ILogger log;
    private readonly MessageInbox inbox = new(MaxQueued);
    private readonly TaskCompletionSource firstView = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly FrameEvents events = new();
    private readonly object gate = new();
    private readonly PageConnection firstPage;
    private PageConnection current;
    private Phase phase = Phase.Playing;
    // A page taking the game back, or null when the parked game is ended to make room.
    private TaskCompletionSource<PageConnection?> arrival = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TaskCompletionSource parkedSignal = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int badMessages;
    private int viewWidth;
    private int viewHeight;
    // Pointer presses the engine was told of, and ones that the adverts took; their releases go the same way.
    private int? enginePointer;
    private Vector2 enginePointerAt;
    private int? advertPointer;
    private bool closePressed;
    private bool settingsFailureTold;
    // The page is hidden, or gone: frames stop after the one that told the game it is paused.
    private bool hidden;

    public PlaySession(int number, string browserId, string? tab, WebSocket socket, SessionSetup setup, ILogger log, ConnectionBudget? budget = null)
    {
        Number = number;
        BrowserId = browserId;
        Tab = tab;
        this.setup = setup;
        this.log = log;
        firstPage = new PageConnection(socket, setup.Time) { Budget = budget };
        firstPage.Join();
        current = firstPage;
    }

    public int Number { get; }

    /// <summary>The browser whose settings this session plays with.</summary>
    public string BrowserId { get; }

    /// <summary>
    /// The page's own id for the browser tab the game is played in, kept across its reloads; null when the page
    /// gave none. A new tab that takes the game back makes it that tab's (set by the registry, under its lock).
    /// </summary>
    public string? Tab { get; internal set; }

    /// <summary>The remote address of the connection that started the game.</summary>
    public string Address { get; init; } = "";

    /// <summary>The engine instance, once the page has told its view size (or the wait for it is over).</summary>
    public World? World { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public long FramesStepped { get; private set; }

    public long MessagesSent { get; private set; }

    public long BytesSent { get; private set; }

    /// <summary>Messages from the page that were refused or dropped.</summary>
    public int BadMessages => Volatile.Read(ref badMessages);

    /// <summary>Page connections that have played this game (1 until a page takes it back).</summary>
    public int Connections { get; private set; } = 1;

    /// <summary>No page is connected; the game waits for one to take it back.</summary>
    public bool IsParked
    {
        get
        {
            lock (gate) return phase == Phase.Parked;
        }
    }

    /// <summary>Whether a page is connected to the game now.</summary>
    public bool IsPlaying
    {
        get
        {
            lock (gate) return phase == Phase.Playing;
        }
    }

    /// <summary>The game is over (it leaves the registry a moment later).</summary>
    public bool IsEnded
    {
        get
        {
            lock (gate) return phase == Phase.Ended;
        }
    }

    /// <summary>A page is still connected as far as the game knows, but its socket has closed or broken: it is about to park.</summary>
    internal bool IsLeaving
    {
        get
        {
            lock (gate) return phase == Phase.Playing && current.Socket.State != WebSocketState.Open;
        }
    }

    /// <summary>The game runs no frames: its page is hidden, or gone.</summary>
    public bool FramesStopped => Volatile.Read(ref hidden);

    /// <summary>When the game was last parked, as a timestamp of the host's clock (<see cref="SessionSetup.Time"/>).</summary>
    public long ParkedAt { get; private set; }

    /// <summary>How long the game has waited for its page; zero while it is not parked.</summary>
    internal TimeSpan WaitedFor
    {
        get
        {
            lock (gate) return phase == Phase.Parked ? setup.Time.GetElapsedTime(ParkedAt) : TimeSpan.Zero;
        }
    }

    /// <summary>Completes when the first page's connection is done with.</summary>
    internal Task FirstPageDone => firstPage.Done;

    /// <summary>Completes when the game is next parked or has ended.</summary>
    internal Task WhenParked()
    {
        lock (gate) return phase is Phase.Parked or Phase.Ended ? Task.CompletedTask : parkedSignal.Task;
    }

    /// <summary>
    /// Hands a parked game to the page on <paramref name="socket"/>; null when the game is not parked (taken by
    /// another page, or over). The connection's <see cref="PageConnection.Done"/> completes once the session is
    /// done with that socket.
    /// </summary>
    internal PageConnection? TryTakeBack(WebSocket socket, ConnectionBudget? budget = null)
    {
        lock (gate)
        {
            if (phase != Phase.Parked) return null;
            phase = Phase.Returning;
            var page = new PageConnection(socket, setup.Time) { Budget = budget };
            arrival.TrySetResult(page);
            return page;
        }
    }

    /// <summary>Ends the game if it is parked (waiting for its page); false when it is not.</summary>
    internal bool TryEndParked(string why)
    {
        lock (gate)
        {
            if (phase != Phase.Parked) return false;
            phase = Phase.Ended;
            arrival.TrySetResult(null);
        }
        log.LogInformation("session {Session}: the waiting game is ended: {Why}", Number, why);
        return true;
    }

    /// <summary>
    /// A newer page of the same tab has come: the page connected now is told so, and the game parks for the newer
    /// page to take at once. A live page (a duplicated tab) answers the close, and so hears it; one that has gone
    /// silent without a close is cut after a short wait.
    /// </summary>
    internal async Task CutForNewerPageAsync()
    {
        PageConnection page;
        lock (gate)
        {
            if (phase != Phase.Playing) return;
            page = current;
        }
        log.LogInformation("session {Session}: a newer page of the same tab takes the game over", Number);
        var wait = Task.Delay(TakeOverWait, setup.Time);
        page.SendAway(TakenOver, TakenOverReason);
        if (await Task.WhenAny(page.Done, wait) != page.Done) page.Socket.Abort();
    }

    /// <summary>Cuts the page's connection as a failing network would (tests drop it from the server's side).</summary>
    internal void DropConnection()
    {
        lock (gate) current.Socket.Abort();
    }

    public async Task RunAsync(CancellationToken stopping)
    {
        var page = firstPage;
        try
        {
            while (await PlayThroughAsync(page, stopping) && World is not null && !stopping.IsCancellationRequested && WorthKeeping(World))
            {
                var next = await ParkAsync(stopping);
                if (next is null) break;
                page = next;
            }
        }
        finally
        {
            lock (gate)
            {
                phase = Phase.Ended;
                parkedSignal.TrySetResult();
            }
            page.Finish();
            World?.Settings.Flush();
        }
    }

    /// <summary>Plays the game through one page until either goes; true when the game may outlive the connection.</summary>
    private async Task<bool> PlayThroughAsync(PageConnection page, CancellationToken stopping)
    {
        try
        {
            using var stopFrames = CancellationTokenSource.CreateLinkedTokenSource(stopping);
            // Not linked to the host's stopping: stopping a read aborts the socket, and a stopping host says goodbye first.
            using var stopReceiving = new CancellationTokenSource();
            using var stopSending = new CancellationTokenSource(Timeout.InfiniteTimeSpan, setup.Time);
            using var sendsEnd = stopping.Register(() => stopSending.CancelAfter(GoodbyeWait));
            var receiving = ReceiveLoopAsync(page, stopReceiving.Token);
            var framing = FrameLoopAsync(page, stopFrames.Token, stopSending.Token);
            // Whichever ends first (the page left, the game quit or failed, a budget spent, a newer page of the tab,
            // the host stopping) ends the other.
            await Task.WhenAny(receiving, framing, page.WhenSentAway);
            // The frame loop stops at its next wait; a send under way finishes first, so nothing is cut short.
            stopFrames.Cancel();
            await Quietly(framing, page);
            // A send stuck on a connection that no longer drains (a dead network) must not keep the game from parking.
            if (await Task.WhenAny(page.Sending, Task.Delay(GoodbyeWait, setup.Time)) != page.Sending) page.Socket.Abort();
            else await Quietly(page.Sending);
            var spent = page.Budget?.Spent;
            if (spent is not null)
            {
                log.LogWarning("session {Session}: the page sent {Spent}; closing, the game waits for its next page", Number, spent);
                page.SendAway(WebSocketCloseStatus.PolicyViolation, spent);
            }
            if (page.Ending is not null || page.SentAway is not null || stopping.IsCancellationRequested)
            {
                // Say why, and let the page answer before the reading stops: stopping a read aborts the socket, and
                // the reset that follows loses a close the page has not read yet. Past a budget nothing more is
                // read, so no answer can be seen: the page gets a moment to read the close.
                await page.CloseAsync();
                await Task.WhenAny(receiving, Task.Delay(spent is null ? GoodbyeWait : CloseReadWait, setup.Time));
            }
            stopReceiving.Cancel();
            await Quietly(receiving);
            await page.CloseAsync();
            return page.Ending is null;
        }
        finally
        {
            page.Finish();
        }
    }

    private async Task Quietly(Task loop, PageConnection page)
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
            page.End(WebSocketCloseStatus.InternalServerError, "the server failed");
        }
    }

    // Whatever the socket throws (a reset, an abort, a disposed stream) means only that the page is gone.
    private async Task Quietly(Task socketWork)
    {
        try
        {
            await socketWork;
        }
        catch (Exception e)
        {
            log.LogDebug(e, "session {Session}: the connection failed", Number);
        }
    }

    // ---- parked ----

    /// <summary>Parks the game until a page takes it back (returned) or the grace period is over (null).</summary>
    private async Task<PageConnection?> ParkAsync(CancellationToken stopping)
    {
        if (!Park(World!)) return null;
        Task<PageConnection?> back;
        lock (gate)
        {
            arrival = new TaskCompletionSource<PageConnection?>(TaskCreationOptions.RunContinuationsAsynchronously);
            back = arrival.Task;
            phase = Phase.Parked;
            ParkedAt = setup.Time.GetTimestamp();
            parkedSignal.TrySetResult();
        }
        log.LogInformation("session {Session}: the page has gone; the game waits {Grace} for it", Number, setup.GracePeriod);
        setup.Parked?.Invoke(this);

        using (var expiry = CancellationTokenSource.CreateLinkedTokenSource(stopping))
        {
            await Task.WhenAny(back, Task.Delay(setup.GracePeriod, setup.Time, expiry.Token));
            expiry.Cancel();
        }
        lock (gate)
        {
            if (phase == Phase.Parked)
            {
                phase = Phase.Ended;
                if (!stopping.IsCancellationRequested) log.LogInformation("session {Session}: no page came back; the game is ended", Number);
                return null;
            }
            // Ended while it waited, to make room for a new game.
            if (phase == Phase.Ended) return null;
        }
        // Taken back: the page was handed over together with the claim.
        var page = (await back)!;
        lock (gate)
        {
            // Playing and the page it plays through change together, so a newer page of the tab cuts this one.
            phase = Phase.Playing;
            current = page;
            parkedSignal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        Resume();
        page.Join();
        log.LogInformation("session {Session}: a page has taken the game back", Number);
        return page;
    }

    // A game still in a scene with nothing to lose (the launch scene, the menu) is not kept for its page.
    private bool WorthKeeping(World world)
    {
        if (setup.Parks(world.Scenes.ActiveName)) return true;
        log.LogInformation("session {Session}: the page has gone from scene '{Scene}', where there is nothing to keep; the game is ended", Number, world.Scenes.ActiveName);
        setup.LeftWithNothingToKeep?.Invoke(world);
        return false;
    }

    /// <summary>The last page's messages are played, a held press is let go, and the game is told it is paused.</summary>
    private bool Park(World world)
    {
        bool pausedAlready = hidden;
        if (pausedAlready)
        {
            // Paused already, when the page went to the background.
            inbox.Clear();
        }
        else
        {
            ApplyMessages(world);
            inbox.Clear();
            world.Input.Post(InputEvent.Focused(false));
            world.Input.Post(InputEvent.Paused(true));
            hidden = true;
        }
        bool released = enginePointer is not null;
        if (enginePointer is { } pointer) world.Input.Post(InputEvent.Up(enginePointerAt, pointer));
        enginePointer = null;
        advertPointer = null;
        closePressed = false;
        // One frame tells the game; a game paused already steps none.
        return pausedAlready && !released || StepQuietly(world);
    }

    private void Resume()
    {
        Connections++;
        inbox.Clear();
        events.Clear();
        // Shown again on the new page; a page that is hidden says so next.
        inbox.Add(new ClientMessage(ClientMessageKind.Visibility, Flag: true), out _);
    }

    // ---- the page's messages ----

    private async Task ReceiveLoopAsync(PageConnection page, CancellationToken token)
    {
        var socket = page.Socket;
        var buffer = new byte[ClientMessageReader.MaxBytes + 1];
        var discard = new byte[4096];
        var rate = new MessageRate(setup.MaxMessagesPerSecond, setup.Time, setup.Clock);
        // A page sent away still has its answer to the close to read.
        while (!token.IsCancellationRequested && socket.State is WebSocketState.Open or WebSocketState.CloseSent)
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
                    page.ClosedByPage = true;
                    return;
                }
                total += result.Count;
                if (length < buffer.Length) length += result.Count;
                if (total > MaxDiscardBytes)
                {
                    LogBad("a message of over 64 KiB; closing");
                    page.End(WebSocketCloseStatus.MessageTooBig, "message too big");
                    return;
                }
            }
            while (!result.EndOfMessage);

            // What a page sends after it was sent away is not played.
            if (page.SentAway is not null) continue;
            if (!rate.Allow())
            {
                log.LogWarning("session {Session}: more than {Limit} messages a second; closing, the game waits for its next page", Number, setup.MaxMessagesPerSecond);
                page.SendAway(WebSocketCloseStatus.PolicyViolation, $"more than {setup.MaxMessagesPerSecond} messages a second");
                continue;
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
            inbox.Add(message, out string? dropped);
            if (dropped is not null) LogBad($"too many messages waiting; dropped {dropped}");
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
    private async Task FrameLoopAsync(PageConnection page, CancellationToken token, CancellationToken sendToken)
    {
        var world = World;
        if (world is null)
        {
            await Task.WhenAny(firstView.Task, Task.Delay(setup.FirstViewWait, setup.Time, token));
            token.ThrowIfCancellationRequested();
            world = StartWorld(page);
            if (world is null) return;
        }

        bool quit = false;
        await setup.Clock.RunAsync(due => Frame(world, page, due, sendToken, ref quit), token);
        if (quit)
        {
            await page.Sending;
            page.End(WebSocketCloseStatus.NormalClosure, "the game has quit");
        }
    }

    /// <summary>One turn of the frame clock: the frames due, then what changed; false once the connection or the game is done.</summary>
    private bool Frame(World world, PageConnection page, int due, CancellationToken sendToken, ref bool quit)
    {
        // A phone runs no frames for a game in the background; the page tells when it is back, and the next turn steps.
        if (hidden) TakeShowing();
        else
        {
            for (int i = 0; i < due && !hidden; i++)
                if (!StepOnce(world, page)) return false;
        }

        // The connection is gone (a failed send, a socket cut while the game sends nothing), or its budget is spent.
        if (page.Budget?.Spent is not null) return false;
        if (page.Sending.IsFaulted || page.Sending.IsCanceled || page.Socket.State is WebSocketState.Aborted or WebSocketState.Closed) return false;
        if (page.Sending.IsCompleted && !TrySendNotice(page, sendToken)) return false;
        var latest = world.Render.Latest;
        if (page.Sending.IsCompleted && latest is not null)
        {
            var message = page.Differ.Write(latest, events, Advert(world), world.Screen.SleepTimeout == ScreenInfo.NeverSleep, setup.Parks(latest.Scene));
            events.Clear();
            if (!message.IsEmpty)
            {
                MessagesSent++;
                BytesSent += message.Length;
                // The message lives in the differ's buffer, which is written again only after this send is done.
                if (!TryStartSending(page, message, sendToken)) return false;
            }
            if (latest.Quit)
            {
                quit = true;
                return false;
            }
        }
        return true;
    }

    /// <summary>Tells the page, once per streak, that its settings cannot be saved now; false when the socket refused the send.</summary>
    private bool TrySendNotice(PageConnection page, CancellationToken sendToken)
    {
        bool failing = setup.SettingsFailing();
        if (!failing || settingsFailureTold)
        {
            settingsFailureTold = failing;
            return true;
        }
        settingsFailureTold = true;
        log.LogWarning("session {Session}: told the page its settings cannot be saved now", Number);
        return TryStartSending(page, SettingsNotice, sendToken);
    }

    // A socket cut since the state check above refuses the send at once (an aborted socket is disposed): the
    // page is gone, which parks the game like any other drop rather than ending it as a failure.
    private static bool TryStartSending(PageConnection page, ReadOnlyMemory<byte> message, CancellationToken sendToken)
    {
        try
        {
            page.Sending = page.Socket.SendAsync(message, WebSocketMessageType.Text, true, sendToken).AsTask();
            return true;
        }
        catch (Exception e) when (e is ObjectDisposedException or WebSocketException)
        {
            return false;
        }
    }

    private World? StartWorld(PageConnection page)
    {
        if (inbox.LastView() is { } view) (viewWidth, viewHeight) = view;
        try
        {
            var world = setup.NewWorld(Number, viewWidth, viewHeight);
            World = world;
            world.Start();
            return world;
        }
        catch (Exception e)
        {
            log.LogError(e, "session {Session}: the game could not start", Number);
            page.End(WebSocketCloseStatus.InternalServerError, "the game could not start");
            return null;
        }
    }

    private bool StepOnce(World world, PageConnection page)
    {
        ApplyMessages(world);
        if (StepQuietly(world)) return true;
        page.End(WebSocketCloseStatus.InternalServerError, "the game stopped");
        return false;
    }

    private bool StepQuietly(World world)
    {
        try
        {
            world.Step();
        }
        catch (Exception e)
        {
            log.LogError(e, "session {Session}: the game failed in frame {Frame}", Number, world.Time.FrameCount);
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
            // A press while an earlier one is held: that one's release was lost, so it ends first, in a frame of its own.
            if (m.Kind == ClientMessageKind.PointerDown && EndHeldPress(world))
            {
                pointerThisFrame = true;
                continue;
            }
            inbox.TryTake(out _);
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
        if (!inbox.Holds(m => m.Kind == ClientMessageKind.Visibility && m.Flag)) return false;
        hidden = false;
        return true;
    }

    /// <summary>Passes a press or release on to the engine or to the adverts; true when the engine got it.</summary>
    private bool Pointer(World world, in ClientMessage m)
    {
        // The engine's screen may have changed size since the page measured this point. A view size taken in
        // this same frame reaches the engine before the press does: the press is for that size.
        var (width, height) = viewWidth > 0 ? (viewWidth, viewHeight) : (world.Screen.Width, world.Screen.Height);
        var point = new Vector2(m.X * width / m.ViewWidth, m.Y * height / m.ViewHeight);
        var ad = Advert(world, width, height);
        if (m.Kind == ClientMessageKind.PointerDown)
        {
            if (ad.Card || ad.InBanner(point.X, point.Y))
            {
                advertPointer = m.Pointer;
                closePressed = ad.OnClose(point.X, point.Y);
                return false;
            }
            enginePointer = m.Pointer;
            enginePointerAt = point;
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

    /// <summary>
    /// Ends the press still held, as a release where it was pressed (the page sends no moves): a page sends one
    /// pointer at a time, so a press before this one's release means that release was lost. True when the
    /// engine was told.
    /// </summary>
    private bool EndHeldPress(World world)
    {
        if (advertPointer is not null)
        {
            advertPointer = null;
            if (closePressed && world.Adverts is HouseAdvertsKit kit) kit.CloseShownInterstitial();
            closePressed = false;
        }
        if (enginePointer is not { } pointer) return false;
        enginePointer = null;
        world.Input.Post(InputEvent.Up(enginePointerAt, pointer));
        return true;
    }

    private static AdvertView Advert(World world) => Advert(world, world.Screen.Width, world.Screen.Height);

    private static AdvertView Advert(World world, int width, int height)
    {
        var kit = world.Adverts as HouseAdvertsKit;
        return AdvertView.For(width, height, kit?.BannerShown ?? false, kit?.InterstitialShown ?? false);
    }
}
