/*
 * Plays the tabs of one browser against the host and checks which tab gets a match whose page has
 * gone. A test connects a page, drops it, waits until its session is parked, then connects with a
 * known or a new tab id. The outcome is read from the session object: whether it is the same one,
 * how many connections it has had and which tab it belongs to. The host notices a lost page in its
 * own time, so the wait for IsParked must come before the next connection. The tests share one
 * host, so each takes a fresh browser id.
 */
using System.Net.WebSockets;
using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>
/// A tab the host has not seen before has no game of its own: its page takes back the browser's newest waiting
/// game (its tab was closed, or a phone's browser dropped it). A known tab never takes another tab's.
/// </summary>
public sealed class NewTabTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    [Fact]
    public async Task AMatchWhoseTabWasClosedComesBackInANewTabOfTheSameBrowser()
    {
        string browser = BrowserId.NewId(), opened = BrowserId.NewId();
        var session = await MatchWhosePageWentAsync(browser);

        await using var again = await GameClient.ConnectAsync(factory, browser, tab: opened);
        await again.WaitForAsync(c => c.Messages > 0, "the new tab's game");

        Assert.True(again.FirstWasFull);
        Assert.Same(session, HostSessions.SessionOf(factory, browser));
        // Two connections: the page that went and this one. The tab is no longer the helper's
        // random id but the opened one, so the match changed owner and did not just lend itself
        // out.
        Assert.Equal((2, opened), (session.Connections, session.Tab));
        // The match is the new tab's now: its reload takes it over, as any tab's.
        await using var reload = await GameClient.ConnectAsync(factory, browser, tab: opened, answersClose: true);
        await reload.WaitForAsync(c => c.Messages > 0, "the match after a reload");
        Assert.Equal(3, session.Connections);
    }

    [Fact]
    public async Task TwoNewTabsAtOnceTakeTheWaitingMatchOnce()
    {
        string browser = BrowserId.NewId();
        var session = await MatchWhosePageWentAsync(browser);

        // WhenAll runs through the lazy Select at once, so all four connections are under way
        // before any is awaited, and they compete for the one waiting match.
        var pages = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId())));
        foreach (var page in pages) await page.WaitForAsync(c => c.Messages > 0, "a game on each new tab");

        var games = HostSessions.Registry(factory).Live.Where(s => s.BrowserId == browser).ToList();
        // One page took the waiting match and three started games of their own: 1 + 3 = 4. The 2
        // connections checked below are the page that went and the one winner; a second winner
        // would make it 3.
        Assert.Equal(4, games.Count);
        Assert.All(games, g => Assert.True(g.IsPlaying));
        Assert.Equal(2, session.Connections);
        Assert.DoesNotContain(pages, p => p.Closed);
        foreach (var page in pages) await page.DisposeAsync();
    }

    [Fact]
    public async Task AKnownTabWhoseGameEndedDoesNotTakeTheOtherTabsMatch()
    {
        string browser = BrowserId.NewId(), playing = BrowserId.NewId(), quitting = BrowserId.NewId();
        var match = await GameClient.ConnectAsync(factory, browser, tab: playing);
        await match.WaitForAsync(c => c.Messages > 0, "the match");
        // Read while the browser has just one game. Once the other tab connects there are two, and
        // the browser id alone no longer picks out the match.
        var session = HostSessions.SessionOf(factory, browser);
        await using var other = await GameClient.ConnectAsync(factory, browser, tab: quitting);
        await QuitAsync(other);
        await match.DisposeAsync();
        await HostSessions.WaitUntil(() => session.IsParked, "the match waits for its page");

        // The tab whose game ended plays again: a game of its own.
        await using var again = await GameClient.ConnectAsync(factory, browser, tab: quitting);
        await again.WaitForAsync(c => c.Messages > 0, "a new game on the known tab");
        // Single also fails when the known tab has no live game, or two of them.
        Assert.NotSame(session, HostSessions.Registry(factory).Live.Single(s => s.BrowserId == browser && s.Tab == quitting));
        Assert.True(session.IsParked);

        await using var back = await GameClient.ConnectAsync(factory, browser, tab: playing);
        await back.WaitForAsync(c => c.Messages > 0, "the match on its own tab");
        Assert.True(back.FirstWasFull);
        Assert.Equal((2, playing), (session.Connections, session.Tab));
    }

    [Fact]
    public async Task ANewTabTakesTheNewestOfTheBrowsersWaitingMatches()
    {
        string browser = BrowserId.NewId(), older = BrowserId.NewId(), newer = BrowserId.NewId(), opened = BrowserId.NewId();
        var olderPage = await GameClient.ConnectAsync(factory, browser, tab: older);
        var newerPage = await GameClient.ConnectAsync(factory, browser, tab: newer);
        await olderPage.WaitForAsync(c => c.Messages > 0, "the older tab's match");
        await newerPage.WaitForAsync(c => c.Messages > 0, "the newer tab's match");
        var olderMatch = MatchOfTab(browser, older);
        var newerMatch = MatchOfTab(browser, newer);
        // The older tab's page goes first, so its match has waited longer.
        await olderPage.DisposeAsync();
        // This wait fixes the order. Without it the two matches could park either way round, and
        // which one is the newest would be chance.
        await HostSessions.WaitUntil(() => olderMatch.IsParked, "the older tab's match waits");
        await newerPage.DisposeAsync();
        await HostSessions.WaitUntil(() => newerMatch.IsParked, "the newer tab's match waits");

        await using var again = await GameClient.ConnectAsync(factory, browser, tab: opened);
        await again.WaitForAsync(c => c.Messages > 0, "the new tab's game");

        Assert.Equal((2, opened), (newerMatch.Connections, newerMatch.Tab));
        // The older match is untouched: still on its first connection, still its own tab's.
        Assert.Equal((1, older), (olderMatch.Connections, olderMatch.Tab));
        Assert.True(olderMatch.IsParked);
    }

    [Fact]
    public async Task EachOfManyKnownTabsWhoseGameEndedStartsAGameOfItsOwn()
    {
        string browser = BrowserId.NewId(), waiting = BrowserId.NewId();
        var tabs = Enumerable.Range(0, 4).Select(_ => BrowserId.NewId()).ToList();
        var match = await GameClient.ConnectAsync(factory, browser, tab: waiting);
        await match.WaitForAsync(c => c.Messages > 0, "the match");
        var session = HostSessions.SessionOf(factory, browser);
        var pages = new List<GameClient>();
        // These tabs connect while the match still has its page, so it is not up for taking and
        // each tab becomes known with a game of its own.
        foreach (var tab in tabs) pages.Add(await GameClient.ConnectAsync(factory, browser, tab: tab));
        foreach (var page in pages) await page.WaitForAsync(c => c.Messages > 0, "a game on each further tab");
        await match.DisposeAsync();
        await HostSessions.WaitUntil(() => session.IsParked, "the match waits for its page");

        // The tab seen first is as known as the last: a quit and a new page on each, the match still waits.
        foreach (var (tab, page) in tabs.Zip(pages))
        {
            await QuitAsync(page);
            await using var again = await GameClient.ConnectAsync(factory, browser, tab: tab);
            await again.WaitForAsync(c => c.Messages > 0, "a new game on the known tab");
            // Looked up after the quit, so this is the tab's second game; were it the waiting
            // match, the tab would have taken what belongs to another.
            Assert.NotSame(session, MatchOfTab(browser, tab));
            Assert.Equal((1, waiting), (session.Connections, session.Tab));
            Assert.True(session.IsParked);
            await page.DisposeAsync();
        }
    }

    /// <summary>
    /// Ended games are left out, so after a quit this finds the tab's new game even if the old one
    /// is still listed. Single throws unless exactly one remains.
    /// </summary>
    private PlaySession MatchOfTab(string browser, string tab) =>
        HostSessions.Registry(factory).Live.Single(s => s.BrowserId == browser && s.Tab == tab && !s.IsEnded);

    // Taps the game's quit button: the game ends, and the host closes its page normally.
    private static async Task QuitAsync(GameClient page)
    {
        // The point is null until the label is on the page, so this wait must come before the
        // Value below.
        await page.WaitForAsync(c => c.ViewPointOfText("quit") is not null, "the game's quit button");
        var quit = page.ViewPointOfText("quit")!.Value;
        await page.DownAsync(quit);
        await page.UpAsync(quit);
        await page.WaitForAsync(c => c.Closed, "the game has quit");
        Assert.Equal(WebSocketCloseStatus.NormalClosure, page.CloseStatus);
    }

    // A match on a tab of its own whose page has gone: it waits for a page to take it back.
    private async Task<PlaySession> MatchWhosePageWentAsync(string browser)
    {
        // The tab id is random and not handed back, so a tab that a test connects afterwards is
        // new to the host.
        var first = await GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId());
        await first.WaitForAsync(c => c.Messages > 0, "the match");
        var session = HostSessions.SessionOf(factory, browser);
        await first.DisposeAsync();
        await HostSessions.WaitUntil(() => session.IsParked, "the match waits for its page");
        return session;
    }
}
