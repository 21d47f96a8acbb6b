/*
 * Opens four pages against one host, waits until each has a running game, asks the host to stop,
 * and requires the same close status and reason on every page. OpenAsync connects and sends the
 * view size; ReadUntilCloseAsync then drains frames in the background until the connection ends.
 * The readers have to be running before the stop is requested, so that the close is met by a
 * pending read.
 */
using System.Net.WebSockets;
using Ludo.Web.Devices;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Ludo.Web.Tests.Sessions;

/// <summary>The host on a real loopback socket, where a cut read resets the connection instead of closing it.</summary>
public sealed class StoppingTests
{
    [Fact]
    public async Task AStoppingHostTellsEveryPageSoBeforeItStops()
    {
        await using var host = new LudoFactory();
        var address = host.StartOnLoopback();
        var pages = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => OpenAsync(address.Port)));
        // ToList starts all the readers now; a lazy Select would start each one only in the loop
        // after the stop.
        var closes = pages.Select(ReadUntilCloseAsync).ToList();
        await HostSessions.WaitUntil(() => HostSessions.Registry(host).Live.Count(s => s.World is not null) == pages.Length, "every game playing");

        host.Services.GetRequiredService<IHostApplicationLifetime>().StopApplication();

        // Each wait is bounded by DefaultWait, so a page that is never told fails the test instead
        // of hanging it.
        foreach (var close in closes)
        {
            var (status, reason) = await close.WaitAsync(GameClient.DefaultWait);
            Assert.Equal((WebSocketCloseStatus.EndpointUnavailable, "the server is stopping"), (status, reason));
        }
        foreach (var page in pages) page.Dispose();
    }

    private static async Task<ClientWebSocket> OpenAsync(int port)
    {
        var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Origin", $"http://127.0.0.1:{port}");
        // A fresh id for each socket makes the four pages four different browsers.
        socket.Options.SetRequestHeader("Cookie", $"{BrowserId.CookieName}={BrowserId.NewId()}");
        await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/play"), CancellationToken.None);
        await socket.SendAsync("""{"t":"view","w":390,"h":844}"""u8.ToArray(), WebSocketMessageType.Text, true, CancellationToken.None);
        return socket;
    }

    // Reads frames until the host closes; a reset instead of a close shows as a null status.
    private static async Task<(WebSocketCloseStatus?, string?)> ReadUntilCloseAsync(ClientWebSocket socket)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (true)
            {
                // Frame contents are dropped, and a message larger than the buffer simply arrives
                // over several reads, since only the message type matters.
                var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close) return (result.CloseStatus, result.CloseStatusDescription);
            }
        }
        catch (WebSocketException)
        {
            return (null, null);
        }
    }
}
