using System.Diagnostics;
using System.Net.Sockets;
using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Sessions;

/// <summary>
/// Frames the game never sees (pings, empty continuation frames of a message that never ends) still count: a
/// page that floods them is cut, and its connection closed within seconds. Raw frames on a real loopback socket,
/// below any WebSocket client.
/// </summary>
public sealed class FrameBudgetTests
{
    // Sooner than a person would take the game for stuck. Not the host's own short waits (a pong for each ping it
    // read, a moment for the close to be read): a busy machine stretches those.
    static readonly TimeSpan ClosedWithin = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData("pings")]
    [InlineData("continuations")]
    [InlineData("both")]
    public async Task AFloodOfFramesTheGameNeverSeesIsCutWithinSeconds(string flood)
    {
        await using var host = new LudoFactory();
        var address = host.StartOnLoopback();
        string browser = BrowserId.NewId();
        using var tcp = await RawWebSocket.OpenAsync(address.Port, browser);
        var stream = tcp.GetStream();
        await stream.WriteAsync(RawWebSocket.View());
        await HostSessions.WaitUntil(() => HostSessions.Registry(host).Live.Any(s => s.BrowserId == browser && s.World is not null), "the game starts");
        var game = HostSessions.Registry(host).Live.Single(s => s.BrowserId == browser);

        // A message that never ends, then its empty continuation frames and/or pings, in large writes.
        await stream.WriteAsync(RawWebSocket.Frame(0x1, fin: false, []));
        var chunk = FloodChunk(flood);
        var clock = Stopwatch.StartNew();
        var reading = DrainUntilClosedAsync(stream);
        while (!reading.IsCompleted && clock.Elapsed < ClosedWithin)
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
        await Task.WhenAny(reading, Task.Delay(ClosedWithin));
        clock.Stop();

        Assert.True(reading.IsCompleted, "the host never closed the flooding connection");
        Assert.True(clock.Elapsed < ClosedWithin, $"closed after {clock.Elapsed.TotalMilliseconds:0} ms");
        // The game waits for the page's next connection, as after any drop.
        await HostSessions.WaitUntil(() => game.IsParked, "the flooding page's game waits");
    }

    [Theory]
    [InlineData(240, false)]
    [InlineData(360, true)]
    public async Task PingsAtTheFrameBudgetForAMinuteOfTheHostsClockAreNotCutAndHalfAgainAsManyAre(int perSecond, bool cut)
    {
        var time = new SteppedTime();
        await using var host = new LudoFactory { Time = time };
        var address = host.StartOnLoopback();
        string browser = BrowserId.NewId();
        using var tcp = await RawWebSocket.OpenAsync(address.Port, browser);
        var stream = tcp.GetStream();
        await stream.WriteAsync(RawWebSocket.View());
        await HostSessions.WaitUntil(() => HostSessions.Registry(host).Live.Any(s => s.BrowserId == browser && s.World is not null), "the game starts");

        // An eighth of a second of the host's clock at a time: its pings at once, then their pongs, so the host has
        // counted them before its clock moves on.
        const int Steps = 8;
        var ping = RawWebSocket.Frame(0x9, fin: true, [7]);
        var batch = Enumerable.Repeat(ping, perSecond / Steps).SelectMany(f => f).ToArray();
        TimeSpan? cutAt = null;
        for (int step = 1; step <= 60 * Steps && cutAt is null; step++)
        {
            time.MoveTo(TimeSpan.FromSeconds(step / (double)Steps));
            await stream.WriteAsync(batch);
            if (!await PongsAsync(stream, perSecond / Steps)) cutAt = TimeSpan.FromSeconds(step / (double)Steps);
        }

        // Three seconds ahead at half the rate: six seconds, and longer by twice any stall the host's frame clock saw.
        if (cut) Assert.InRange(cutAt?.TotalSeconds ?? double.PositiveInfinity, 5.5, 15);
        else Assert.Null(cutAt);
    }

    [Fact]
    public void TheBudgetCountsEveryFrameHeaderAcrossReadsAndEachByte()
    {
        var time = new SteppedTime();
        // Four frames a second: twelve may run ahead of the rate.
        var budget = new ConnectionBudget(maxFramesPerSecond: 4, maxBytesPerSecond: 1000, time);
        var text = RawWebSocket.Frame(0x1, fin: true, new byte[300]);
        // A frame split anywhere, even inside its header, is one frame.
        Assert.True(budget.Count(text.AsSpan(0, 1)));
        Assert.True(budget.Count(text.AsSpan(1, 5)));
        Assert.True(budget.Count(text.AsSpan(6)));
        Assert.Equal(1, budget.Frames);
        time.MoveTo(TimeSpan.FromSeconds(1));
        Assert.True(budget.Count([.. RawWebSocket.Frame(0x0, fin: false, []), .. RawWebSocket.Frame(0x0, fin: false, []), .. RawWebSocket.Frame(0xA, fin: true, [])]));
        Assert.Equal(4, budget.Frames);
        var ping = RawWebSocket.Frame(0x9, fin: true, []);
        Assert.True(budget.Count(Enumerable.Repeat(ping, 9).SelectMany(f => f).ToArray()));
        Assert.Equal(13, budget.Frames);
        Assert.False(budget.Count(ping));
        Assert.Contains("frames", budget.Spent);

        var bytes = new ConnectionBudget(maxFramesPerSecond: 100, maxBytesPerSecond: 1000, new SteppedTime());
        // Three seconds ahead is 3,000 bytes: one send of more still fits while nothing is owed, the next does not.
        Assert.True(bytes.Count(RawWebSocket.Frame(0x1, fin: true, new byte[3100])));
        Assert.False(bytes.Count(RawWebSocket.Frame(0x1, fin: true, new byte[10])));
        Assert.Contains("bytes", bytes.Spent);
    }

    // Reads the host's frames (its game's messages, unmasked) until it has answered that many pings; false when it closes instead.
    private static async Task<bool> PongsAsync(NetworkStream stream, int count)
    {
        var header = new byte[8];
        var payload = new byte[64 * 1024];
        try
        {
            while (count > 0)
            {
                await stream.ReadExactlyAsync(header.AsMemory(0, 2));
                int opcode = header[0] & 0x0F;
                long length = header[1] & 0x7F;
                if (length == 126)
                {
                    await stream.ReadExactlyAsync(header.AsMemory(0, 2));
                    length = header[0] << 8 | header[1];
                }
                else if (length == 127)
                {
                    await stream.ReadExactlyAsync(header.AsMemory(0, 8));
                    length = System.Buffers.Binary.BinaryPrimitives.ReadInt64BigEndian(header);
                }
                for (long left = length; left > 0; left -= payload.Length)
                    await stream.ReadExactlyAsync(payload.AsMemory(0, (int)Math.Min(left, payload.Length)));
                if (opcode == 0x8) return false;
                if (opcode == 0xA) count--;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException)
        {
            return false;
        }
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
