/*
 * Runs a PlaySession against a fake socket that looks open until the first send, which throws. The
 * test polls until the session parks or its run ends, then checks which it was. Stopping comes
 * last, because the token would end the run by itself.
 */
using System.Net.WebSockets;
using Ludo.Engine;
using Ludo.Scenes;
using Ludo.Web.Sessions;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Web.Tests.Sessions;

/// <summary>A socket cut at any moment parks the game, even between the frame loop's look at it and its next send.</summary>
public sealed class CutSocketTests
{
    [Fact]
    public async Task ASocketCutJustBeforeASendParksTheGameInsteadOfEndingIt()
    {
        var socket = new SocketCutOnFirstSend();
        using var clock = new FrameClock(NullLogger<FrameClock>.Instance);
        var setup = new SessionSetup(120, TimeSpan.Zero, TimeSpan.FromMinutes(1), (_, _, _) => new World(new WorldOptions
        {
            BuildList = BuildList.Scenes, Seed = 1, CaptureSnapshots = true, ScreenWidth = 390, ScreenHeight = 844,
        }), clock);
        var session = new PlaySession(1, "0123456789abcdef0123456789abcdef", null, socket, setup, NullLogger.Instance);
        using var stop = new CancellationTokenSource();
        // Not awaited yet: the session has to run while the loop below watches it.
        var running = session.RunAsync(stop.Token);

        // Leaving on a completed run as well lets a session that ended fail at once on the checks
        // below, not after 30 seconds.
        for (var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30); !session.IsParked && !running.IsCompleted; await Task.Delay(10))
            Assert.True(DateTime.UtcNow < deadline, "the session neither parked nor ended");

        // Shows that the failing send was reached, so the parking was not due to something
        // earlier.
        Assert.True(socket.SendTried);
        Assert.True(session.IsParked, "the game ended when its socket was cut instead of waiting for its page");
        stop.Cancel();
        // Awaiting the run brings out any exception it ended with.
        await running;
    }

    // Reports itself open until a send is tried; that send finds it cut (an aborted socket is disposed), and a
    // receive under way ends as a cut connection's does.
    private sealed class SocketCutOnFirstSend : WebSocket
    {
        /// <summary>
        /// Continuations run asynchronously so that the waiting receive does not resume inside
        /// SendAsync before that has thrown.
        /// </summary>
        private readonly TaskCompletionSource cut = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool SendTried { get; private set; }

        public override WebSocketState State => SendTried ? WebSocketState.Aborted : WebSocketState.Open;
        public override WebSocketCloseStatus? CloseStatus => null;
        public override string? CloseStatusDescription => null;
        public override string? SubProtocol => null;

        public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken)
        {
            // Set before the receive is released, so whoever wakes from it already sees the
            // Aborted state. The method is not async, so the exception leaves the call itself and
            // not a returned task.
            SendTried = true;
            cut.TrySetResult();
            throw new ObjectDisposedException(nameof(WebSocket));
        }

        public override async Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken)
        {
            // Stays pending, like a quiet page, until the cut or a cancellation; after a cut it
            // fails with the premature close.
            await cut.Task.WaitAsync(cancellationToken);
            throw new WebSocketException(WebSocketError.ConnectionClosedPrematurely);
        }

        /// <summary>
        /// Abort and Dispose also release a waiting receive. TrySetResult allows them to follow a
        /// cut or each other, where SetResult would throw the second time.
        /// </summary>
        public override void Abort() => cut.TrySetResult();
        public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) => Task.CompletedTask;
        public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) => Task.CompletedTask;
        public override void Dispose() => cut.TrySetResult();
    }
}
