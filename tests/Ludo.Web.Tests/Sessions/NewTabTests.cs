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

        var pages = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId())));
        foreach (var page in pages) await page.WaitForAsync(c => c.Messages > 0, "a game on each new tab");

        var games = HostSessions.Registry(factory).Live.Where(s => s.BrowserId == browser).ToList();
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
        var session = HostSessions.SessionOf(factory, browser);
        await using var other = await GameClient.ConnectAsync(factory, browser, tab: quitting);
        await other.WaitForAsync(c => c.ViewPointOfText("quit") is not null, "the other tab's game");
        var quit = other.ViewPointOfText("quit")!.Value;
        await other.DownAsync(quit);
        await other.UpAsync(quit);
        await other.WaitForAsync(c => c.Closed, "the other tab's game has quit");
        Assert.Equal(WebSocketCloseStatus.NormalClosure, other.CloseStatus);
        await match.DisposeAsync();
        await HostSessions.WaitUntil(() => session.IsParked, "the match waits for its page");

        // The tab whose game ended plays again: a game of its own.
        await using var again = await GameClient.ConnectAsync(factory, browser, tab: quitting);
        await again.WaitForAsync(c => c.Messages > 0, "a new game on the known tab");
        Assert.NotSame(session, HostSessions.Registry(factory).Live.Single(s => s.BrowserId == browser && s.Tab == quitting));
        Assert.True(session.IsParked);

        await using var back = await GameClient.ConnectAsync(factory, browser, tab: playing);
        await back.WaitForAsync(c => c.Messages > 0, "the match on its own tab");
        Assert.True(back.FirstWasFull);
        Assert.Equal((2, playing), (session.Connections, session.Tab));
    }

    // A match on a tab of its own whose page has gone: it waits for a page to take it back.
    private async Task<PlaySession> MatchWhosePageWentAsync(string browser)
    {
        var first = await GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId());
        await first.WaitForAsync(c => c.Messages > 0, "the match");
        var session = HostSessions.SessionOf(factory, browser);
        await first.DisposeAsync();
        await HostSessions.WaitUntil(() => session.IsParked, "the match waits for its page");
        return session;
    }
}
