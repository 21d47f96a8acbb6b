using System.Net;
using Ludo.Web.Devices;
using Ludo.Web.Hosting;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>
/// At the host's limit and an address's, which other players share, a game whose page went a moment ago keeps
/// its place: a new game is refused until the waiting one has waited its while, and its page gets the match back.
/// </summary>
public sealed class WaitingPlaceTests
{
    [Theory]
    [InlineData("MaxSessions", 1, false)]
    [InlineData("MaxSessions", 119, false)]
    [InlineData("MaxSessions", 121, true)]
    [InlineData("MaxGamesPerAddress", 1, false)]
    [InlineData("MaxGamesPerAddress", 121, true)]
    public async Task AtALimitSharedWithOthersAWaitingGameGivesItsPlaceOnlyOnceItHasWaitedItsWhile(string limit, int waitedSeconds, bool givesWay)
    {
        var time = new HostClock();
        await using var host = new LudoFactory { Time = time, Settings = { [$"Ludo:{limit}"] = "2", ["Ludo:PlaceKeptFor"] = "00:02:00" } };
        // For the address's limit every page comes from one address; else each from its own.
        IPAddress From(int i) => IPAddress.Parse(limit == "MaxGamesPerAddress" ? "10.3.3.3" : $"10.3.3.{i + 1}");
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        var leaving = await GameClient.ConnectAsync(host, browser, tab: tab, from: From(0));
        await using var staying = await GameClient.ConnectAsync(host, tab: BrowserId.NewId(), from: From(1));
        await leaving.WaitForAsync(c => c.Messages > 0, "the first game");
        await staying.WaitForAsync(c => c.Messages > 0, "the second game");
        var match = HostSessions.SessionOf(host, browser);
        leaving.Abort();
        await HostSessions.WaitUntil(() => match.IsParked, "the match waits for its page");
        await leaving.DisposeAsync();

        time.Advance(TimeSpan.FromSeconds(waitedSeconds));
        await using var newcomer = await GameClient.ConnectAsync(host, tab: BrowserId.NewId(), from: From(2));
        await newcomer.WaitForAsync(c => c.Messages > 0 || c.Closed, "an answer to the new page");

        Assert.Equal(givesWay, match.IsEnded);
        if (givesWay)
        {
            Assert.False(newcomer.Closed, $"refused: {newcomer.CloseReason}");
            return;
        }
        Assert.Equal(GameServer.NewGameRefused, newcomer.CloseStatus);
        Assert.StartsWith(limit == "MaxSessions" ? "Too many games" : "Your address already plays", newcomer.CloseReason);
        await using var back = await GameClient.ConnectAsync(host, browser, tab: tab, from: From(0));
        await back.WaitForAsync(c => c.Messages > 0 || c.Closed, "the match on its page again");
        Assert.True(back.FirstWasFull, $"refused: {back.CloseReason}");
        Assert.Equal(2, match.Connections);
    }
}
