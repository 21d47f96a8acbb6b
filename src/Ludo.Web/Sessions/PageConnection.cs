using System.Net.WebSockets;
using Ludo.Web.Protocol;

namespace Ludo.Web.Sessions;

/// <summary>
/// One WebSocket of a session: the page that shows its game now. Each has a differ of its own, so the
/// first message a page gets, also one that takes a parked game back, holds the whole picture.
/// </summary>
internal sealed class PageConnection(WebSocket socket, TimeProvider time)
{
    // How long the page has to take the server's close.
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource joined = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource sentAwaySignal = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private (WebSocketCloseStatus Status, string Reason)? ending;
    private (WebSocketCloseStatus Status, string Reason)? sentAway;

    public WebSocket Socket { get; } = socket;

    public FrameDiffer Differ { get; } = new();

    /// <summary>What the page may send, counted below the WebSocket; null where the server gives no such count (an in-memory test host).</summary>
    public ConnectionBudget? Budget { get; init; }

    /// <summary>The message going out; one at a time on a WebSocket.</summary>
    public Task Sending { get; set; } = Task.CompletedTask;

    /// <summary>The page closed its side.</summary>
    public bool ClosedByPage { get; set; }

    /// <summary>Why the game's session ends with this connection; null while the game may outlive it.</summary>
    public (WebSocketCloseStatus Status, string Reason)? Ending
    {
        get
        {
            lock (done) return ending;
        }
    }

    /// <summary>Ends the session with this connection, for the reason given first.</summary>
    public void End(WebSocketCloseStatus status, string reason)
    {
        lock (done) ending ??= (status, reason);
    }

    /// <summary>Why the page is sent away while its game waits for the next page; null while it is not.</summary>
    public (WebSocketCloseStatus Status, string Reason)? SentAway
    {
        get
        {
            lock (done) return sentAway;
        }
    }

    /// <summary>Completes once the page is sent away.</summary>
    public Task WhenSentAway => sentAwaySignal.Task;

    /// <summary>
    /// Closes this connection with the reason given first and parks the game for the page's next connection (a
    /// newer page of its tab has come, or the page went over its budget).
    /// </summary>
    public void SendAway(WebSocketCloseStatus status, string reason)
    {
        lock (done) sentAway ??= (status, reason);
        sentAwaySignal.TrySetResult();
    }

    /// <summary>Completes once the session is done with this socket.</summary>
    public Task Done => done.Task;

    /// <summary>Completes once the game plays through this connection (a newer page of the tab would now take it from here).</summary>
    public Task Joined => joined.Task;

    public void Join() => joined.TrySetResult();

    public void Finish() => done.TrySetResult();

    public async Task CloseAsync()
    {
        if (Socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived)) return;
        var (status, reason) = Ending ?? SentAway ?? (ClosedByPage ? (WebSocketCloseStatus.NormalClosure, "bye") : (WebSocketCloseStatus.EndpointUnavailable, "the server is stopping"));
        try
        {
            using var timeout = new CancellationTokenSource(CloseWait, time);
            await Socket.CloseOutputAsync(status, reason, timeout.Token);
        }
        catch (Exception)
        {
            // Whatever stops the goodbye (a reset, an aborted or disposed socket), the connection is gone.
        }
    }
}
