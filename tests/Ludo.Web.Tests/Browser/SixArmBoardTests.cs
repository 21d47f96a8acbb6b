using System.Globalization;
using Ludo.Scenes.Geometry;
using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The six-arm board in Chromium, opened from the menu as a player would.</summary>
public sealed class SixArmBoardTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    [BrowserFact]
    public async Task SixPlayersAgainstTheComputerOpenFromTheMenuAndPlayOn()
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors);

        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('Six arms')");
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text.startsWith('6'))");
        // The upper row of player counts is against the computer.
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('6')", topmost: true);
        await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'ludogol'", null, new PageWaitForFunctionOptions { Timeout = 15_000 });
        await page.WaitForFunctionAsync("() => [...window.ludo.state.sprites.values()].some(s => s.name === 'die')");

        // Every colour rolls by itself; blue is the person's, so answer its offers until four tokens are on the way.
        string yards = string.Join(",", Enumerable.Range(0, 6).Select(seat => SixArmBoardGeometry.YardCentre(seat))
            .Select(c => string.Create(CultureInfo.InvariantCulture, $"[{c.X:0.###},{c.Y:0.###}]")));
        string tokensOut = string.Create(CultureInfo.InvariantCulture, $$"""
            () => [...window.ludo.state.sprites.values()].filter(s => /^pawn-[bogrvy]$/.test(s.name))
                     .filter(s => [{{yards}}].every(y => Math.hypot(s.x - y[0], s.y - y[1]) > {{SixArmBoardGeometry.YardDiscRadius:0.###}})).length
            """);
        int outside = 0;
        for (var end = DateTime.UtcNow.AddSeconds(120); outside < 4 && DateTime.UtcNow < end;)
        {
            // Until blue is offered a token or enough are out; the computer's colours play meanwhile.
            await PageActions.Within(page, $"() => {PageActions.Lit(PageTests.OfferedRing)} || ({tokensOut})() >= 4", end - DateTime.UtcNow);
            await PageActions.TapOfferedAsync(page, PageTests.OfferedRing);
            outside = await page.EvaluateAsync<int>(tokensOut);
        }
        Assert.True(outside >= 4, "tokens left their yards");
        Assert.Equal("ludogol", await page.EvaluateAsync<string>("() => window.ludo.state.scene"));
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, "ludogol.png") });
        foreach (var colour in new[] { "#1e6fd9", "#f57c1f", "#2e9d48", "#d9342b", "#8e44ad", "#f2c21b" })
            Assert.True(await PageTests.CanvasHasColour(page, colour), $"the board shows {colour}");

        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
