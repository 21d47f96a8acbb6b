using System.Diagnostics;
using System.Net.WebSockets;
using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Sessions;

/// <summary>A page that comes back while its old connection still looks alive: the newer page of the same tab wins at once.</summary>
public sealed class TakeOverTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    [Fact]
    public async Task ANewPageOfTheSameTabTakesTheMatchFromASilentSocketAtOnce()
    {
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        var silent = await GameClient.ConnectAsync(factory, browser, tab: tab);
        await silent.WaitForAsync(c => c.Messages > 0, "the game");
        var session = ReconnectTests.SessionOf(factory, browser);
        var world = session.World;

        // The page's network goes without a close reaching the server; 2 s later (on the game's clock) the page is back.
        long at = session.FramesStepped;
        await ReconnectTests.WaitUntil(() => session.FramesStepped >= at + 120, "two seconds of play");
        var clock = Stopwatch.StartNew();
        await using var back = await GameClient.ConnectAsync(factory, browser, tab: tab);
        await back.WaitForAsync(c => c.Messages > 0, "the match on the new page");
        clock.Stop();

        Assert.True(back.FirstWasFull);
        Assert.Same(session, ReconnectTests.SessionOf(factory, browser));
        Assert.Same(world, session.World);
        Assert.Equal(2, session.Connections);
        // The silent socket is cut and the game parks at once: the page does not sit out the host's 3 s hand-over wait.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2.5), $"the match came back after {clock.Elapsed.TotalSeconds:0.0} s");
        await silent.WaitForAsync(c => c.Closed, "the old connection is cut");
        Assert.Equal(PlaySession.TakenOverReason, silent.CloseReason);
        await silent.DisposeAsync();
    }

    [Fact]
    public async Task OnARealSocketThatGoesSilentTheSameTabsNewPageGetsTheMatchAtOnce()
    {
        await using var host = new LudoFactory();
        int port = host.StartOnLoopback().Port;
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        // The phone's old network: the page's frames stop and nothing more is read; no close is ever sent.
        using var gone = await RawWebSocket.OpenAsync(port, browser, tab);
        await gone.GetStream().WriteAsync(RawWebSocket.View());
        await ReconnectTests.WaitUntil(() => ReconnectTests.Registry(host).Live.Any(s => s.BrowserId == browser && s.World is not null), "the game starts");
        var session = ReconnectTests.SessionOf(host, browser);
        long at = session.FramesStepped;
        await ReconnectTests.WaitUntil(() => session.FramesStepped >= at + 120, "two seconds of play");

        var clock = Stopwatch.StartNew();
        using var page = new ClientWebSocket();
        page.Options.SetRequestHeader("Origin", $"http://127.0.0.1:{port}");
        page.Options.SetRequestHeader("Cookie", $"{BrowserId.CookieName}={browser}");
        await page.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/play?tab={tab}"), CancellationToken.None);
        var first = new byte[1 << 16];
        using var wait = new CancellationTokenSource(GameClient.DefaultWait);
        var received = await page.ReceiveAsync(first, wait.Token);
        clock.Stop();

        Assert.Equal(WebSocketMessageType.Text, received.MessageType);
        Assert.Contains("\"full\"", System.Text.Encoding.UTF8.GetString(first, 0, received.Count));
        Assert.Same(session, ReconnectTests.SessionOf(host, browser));
        Assert.Equal(2, session.Connections);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2.5), $"the match came back after {clock.Elapsed.TotalSeconds:0.0} s");
    }

    [Fact]
    public async Task OnlyThePagesOfTheSameBrowserCanTakeATabsGame()
    {
        string tab = BrowserId.NewId();
        await using var owner = await GameClient.ConnectAsync(factory, BrowserId.NewId(), tab: tab);
        await owner.WaitForAsync(c => c.Messages > 0, "the owner's game");
        var session = ReconnectTests.SessionOf(factory, owner.BrowserId);

        await using var stranger = await GameClient.ConnectAsync(factory, BrowserId.NewId(), tab: tab);
        await stranger.WaitForAsync(c => c.Messages > 0, "the stranger's own game");

        Assert.NotSame(session, ReconnectTests.SessionOf(factory, stranger.BrowserId));
        Assert.True(session.IsPlaying);
        Assert.False(owner.Closed);
    }

    [Fact]
    public async Task QuickReconnectsWithoutATabLeaveOneGame()
    {
        string browser = BrowserId.NewId();
        for (int i = 0; i < 40; i++)
        {
            var page = await GameClient.ConnectAsync(factory, browser);
            await page.WaitForAsync(c => c.Messages > 0, $"the game on connection {i}");
            await page.DisposeAsync();
        }

        // A page whose close the host had not read yet may have started a game beside it; that one ends as soon as
        // the newer one waits, so the browser is left with one game and nothing sits out the grace period.
        await ReconnectTests.WaitUntil(() => ReconnectTests.Registry(factory).Live.Where(s => s.BrowserId == browser && !s.IsEnded).ToList() is [{ IsParked: true }],
            "one waiting game of the browser");
    }
}
