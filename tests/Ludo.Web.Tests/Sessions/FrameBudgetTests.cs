using System.Diagnostics;
using System.Net.Sockets;
using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Sessions;

/// <summary>
/// Frames the game never sees (pings, empty continuation frames of a message that never ends) still count: a
/// page that floods them is cut within a second. Raw frames on a real loopback socket, below any WebSocket client.
/// </summary>
public sealed class FrameBudgetTests
{
    [Theory]
    [InlineData("pings")]
    [InlineData("continuations")]
    [InlineData("both")]
    public async Task AFloodOfFramesTheGameNeverSeesIsCutWithinASecond(string flood)
    {
        await using var host = new LudoFactory();
        var address = host.StartOnLoopback();
        string browser = BrowserId.NewId();
        using var tcp = await RawWebSocket.OpenAsync(address.Port, browser);
        var stream = tcp.GetStream();
        await stream.WriteAsync(RawWebSocket.View());
        await ReconnectTests.WaitUntil(() => ReconnectTests.Registry(host).Live.Any(s => s.BrowserId == browser && s.World is not null), "the game starts");
        var game = ReconnectTests.Registry(host).Live.Single(s => s.BrowserId == browser);

        // A message that never ends, then its empty continuation frames and/or pings, in large writes.
        await stream.WriteAsync(RawWebSocket.Frame(0x1, fin: false, []));
        var chunk = FloodChunk(flood);
        var clock = Stopwatch.StartNew();
        var reading = DrainUntilClosedAsync(stream);
        while (!reading.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            try
            {
                await stream.WriteAsync(chunk);
            }
            catch (IOException)
            {
                break;
            }
        }
        await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(5)));
        clock.Stop();

        Assert.True(reading.IsCompleted, "the host never closed the flooding connection");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"closed after {clock.Elapsed.TotalMilliseconds:0} ms");
        // The game waits for the page's next connection, as after any drop.
        await ReconnectTests.WaitUntil(() => game.IsParked, "the flooding page's game waits");
    }

    [Fact]
    public void TheBudgetCountsEveryFrameHeaderAcrossReadsAndEachByte()
    {
        long now = 0;
        var budget = new ConnectionBudget(maxFramesPerSecond: 3, maxBytesPerSecond: 1000, () => now);
        var text = RawWebSocket.Frame(0x1, fin: true, new byte[300]);
        // A frame split anywhere, even inside its header, is one frame.
        Assert.True(budget.Count(text.AsSpan(0, 1)));
        Assert.True(budget.Count(text.AsSpan(1, 5)));
        Assert.True(budget.Count(text.AsSpan(6)));
        Assert.True(budget.Count(RawWebSocket.Frame(0x9, fin: true, [])));
        Assert.Equal(2, budget.Frames);
        now = 1000;
        Assert.True(budget.Count([.. RawWebSocket.Frame(0x0, fin: false, []), .. RawWebSocket.Frame(0x0, fin: false, []), .. RawWebSocket.Frame(0xA, fin: true, [])]));
        Assert.False(budget.Count(RawWebSocket.Frame(0x9, fin: true, [])));
        Assert.Contains("frames", budget.Spent);

        var bytes = new ConnectionBudget(maxFramesPerSecond: 100, maxBytesPerSecond: 1000, () => 0);
        Assert.True(bytes.Count(RawWebSocket.Frame(0x1, fin: true, new byte[900])));
        Assert.False(bytes.Count(RawWebSocket.Frame(0x1, fin: true, new byte[200])));
        Assert.Contains("bytes", bytes.Spent);
    }

    // Reads (and drops) what the host sends until it closes or resets the connection.
    private static Task DrainUntilClosedAsync(NetworkStream stream) => Task.Run(async () =>
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (await stream.ReadAsync(buffer) > 0)
            {
            }
        }
        catch (IOException)
        {
        }
    });

    // Many small frames in one write: empty continuations and/or pings.
    private static byte[] FloodChunk(string flood)
    {
        var frames = new List<byte>();
        for (int i = 0; i < 2000; i++)
        {
            if (flood is "pings" or "both") frames.AddRange(RawWebSocket.Frame(0x9, fin: true, [1, 2, 3, 4]));
            if (flood is "continuations" or "both") frames.AddRange(RawWebSocket.Frame(0x0, fin: false, []));
        }
        return frames.ToArray();
    }

}
