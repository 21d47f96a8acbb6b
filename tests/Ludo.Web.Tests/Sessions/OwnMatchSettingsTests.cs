using System.Numerics;
using Ludo.Game.state;
using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>
/// The tabs of one browser share its settings store, but what defines a game's match is that game's own: another
/// tab's choices never reach it. A page that was on the menu when its connection blinked finds the menu as it was.
/// </summary>
public sealed class OwnMatchSettingsTests(FastGameFactory factory) : IClassFixture<FastGameFactory>
{
    [Fact]
    public async Task AnotherTabStartingATwoPlayerGameLeavesAMatchItsPlayersAndAllowanceWhenItStartsAgain()
    {
        string browser = BrowserWithTermsAccepted();
        await using var a = await GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId());
        var game = await ThreeGoBackMovesAsync(a);
        await StartAsync(a, "Classic", "ludo", 4);
        var first = game.World!.Singleton<ludomanager>()!;

        // The other tab opens the game (which sets its own allowance to 1) and starts Short for two.
        await using var b = await GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId());
        await OnMenuAsync(b);
        await StartAsync(b, "Short", "ludon", 2);

        await a.SendAsync("""{"t":"back"}""");
        await a.WaitForAsync(c => c.ViewPointOfText("Start again") is not null, "the are-you-sure card");
        await TapAsync(a, "Start again");
        await HostSessions.WaitUntil(() => game.World!.Singleton<ludomanager>() is { } again && again != first && again.bdcol is not null, "the match again");
        var match = game.World!.Singleton<ludomanager>()!;
        Assert.Equal((3, 3, 3, 3), (match.bback, match.rback, match.gback, match.yback));
        Assert.All("brgy", c => Assert.False(match.IsAbsent(c), $"'{c}' plays"));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public async Task APageOnTheMenuThatComesBackAfterABlinkFindsItAsItWasWhileAReloadStartsAfresh(bool returning, int allowance)
    {
        string browser = BrowserWithTermsAccepted(), tab = BrowserId.NewId();
        var page = await GameClient.ConnectAsync(factory, browser, tab: tab);
        var first = await ThreeGoBackMovesAsync(page);
        first.DropConnection();
        await HostSessions.WaitUntil(() => first.IsEnded, "the menu's game ends with its connection");
        await page.DisposeAsync();

        await using var again = await GameClient.ConnectAsync(factory, browser, tab: tab, returning: returning);
        await OnMenuAsync(again);
        // The demonstration animates for seconds; a page back on its menu sees the launch for a frame or two.
        Assert.Equal(returning, again.MessagesIn("subMenu") < 5);
        var next = HostSessions.Registry(factory).Live.Single(s => s.BrowserId == browser && s != first);
        await HostSessions.WaitUntil(() => next.World!.Settings.GetInt("backcount") == allowance, $"{allowance} go-back moves");
        await again.WaitForAsync(c => c.ViewPointOfText("-") is { } minus && c.ViewPointsOfText($"{allowance}").Any(p => Math.Abs(p.Y - minus.Y) < 1f),
            "the allowance shown beside its buttons");
    }

    // A browser whose player accepted the terms before, so no card covers the menu.
    private string BrowserWithTermsAccepted()
    {
        string browser = BrowserId.NewId();
        string folder = Path.Combine(factory.DataFolder, "settings");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, browser + ".json"), """{"terms": 1}""");
        return browser;
    }

    // On the menu, "+" twice: the allowance goes from the 1 of every start to 3.
    private async Task<PlaySession> ThreeGoBackMovesAsync(GameClient page)
    {
        await OnMenuAsync(page);
        var game = HostSessions.SessionOf(factory, page.BrowserId);
        await TapAsync(page, "+");
        await TapAsync(page, "+");
        await HostSessions.WaitUntil(() => game.World!.Settings.GetInt("backcount") == 3, "three go-back moves");
        return game;
    }

    private static Task OnMenuAsync(GameClient page) =>
        page.WaitForAsync(c => c.Scene == "menu" && c.ViewPointOfText("+") is not null, "the menu", TimeSpan.FromSeconds(60));

    // A board by its title, then the count in the lower row: a game between people.
    private static async Task StartAsync(GameClient page, string title, string scene, int players)
    {
        await TapAsync(page, title + "\n");
        await page.WaitForAsync(c => c.ViewPointsOfText($"{players}").Count >= 2, "the board's player counts");
        await TapAtAsync(page, page.ViewPointsOfText($"{players}")[^1]);
        await page.WaitForAsync(c => c.Scene == scene && c.Sprite("die") is not null, $"the board '{scene}'", TimeSpan.FromSeconds(60));
    }

    private static Task TapAsync(GameClient page, string text) => TapAtAsync(page, page.ViewPointOfText(text)!.Value);

    private static async Task TapAtAsync(GameClient page, Vector2 at)
    {
        await page.DownAsync(at);
        await page.UpAsync(at);
    }
}
