/*
 * Connects pages to a test host through GameClient and looks up, through HostSessions, which
 * server session each one was given. A browser id and a tab id together decide the match, so a
 * test plays a reload by reusing both and a second tab by changing only the tab. Each test waits
 * for a page's first message before it looks at that page's session. Tests on the shared factory
 * use fresh browser ids to keep their sessions apart, while those that change a limit or count the
 * whole registry build a factory of their own.
 */
using Ludo.Web.Devices;
using Ludo.Web.Hosting;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Sessions;

/// <summary>Which game a connecting page gets, on the probe scene: its own parked one, a new one, or none past the limit.</summary>
public sealed class GameHandOverTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    [Fact]
    public async Task AReloadTakesItsGameBackEvenBeforeTheOldConnectionIsSeenToClose()
    {
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        await using var before = await GameClient.ConnectAsync(factory, browser, tab: tab);
        await before.WaitForAsync(c => c.Messages > 0, "the classic board");
        // Held from before the second connection, so that the comparison below is between session
        // objects and not just between ids.
        var session = HostSessions.SessionOf(factory, browser);

        // The new page connects while the old one is still open: the newer page gets the game, the server cuts the old one.
        await using var after = await GameClient.ConnectAsync(factory, browser, tab: tab);
        await after.WaitForAsync(c => c.Messages > 0, "the game on the reloaded page");
        Assert.Same(session, HostSessions.SessionOf(factory, browser));
        Assert.True(session.IsPlaying);
        // The cut reaches the old page on its own connection, in no fixed order with the new
        // page's first message, so it is waited for and not asserted at once.
        await before.WaitForAsync(c => c.Closed, "the old page cut by the server");
        // The first page and the page that took over make 2; a game started afresh would stand at
        // 1.
        Assert.Equal(2, session.Connections);
    }

    [Fact]
    public async Task TwoTabsOfOneBrowserPlayAGameEach()
    {
        string browser = BrowserId.NewId();
        await using var one = await GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId());
        await using var two = await GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId());
        await one.WaitForAsync(c => c.Messages > 0, "the first tab's game");
        await two.WaitForAsync(c => c.Messages > 0, "the second tab's game");

        // The host is shared with the other tests of this class, so the live sessions are narrowed
        // to this browser before they are counted.
        var sessions = HostSessions.Registry(factory).Live.Where(s => s.BrowserId == browser).ToList();
        Assert.Equal(2, sessions.Count);
        Assert.NotSame(sessions[0].World, sessions[1].World);
        Assert.All(sessions, s => Assert.True(s.IsPlaying));
        // The tabs share their browser's one settings store, each game with its own settings over it.
        Assert.NotSame(sessions[0].World!.Settings, sessions[1].World!.Settings);
        Assert.Same(HostSessions.BrowserSettings(sessions[0]), HostSessions.BrowserSettings(sessions[1]));
    }

    [Fact]
    public async Task AfterANetworkBlinkEachTabGetsItsOwnMatchBackAndANewTabOneOfItsOwn()
    {
        string browser = BrowserId.NewId(), older = BrowserId.NewId(), newer = BrowserId.NewId();
        await using var one = await GameClient.ConnectAsync(factory, browser, tab: older);
        await one.WaitForAsync(c => c.Messages > 0, "the older tab's game");
        await using var two = await GameClient.ConnectAsync(factory, browser, tab: newer);
        await two.WaitForAsync(c => c.Messages > 0, "the newer tab's game");
        // Keyed by tab, which also fails the test if both sessions carry the same tab, since a
        // duplicate key throws.
        var games = HostSessions.Registry(factory).Live.Where(s => s.BrowserId == browser).ToDictionary(s => s.Tab!);

        // The network blinks: both connections drop at once, and both games wait.
        foreach (var game in games.Values) game.DropConnection();
        // A dropped connection is noticed a little later. Reconnecting before that would test the
        // takeover of an open page, as in the reload test, and not the return to a parked game.
        await HostSessions.WaitUntil(() => games.Values.All(g => !g.IsPlaying), "both pages gone");
        Assert.All(games.Values, g => Assert.True(g.IsParked));

        // The older tab comes back first, then the newer; a page of a third tab, with no game waiting, starts one of its own.
        await using var oneBack = await GameClient.ConnectAsync(factory, browser, tab: older);
        await oneBack.WaitForAsync(c => c.Messages > 0, "the older tab back");
        await using var twoBack = await GameClient.ConnectAsync(factory, browser, tab: newer);
        await twoBack.WaitForAsync(c => c.Messages > 0, "the newer tab back");
        await using var third = await GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId());
        await third.WaitForAsync(c => c.Messages > 0, "the third tab's game");
        // Single fails unless exactly one session of this browser is outside the two parked games,
        // and its count of 1 shows that no earlier page had it.
        Assert.Equal(1, HostSessions.Registry(factory).Live.Single(s => s.BrowserId == browser && !games.ContainsValue(s)).Connections);

        // Each parked game was taken up exactly once: one connection before the blink and one
        // after it.
        Assert.All(games.Values, g => Assert.Equal((true, 2), (g.IsPlaying, g.Connections)));
        Assert.Equal(3, HostSessions.Registry(factory).Live.Count(s => s.BrowserId == browser && s.IsPlaying));
        // A page that takes over a game gets the earlier page cut, so three open pages mean that
        // none of them took a game from another.
        Assert.False(oneBack.Closed || twoBack.Closed || third.Closed);
    }

    [Fact]
    public async Task AfterTheGracePeriodTheGameIsEndedAndANewOneStarts()
    {
        // Hides the shared factory on purpose: the grace period has to be short enough to wait
        // out, and the registry can only be expected to reach zero on a host with no other test's
        // sessions.
        await using var factory = new LudoFactory { ReconnectGrace = TimeSpan.FromMilliseconds(300) };
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        var first = await GameClient.ConnectAsync(factory, browser, tab: tab);
        await first.WaitForAsync(c => c.Messages > 0, "the game");
        var old = HostSessions.SessionOf(factory, browser);

        old.DropConnection();
        // A parked game stays in the registry, so a count of zero means that it has ended and is
        // not merely waiting.
        await HostSessions.WaitUntil(() => HostSessions.Registry(factory).Count == 0, "the parked game is ended");
        // Ending the game must also let go of its browser's settings; an entry left open here
        // would outlive its last session.
        Assert.Equal(0, factory.Services.GetRequiredService<DeviceSettingsFolder>().OpenCount);
        await using var again = await GameClient.ConnectAsync(factory, browser, tab: tab);
        await again.WaitForAsync(c => c.Messages > 0, "a new game");

        var now = HostSessions.SessionOf(factory, browser);
        // Browser and tab are the same as before, so only the session number and the connection
        // count of 1 tell a new game from the old one resumed.
        Assert.NotEqual(old.Number, now.Number);
        Assert.Equal(1, now.Connections);
        await first.DisposeAsync();
    }

    [Fact]
    public async Task PastTheSessionLimitANewConnectionIsRefusedWithAReason()
    {
        await using var factory = new LudoFactory { MaxSessions = 2 };
        await using var one = await GameClient.ConnectAsync(factory);
        await using var two = await GameClient.ConnectAsync(factory);
        await one.WaitForAsync(c => c.Messages > 0, "the first game");
        await two.WaitForAsync(c => c.Messages > 0, "the second game");

        // The connection itself succeeds and is then closed by the server, which is how the page
        // receives a status and a reason it can show.
        await using var three = await GameClient.ConnectAsync(factory);
        await three.WaitForAsync(c => c.Closed, "the third connection is closed");

        Assert.Equal(GameServer.NewGameRefused, three.CloseStatus);
        Assert.Equal(AdmissionPolicy.ServerFullReason, three.CloseReason);
        // The refused connection left no session behind that would take up a place.
        Assert.Equal(2, HostSessions.Registry(factory).Count);
        // The parked game of a known browser is no new game: its page takes it back past the limit.
        HostSessions.SessionOf(factory, one.BrowserId).DropConnection();
        // Parking frees no place: the host still holds 2 games of 2 when the page returns, so a
        // check that only compared the count with the limit would refuse it.
        await HostSessions.WaitUntil(() => HostSessions.SessionOf(factory, one.BrowserId).IsParked, "the first game is parked");
        await using var back = await GameClient.ConnectAsync(factory, one.BrowserId);
        await back.WaitForAsync(c => c.Messages > 0, "the first game, taken back");
        Assert.False(back.Closed);
    }
}
