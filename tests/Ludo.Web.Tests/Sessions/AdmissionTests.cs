using System.Net;
using Ludo.Web.Devices;
using Ludo.Web.Hosting;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>No client can fill the host: games are capped per browser, per address and in all, and waiting games make room.</summary>
public sealed class AdmissionTests
{
    private static readonly IPAddress Flooder = IPAddress.Parse("10.9.8.7");

    [Fact]
    public async Task ThreeHundredDroppedConnectionsOfOneAddressShutNoHonestPlayerOut()
    {
        // The flood's waiting games keep no place here, so the flooder's neighbour need not wait out their while.
        await using var host = new LudoFactory { MaxGamesPerAddress = 24, Settings = { ["Ludo:PlaceKeptFor"] = "0" } };
        var registry = HostSessions.Registry(host);
        for (int batch = 0; batch < 6; batch++)
        {
            await Task.WhenAll(Enumerable.Range(0, 50).Select(async _ =>
            {
                var page = await GameClient.ConnectAsync(host, from: Flooder, cookie: false, sendView: false);
                try
                {
                    await page.SendAsync(GameClient.ViewMessage);
                }
                catch (IOException)
                {
                    // Refused at once: while the host has not yet seen the earlier drops, its address may be at its limit.
                }
                // Each one plays a frame (so its game would be worth keeping) and goes without a close.
                await page.WaitUntilAsync(c => c.Messages > 0);
                page.Abort();
                await page.DisposeAsync();
            }));
            Assert.True(registry.Holding(s => s.Address == Flooder.ToString()).Count <= 24); // the games per address
        }

        await using var stranger = await GameClient.ConnectAsync(host, from: IPAddress.Parse("10.1.1.1"));
        // A page of the flooder's own address comes once the host has seen the drops (until then they are playing games).
        await HostSessions.WaitUntil(
            () => registry.Holding(s => s.Address == Flooder.ToString() && s.IsPlaying).Count == 0, "the flood's drops seen by the host");
        await using var neighbour = await GameClient.ConnectAsync(host, from: Flooder);
        foreach (var player in new[] { stranger, neighbour })
        {
            await player.WaitForAsync(c => c.Messages > 0 || c.Closed, "an answer from the host");
            Assert.True(player.FirstWasFull, $"refused: {player.CloseReason}");
        }
    }

    [Fact]
    public async Task AFullHostEndsTheGameThatWaitedLongestAndRefusesOnlyWhenAllArePlaying()
    {
        await using var host = new LudoFactory { MaxSessions = 3, Settings = { ["Ludo:PlaceKeptFor"] = "0" } };
        var pages = new List<GameClient>();
        for (int i = 0; i < 3; i++)
        {
            var page = await GameClient.ConnectAsync(host, from: IPAddress.Parse($"10.0.0.{i + 1}"));
            await page.WaitForAsync(c => c.Messages > 0, $"game {i}");
            pages.Add(page);
        }
        var games = pages.Select(p => HostSessions.SessionOf(host, p.BrowserId)).ToList();
        foreach (var game in games.Take(2))
        {
            game.DropConnection();
            await HostSessions.WaitUntil(() => game.IsParked, "the game waits for its page");
        }

        await using var late = await GameClient.ConnectAsync(host, from: IPAddress.Parse("10.0.0.9"));
        await late.WaitForAsync(c => c.Messages > 0 || c.Closed, "an answer from the host");
        Assert.True(late.FirstWasFull, $"refused: {late.CloseReason}");
        Assert.Equal((true, false), (games[0].IsEnded, games[1].IsEnded));

        // Two play and one waits; one more makes room once, then every game is played and the next is refused.
        await using var later = await GameClient.ConnectAsync(host, from: IPAddress.Parse("10.0.0.10"));
        await later.WaitForAsync(c => c.Messages > 0, "the second late game");
        await using var refused = await GameClient.ConnectAsync(host, from: IPAddress.Parse("10.0.0.11"));
        await refused.WaitForAsync(c => c.Closed, "the refusal");
        Assert.Equal(GameServer.NewGameRefused, refused.CloseStatus);
        foreach (var page in pages) await page.DisposeAsync();
    }

    [Theory]
    [InlineData("MaxGamesPerBrowser", "This browser already plays the most games one browser may play here (2). Close one of its tabs and try again.")]
    [InlineData("MaxGamesPerAddress", "Your address already plays the most games one address may play here (2). Close one and try again.")]
    [InlineData("MaxSessions", "Too many games are being played on this server right now. Try again in a little while.")]
    public async Task ARefusedPageIsToldWhichLimitItMet(string limit, string reason)
    {
        await using var host = new LudoFactory { Settings = { [$"Ludo:{limit}"] = "2" } };
        string browser = BrowserId.NewId();
        var from = IPAddress.Parse("10.2.2.2");
        // One browser for its limit; otherwise a browser each, from one address.
        string? BrowserOf(int i) => limit == "MaxGamesPerBrowser" ? browser : null;
        await using var one = await GameClient.ConnectAsync(host, BrowserOf(0), tab: BrowserId.NewId(), from: from);
        await using var two = await GameClient.ConnectAsync(host, BrowserOf(1), tab: BrowserId.NewId(), from: from);
        await one.WaitForAsync(c => c.Messages > 0, "the first game");
        await two.WaitForAsync(c => c.Messages > 0, "the second game");

        await using var third = await GameClient.ConnectAsync(host, BrowserOf(2), tab: BrowserId.NewId(), from: from);
        await third.WaitForAsync(c => c.Closed, "the refusal");

        Assert.Equal((GameServer.NewGameRefused, reason), (third.CloseStatus, third.CloseReason));
    }

    [Fact]
    public async Task EachTabKeepsItsWaitingGameAndABrowserNoMoreGamesThanItsLimit()
    {
        await using var host = new LudoFactory { Settings = { ["Ludo:MaxGamesPerBrowser"] = "2" } };
        string browser = BrowserId.NewId();
        var one = await GameClient.ConnectAsync(host, browser, tab: BrowserId.NewId());
        var two = await GameClient.ConnectAsync(host, browser, tab: BrowserId.NewId());
        await one.WaitForAsync(c => c.Messages > 0, "the first tab's game");
        await two.WaitForAsync(c => c.Messages > 0, "the second tab's game");
        string thirdTab = BrowserId.NewId();
        await using var third = await GameClient.ConnectAsync(host, browser, tab: thirdTab);
        await third.WaitForAsync(c => c.Closed, "the third tab refused");
        Assert.Equal(GameServer.NewGameRefused, third.CloseStatus);

        var games = HostSessions.Registry(host).Live.Where(s => s.BrowserId == browser).OrderBy(s => s.Number).ToList();
        games[0].DropConnection();
        await HostSessions.WaitUntil(() => games[0].IsParked, "the first game waits");
        games[1].DropConnection();
        await HostSessions.WaitUntil(() => games[1].IsParked, "the second game waits");
        Assert.True(games[0].IsParked);

        // At the limit the refused tab's next page (a tab the host knows, with no game of its own) gets a new game:
        // its browser's game that waited longest makes room at once, though its page went only a moment ago.
        await using var fourth = await GameClient.ConnectAsync(host, browser, tab: thirdTab);
        await fourth.WaitForAsync(c => c.Messages > 0 || c.Closed, "the third tab's game");
        Assert.True(fourth.FirstWasFull, $"refused: {fourth.CloseReason}");
        Assert.Equal(1, HostSessions.Registry(host).Live.Single(s => s.BrowserId == browser && s.Tab == thirdTab).Connections);
        Assert.Equal((true, true), (games[0].IsEnded || !HostSessions.Registry(host).Live.Contains(games[0]), games[1].IsParked));
        await one.DisposeAsync();
        await two.DisposeAsync();
    }

    [Fact]
    public async Task AGameThatNeverLeftTheLaunchSceneEndsWithItsPageAndLeavesNoFile()
    {
        await using var host = new GameFactory();
        var page = await GameClient.ConnectAsync(host);
        await page.WaitForAsync(c => c.Messages > 0, "the launch scene");
        var game = HostSessions.SessionOf(host, page.BrowserId);

        page.Abort();
        await HostSessions.WaitUntil(() => HostSessions.Registry(host).Live.All(s => s != game), "the game is ended");
        await page.DisposeAsync();

        Assert.False(game.IsParked);
        Assert.False(Directory.Exists(Path.Combine(host.DataFolder, "settings")) &&
            Directory.EnumerateFileSystemEntries(Path.Combine(host.DataFolder, "settings")).Any());
    }
}
