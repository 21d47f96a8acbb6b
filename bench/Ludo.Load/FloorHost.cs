/*
 * Runs a loopback web server whose /play endpoint turns each WebSocket into a Page filed under one
 * Pusher. The request's handler only reads from the socket, while that pusher's thread sends on it
 * and counts frames and messages. Sample reads those counts from whichever thread calls it. One
 * cancellation source, fired by DisposeAsync, ends the handlers' reads, the sends and the pusher
 * threads.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Ludo.Load;

/// <summary>
/// The floor to compare the game's host against: the same pages against a host that runs no game and pushes a
/// fixed message of <see cref="MessageBytes"/> bytes to every page at 60 Hz. Its pushers, one per core, each
/// send to their share of the pages in turn on one shared 60 Hz clock; a page whose last send is still going
/// misses that frame, as a session's changes wait for its send.
/// </summary>
public sealed class FloorHost : ILoadHost
{
    public const int MessageBytes = 85;
    const int FramesPerSecond = 60;
    static readonly byte[] Message = FixedMessage();

    readonly WebApplication app;
    readonly Pusher[] pushers;
    readonly CancellationTokenSource stopping = new();
    readonly long start = Stopwatch.GetTimestamp();
    int lastNumber;

    public FloorHost()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so the address is known only once the server
        // has started.
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(20) });
        app.Map("/play", PlayAsync);
        pushers = Enumerable.Range(0, Environment.ProcessorCount).Select(_ => new Pusher()).ToArray();
        foreach (var (p, i) in pushers.Select((p, i) => (p, i)))
            new Thread(() => Push(p)) { IsBackground = true, Name = $"floor pusher {i}" }.Start();
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Address = new Uri(address);
    }

    public Uri Address { get; }

    async Task PlayAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var page = new Page(socket, Interlocked.Increment(ref lastNumber));
        // The pusher with the fewest pages takes the new one, which keeps the shares about even as
        // pages come and go.
        pushers.MinBy(p => p.Pages.Count)!.Pages[page.Number] = page;
        // The page's messages (its view, its taps) are read and dropped until it leaves.
        var buffer = new byte[4096];
        try
        {
            while (socket.State == WebSocketState.Open)
                if ((await socket.ReceiveAsync(buffer.AsMemory(), stopping.Token)).MessageType == WebSocketMessageType.Close) break;
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
        }
        // The handler does not keep which pusher it chose, so it tries them all; the number is
        // unique, so no other page is removed.
        foreach (var p in pushers) p.Pages.TryRemove(page.Number, out _);
        // Waits for the last send before the socket is disposed; the empty continuation completes
        // normally even if that send failed or was cancelled.
        await page.Sending.ContinueWith(_ => { }, TaskScheduler.Default);
    }

    void Push(Pusher pusher)
    {
        long frame = 0;
        while (!stopping.IsCancellationRequested)
        {
            long now = Stopwatch.GetTimestamp() - start;
            // At least one frame on, or straight to the clock's frame when late: after frame 30, a
            // thread that wakes at 1.0 s goes to frame 60 and drops 31 to 59 instead of sending a
            // burst.
            frame = Math.Max(frame + 1, now * FramesPerSecond / Stopwatch.Frequency);
            long wait = frame * Stopwatch.Frequency / FramesPerSecond - now;
            // Rounded up to whole milliseconds, so the thread does not wake before the frame is
            // due; cancellation ends the wait early.
            if (wait > 0) stopping.Token.WaitHandle.WaitOne((int)Math.Ceiling(wait * 1000.0 / Stopwatch.Frequency));
            foreach (var (_, page) in pusher.Pages)
            {
                // Counted before the check below, so Frames minus Messages is the number of frames
                // the page missed.
                page.Frames++;
                // A WebSocket allows one outstanding send at a time, so a slow page is skipped and
                // the pusher goes on to the next.
                if (!page.Sending.IsCompleted) continue;
                try
                {
                    page.Sending = page.Socket.SendAsync(Message.AsMemory(), WebSocketMessageType.Text, true, stopping.Token).AsTask();
                    page.Messages++;
                }
                catch (Exception e) when (e is ObjectDisposedException or WebSocketException)
                {
                }
            }
        }
    }

    public ServerSample Sample()
    {
        using var process = Process.GetCurrentProcess();
        var frames = new Dictionary<int, (long Frames, long Messages)>();
        // Only pages still connected appear, and their counters are read while the pushers go on
        // counting.
        foreach (var p in pushers)
            foreach (var (number, page) in p.Pages) frames[number] = (page.Frames, page.Messages);
        return new ServerSample(Stopwatch.GetTimestamp(), process.TotalProcessorTime, process.WorkingSet64,
            GC.GetGCMemoryInfo().HeapSizeBytes, ThreadPool.ThreadCount, ThreadPool.PendingWorkItemCount, GC.CollectionCount(2), frames)
        {
            Collections = GC.CollectionCount(0),
            GcPause = GC.GetTotalPauseDuration(),
        };
    }

    public async ValueTask DisposeAsync()
    {
        // Comes first so that the open /play requests end and do not hold up the server's stop.
        stopping.Cancel();
        await app.StopAsync();
        await app.DisposeAsync();
    }

    static byte[] FixedMessage()
    {
        const string start = "{\"floor\":\"", end = "\"}";
        // All characters are ASCII, so characters equal bytes: 85 - 10 - 2 leaves 73 of filler.
        return System.Text.Encoding.UTF8.GetBytes(start + new string('x', MessageBytes - start.Length - end.Length) + end);
    }

    sealed class Pusher
    {
        public readonly ConcurrentDictionary<int, Page> Pages = new();
    }

    /// <summary>
    /// One connection's state: the counters and Sending are written by its pusher's thread alone,
    /// and the handler reads Sending when the page leaves.
    /// </summary>
    sealed class Page(WebSocket socket, int number)
    {
        public readonly WebSocket Socket = socket;
        public readonly int Number = number;
        public Task Sending = Task.CompletedTask;
        public long Frames;
        public long Messages;
    }
}

/// <summary>A host the pages load: its address and a look at its process and sessions.</summary>
public interface ILoadHost : IAsyncDisposable
{
    Uri Address { get; }

    ServerSample Sample();
}
