using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The Short and Mini boards in Chromium, each opened from the menu and played for a while against the computer.</summary>
public sealed class RingBoardsBrowserTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    private const string Pawns =
        "() => [...window.ludo.state.sprites.values()].filter(s => /^pawn-[bgry]$/.test(s.name)).map(s => s.key + '@' + s.x.toFixed(2) + ',' + s.y.toFixed(2))";

    [BrowserFact]
    public async Task EachRingBoardOpensFromTheMenuAndPlaysOnItsOwn()
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors);

        foreach (var (title, scene) in new[] { ("Short", "ludon"), ("Mini", "ludos") })
        {
            // Four players against the computer: the upper of the two rows of player buttons.
            await PageActions.ClickElement(page, $"e => e.kind === 2 && e.text.startsWith('{title}')");
            await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text.startsWith('4'))");
            await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('4')", topmost: true);
            await page.WaitForFunctionAsync($"() => window.ludo.state.scene === '{scene}'", null, new PageWaitForFunctionOptions { Timeout = 15_000 });

            // Every colour rolls by itself here: the match runs until a token has left its yard and the pawns stand still.
            await page.WaitForFunctionAsync("() => window.ludo.sounds.played.some(c => c === 'forward')", null,
                new PageWaitForFunctionOptions { Timeout = 30_000 });
            await PageActions.WaitForStillAsync(page, Pawns);
            await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, $"{scene}-match.png") });

            await BoardMenu.LeaveForMenuAsync(page);
        }

        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
