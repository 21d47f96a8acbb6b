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
        var time = new HostClock();
        await using var host = new LudoFactory { Time = time };
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        var silent = await GameClient.ConnectAsync(host, browser, tab: tab);
        await silent.WaitForAsync(c => c.Messages > 0, "the game");
        var session = HostSessions.SessionOf(host, browser);
        var world = session.World;

        // The page's network goes without a close reaching the server; 2 s later (on the game's clock) the page is back.
        long at = session.FramesStepped;
        await HostSessions.WaitUntil(() => session.FramesStepped >= at + 120, "two seconds of play");
        int waits = time.Started(PlaySession.TakeOverWait);
        await using var back = await GameClient.ConnectAsync(host, browser, tab: tab);
        // The old page has heard why it lost the game, and answers nothing.
        await silent.WaitForAsync(c => c.Closed, "the close on the old page");
        await TakeOverAsync(time, waits);
        await back.WaitForAsync(c => c.Messages > 0, "the match on the new page");

        Assert.True(back.FirstWasFull);
        Assert.Same(session, HostSessions.SessionOf(host, browser));
        Assert.Same(world, session.World);
        Assert.Equal(2, session.Connections);
        Assert.Equal((PlaySession.TakenOver, PlaySession.TakenOverReason), (silent.CloseStatus, silent.CloseReason));
        await silent.DisposeAsync();
    }

    // The old page has the take-over's wait to answer the close and does not: once the host's clock has moved
    // that far it is cut, and the game parks at once. The clock moves no further, so the new page gets the match
    // without sitting out the host's longer waits (the hand-over's, the goodbye's).
    private static async Task TakeOverAsync(HostClock time, int waitsBefore)
    {
        await time.WhenStartedAsync(PlaySession.TakeOverWait, waitsBefore + 1);
        time.Advance(PlaySession.TakeOverWait);
    }

    [Fact]
    public async Task OnARealSocketThatGoesSilentTheSameTabsNewPageGetsTheMatchAtOnce()
    {
        var time = new HostClock();
        await using var host = new LudoFactory { Time = time };
        int port = host.StartOnLoopback().Port;
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        // The phone's old network: the page's frames stop and nothing more is read; no close is ever sent.
        using var gone = await RawWebSocket.OpenAsync(port, browser, tab);
        await gone.GetStream().WriteAsync(RawWebSocket.View());
        await HostSessions.WaitUntil(() => HostSessions.Registry(host).Live.Any(s => s.BrowserId == browser && s.World is not null), "the game starts");
        var session = HostSessions.SessionOf(host, browser);
        long at = session.FramesStepped;
        await HostSessions.WaitUntil(() => session.FramesStepped >= at + 120, "two seconds of play");

        int waits = time.Started(PlaySession.TakeOverWait);
        using var page = new ClientWebSocket();
        page.Options.SetRequestHeader("Origin", $"http://127.0.0.1:{port}");
        page.Options.SetRequestHeader("Cookie", $"{BrowserId.CookieName}={browser}");
        await page.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/play?tab={tab}"), CancellationToken.None);
        await TakeOverAsync(time, waits);
        var first = new byte[1 << 16];
        using var wait = new CancellationTokenSource(GameClient.DefaultWait);
        var received = await page.ReceiveAsync(first, wait.Token);

        Assert.Equal(WebSocketMessageType.Text, received.MessageType);
        Assert.Contains("\"full\"", System.Text.Encoding.UTF8.GetString(first, 0, received.Count));
        Assert.Same(session, HostSessions.SessionOf(host, browser));
        Assert.Equal(2, session.Connections);
    }

    [Fact]
    public async Task ManyPagesOfOneTabConnectingTogetherLeaveTheTabOneGameAndTellTheOthersWhereItIs()
    {
        await using var host = new LudoFactory();
        var registry = HostSessions.Registry(host);
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        GameClient? playing = null;
        // First with no game for the tab yet; then with its game waiting, or playing.
        foreach (var before in new[] { "none", "parked", "playing", "parked", "playing" })
        {
            if (before == "parked")
            {
                HostSessions.SessionOf(host, browser).DropConnection();
                await HostSessions.WaitUntil(() => HostSessions.SessionOf(host, browser).IsParked, "the tab's game waits");
            }
            // Pages of a browser: each answers the close of the host that sends it away.
            var pages = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => GameClient.ConnectAsync(host, browser, tab: tab, answersClose: true)));
            await HostSessions.WaitUntil(() => pages.All(p => p.Closed || p.Messages > 0) && pages.Count(p => !p.Closed) == 1, "one page plays, the others are told");

            Assert.Single(registry.Holding(s => s.BrowserId == browser));
            Assert.All(pages.Where(p => p.Closed), p => Assert.Equal(PlaySession.TakenOver, p.CloseStatus));
            if (before == "playing") Assert.Equal(PlaySession.TakenOver, playing!.CloseStatus);
            foreach (var page in pages.Where(p => p.Closed)) await page.DisposeAsync();
            if (playing is not null) await playing.DisposeAsync();
            playing = pages.Single(p => !p.Closed);
            Assert.True(playing.Messages > 0);
        }
        await playing!.DisposeAsync();
    }

    [Fact]
    public async Task OnlyThePagesOfTheSameBrowserCanTakeATabsGame()
    {
        string tab = BrowserId.NewId();
        await using var owner = await GameClient.ConnectAsync(factory, BrowserId.NewId(), tab: tab);
        await owner.WaitForAsync(c => c.Messages > 0, "the owner's game");
        var session = HostSessions.SessionOf(factory, owner.BrowserId);

        await using var stranger = await GameClient.ConnectAsync(factory, BrowserId.NewId(), tab: tab);
        await stranger.WaitForAsync(c => c.Messages > 0, "the stranger's own game");

        Assert.NotSame(session, HostSessions.SessionOf(factory, stranger.BrowserId));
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
        await HostSessions.WaitUntil(() => HostSessions.Registry(factory).Live.Where(s => s.BrowserId == browser && !s.IsEnded).ToList() is [{ IsParked: true }],
            "one waiting game of the browser");
    }
}
