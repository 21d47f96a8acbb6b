using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The Open and Round boards in Chromium, each chosen from the menu and played a while.</summary>
public sealed class OpenRoundBoardTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    [BrowserFact]
    public Task TheOpenBoardOpensFromTheMenuForFourAgainstTheComputerAndPlays() =>
        OpenAndPlay("Open", "ludosh", players: 4, computer: true, pawns: 4 + 3);

    [BrowserFact]
    public Task TheRoundBoardOpensFromTheMenuForThreeFriendsAndPlays() =>
        OpenAndPlay("Round", "ludogol2", players: 3, computer: false, pawns: 12);

    async Task OpenAndPlay(string title, string scene, int players, bool computer, int pawns)
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors);

        await PageActions.ClickElement(page, $"e => e.kind === 2 && e.text.startsWith('{title}')");
        string count = $"e => e.kind === 2 && e.text.startsWith('{players}')";
        await page.WaitForFunctionAsync($"() => [...window.ludo.state.ui.values()].some({count})");
        // The row against the computer is above the row of friends.
        string row = computer
            ? count
            : $"e => ({count})(e) && e.y === Math.max(...[...window.ludo.state.ui.values()].filter({count}).map(x => x.y))";
        await PageActions.ClickElement(page, row, topmost: computer);
        await page.WaitForFunctionAsync($"() => window.ludo.state.scene === '{scene}'", null, new PageWaitForFunctionOptions { Timeout = 15_000 });

        // Every colour rolls by itself; the people tap what they are offered until the die has rolled a few times.
        const string Rolled = "() => window.ludo.sounds.played.filter(c => c === 'roll').length >= 8";
        var until = DateTime.UtcNow.AddSeconds(90);
        while (!await page.EvaluateAsync<bool>(Rolled))
        {
            Assert.True(DateTime.UtcNow < until, "the match did not get going");
            await PageActions.Within(page, $"() => {PageActions.Lit(OfferedRing)} || ({Rolled})()", until - DateTime.UtcNow);
            await PageActions.TapOfferedAsync(page, OfferedRing);
        }
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, $"{scene}.png") });

        var shown = await page.EvaluateAsync<int>("() => [...window.ludo.state.sprites.values()].filter(s => s.name.startsWith('pawn-top-')).length");
        Assert.Equal(pawns, shown);
        Assert.Equal(scene, await page.EvaluateAsync<string>("() => window.ludo.state.scene"));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    // An offered token shows its ring on the board (the turn indicator's rings stand by the die spots, off it).
    const string OfferedRing = "s => s.name === 'ring' && Math.abs(s.y) < 2.6";
}
