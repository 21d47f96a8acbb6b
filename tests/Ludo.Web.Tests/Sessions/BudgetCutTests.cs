using System.Net.WebSockets;
using System.Text;
using Ludo.Web.Devices;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Tests.Sessions;

/// <summary>
/// A page that goes over any of its budgets is closed with the reason, and its game waits for it like after any
/// drop: the tab's next page takes the match back. Raw frames on a real loopback socket, where every budget counts.
/// </summary>
public sealed class BudgetCutTests
{
    [Theory]
    [InlineData("messages")]
    [InlineData("frames")]
    [InlineData("bytes")]
    public async Task APageFarPastABudgetIsClosedWithTheReasonAndItsTabTakesTheMatchBack(string budget)
    {
        // Room for a burst of messages five times their allowance inside the frame budget.
        await using var host = new LudoFactory { Settings = budget == "messages" ? new() { ["Ludo:MaxFramesPerSecond"] = "100000" } : new() };
        int port = host.StartOnLoopback().Port;
        var limits = host.Services.GetRequiredService<IOptions<LudoWebOptions>>().Value;
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        using var tcp = await RawWebSocket.OpenAsync(port, browser, tab);
        var stream = tcp.GetStream();
        await stream.WriteAsync(RawWebSocket.View());
        await HostSessions.WaitUntil(() => HostSessions.Registry(host).Live.Any(s => s.BrowserId == browser && s.World is not null), "the game starts");
        var game = HostSessions.SessionOf(host, browser);

        using var wait = new CancellationTokenSource(GameClient.DefaultWait);
        var closing = RawWebSocket.ReadCloseAsync(stream, wait.Token);
        try
        {
            await stream.WriteAsync(Burst(budget, limits));
        }
        catch (IOException)
        {
            // The host may stop reading before the whole burst is out.
        }
        var close = await closing;

        Assert.NotNull(close);
        Assert.Equal((int)WebSocketCloseStatus.PolicyViolation, close.Value.Status);
        Assert.Contains(budget, close.Value.Reason);
        await HostSessions.WaitUntil(() => game.IsParked, "the game waits for its page");

        using var page = new ClientWebSocket();
        page.Options.SetRequestHeader("Origin", $"http://127.0.0.1:{port}");
        page.Options.SetRequestHeader("Cookie", $"{BrowserId.CookieName}={browser}");
        await page.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/play?tab={tab}"), wait.Token);
        var first = new byte[1 << 16];
        var received = await page.ReceiveAsync(first, wait.Token);
        Assert.Equal(WebSocketMessageType.Text, received.MessageType);
        Assert.Contains("\"full\"", Encoding.UTF8.GetString(first, 0, received.Count));
        Assert.Same(game, HostSessions.SessionOf(host, browser));
        Assert.Equal(2, game.Connections);
    }

    // Five times the three seconds a page may run ahead, at once (more than any stall of the host adds to them on a
    // test machine); each burst stays inside the other two budgets.
    private static byte[] Burst(string budget, LudoWebOptions limits)
    {
        const int Seconds = 5 * 3;
        var frames = new List<byte>();
        switch (budget)
        {
            case "messages":
                var online = Encoding.UTF8.GetBytes("""{"t":"net","v":true}""");
                for (int i = 0; i < limits.MaxMessagesPerSecond * Seconds; i++) frames.AddRange(RawWebSocket.Frame(0x1, fin: true, online));
                break;
            case "frames":
                for (int i = 0; i < limits.MaxFramesPerSecond * Seconds; i++) frames.AddRange(RawWebSocket.Frame(0x9, fin: true, [1, 2, 3, 4]));
                break;
            case "bytes":
                // A few large messages: each is dropped as too long to be a page's message, and none ends the game.
                var large = new byte[16 * 1024];
                while (frames.Count < limits.MaxBytesPerSecond * Seconds) frames.AddRange(RawWebSocket.Frame(0x2, fin: true, large));
                break;
        }
        return frames.ToArray();
    }
}
