using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The long-track board in Chromium, chosen from the menu for six players.</summary>
public sealed class LongTrackBoardTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    [BrowserFact]
    public async Task TheLongTrackOpensFromTheMenuForSixPlayersAndPlays()
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors);

        // Six players against the computer: the upper of the two player rows.
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('Long track')");
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text.startsWith('6'))");
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('6')", topmost: true);
        await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'snk'", null, new PageWaitForFunctionOptions { Timeout = 15_000 });

        // Every colour rolls by itself; a few seconds in, the die has rolled for several of them.
        await page.WaitForFunctionAsync("() => window.ludo.sounds.played.filter(c => c === 'roll').length >= 6", null,
            new PageWaitForFunctionOptions { Timeout = 30_000 });
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, "snk.png") });

        var pawns = await page.EvaluateAsync<int>("() => [...window.ludo.state.sprites.values()].filter(s => s.name.startsWith('pawn-top-')).length");
        // Against the computer the five computer colours play one token each: blue's four and five more.
        Assert.Equal(9, pawns);
        Assert.Equal("snk", await page.EvaluateAsync<string>("() => window.ludo.state.scene"));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
