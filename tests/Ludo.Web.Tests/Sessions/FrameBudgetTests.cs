using System.Diagnostics;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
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
        host.UseKestrel(0);
        host.StartServer();
        var address = new Uri(host.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        string browser = BrowserId.NewId();
        using var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", address.Port);
        var stream = tcp.GetStream();
        await HandshakeAsync(stream, address.Port, browser);
        await stream.WriteAsync(Frame(0x1, fin: true, Encoding.UTF8.GetBytes("""{"t":"view","w":390,"h":844}""")));
        await ReconnectTests.WaitUntil(() => ReconnectTests.Registry(host).Live.Any(s => s.BrowserId == browser && s.World is not null), "the game starts");
        var game = ReconnectTests.Registry(host).Live.Single(s => s.BrowserId == browser);

        // A message that never ends, then its empty continuation frames and/or pings, in large writes.
        await stream.WriteAsync(Frame(0x1, fin: false, []));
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
        // A flood ends the game; it does not wait for the page.
        await ReconnectTests.WaitUntil(() => game.IsEnded || !ReconnectTests.Registry(host).Live.Contains(game), "the flooding page's game ends");
    }

    [Fact]
    public void TheBudgetCountsEveryFrameHeaderAcrossReadsAndEachByte()
    {
        long now = 0;
        var budget = new ConnectionBudget(maxFramesPerSecond: 3, maxBytesPerSecond: 1000, () => now);
        var text = Frame(0x1, fin: true, new byte[300]);
        // A frame split anywhere, even inside its header, is one frame.
        Assert.True(budget.Count(text.AsSpan(0, 1)));
        Assert.True(budget.Count(text.AsSpan(1, 5)));
        Assert.True(budget.Count(text.AsSpan(6)));
        Assert.True(budget.Count(Frame(0x9, fin: true, [])));
        Assert.Equal(2, budget.Frames);
        now = 1000;
        Assert.True(budget.Count([.. Frame(0x0, fin: false, []), .. Frame(0x0, fin: false, []), .. Frame(0xA, fin: true, [])]));
        Assert.False(budget.Count(Frame(0x9, fin: true, [])));
        Assert.Contains("frames", budget.Spent);

        var bytes = new ConnectionBudget(maxFramesPerSecond: 100, maxBytesPerSecond: 1000, () => 0);
        Assert.True(bytes.Count(Frame(0x1, fin: true, new byte[900])));
        Assert.False(bytes.Count(Frame(0x1, fin: true, new byte[200])));
        Assert.Contains("bytes", bytes.Spent);
    }

    private static async Task HandshakeAsync(NetworkStream stream, int port, string browser)
    {
        string key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        string request = $"GET /play HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nOrigin: http://127.0.0.1:{port}\r\nUpgrade: websocket\r\n" +
            $"Connection: Upgrade\r\nSec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\nCookie: {BrowserId.CookieName}={browser}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var response = new StringBuilder();
        var one = new byte[1];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!response.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, timeout.Token) == 0) throw new IOException("the host closed during the handshake");
            response.Append((char)one[0]);
        }
        Assert.StartsWith("HTTP/1.1 101", response.ToString());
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
            if (flood is "pings" or "both") frames.AddRange(Frame(0x9, fin: true, [1, 2, 3, 4]));
            if (flood is "continuations" or "both") frames.AddRange(Frame(0x0, fin: false, []));
        }
        return frames.ToArray();
    }

    // A client frame: masked, as a browser sends it.
    private static byte[] Frame(int opcode, bool fin, byte[] payload)
    {
        var frame = new List<byte> { (byte)((fin ? 0x80 : 0) | opcode) };
        if (payload.Length < 126) frame.Add((byte)(0x80 | payload.Length));
        else frame.AddRange([0x80 | 126, (byte)(payload.Length >> 8), (byte)payload.Length]);
        byte[] mask = [0x11, 0x22, 0x33, 0x44];
        frame.AddRange(mask);
        for (int i = 0; i < payload.Length; i++) frame.Add((byte)(payload[i] ^ mask[i % 4]));
        return frame.ToArray();
    }
}
