using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The game's own scenes in Chromium: the launch demonstration, the terms, the menu and a match.</summary>
public sealed class MenuFlowTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    [BrowserFact]
    public async Task TheDemonstrationLeadsToTheMenuWhereAClassicGameAgainstTheComputerStartsAndTheBackKeyReturns()
    {
        var page = await fixture.NewPhonePageAsync();
        var errors = new List<string>();
        page.PageError += (_, e) => errors.Add(e);
        await page.GotoAsync(fixture.Address.ToString());
        Directory.CreateDirectory(PageTests.ArtifactFolder);

        // The launch scene plays the tutorial's demonstration, then opens the menu by itself.
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.state.scene === 'subMenu'");
        // The shot is taken as the demonstration's hand has moved a token forward.
        await page.WaitForFunctionAsync("() => window.ludo.sounds.played.includes('forward')", null, new PageWaitForFunctionOptions { Timeout = 20_000 });
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, "tutorial.png") });
        await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = 30_000 });

        // A new player accepts the terms: tick the box, then play.
        await PageActions.ClickElement(page, "e => e.kind === 3 && e.text.startsWith('I accept')");
        await page.WaitForFunctionAsync($"() => [...window.ludo.state.ui.values()].some(e => e.kind === 3 && e.on)");
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Play'");
        await page.WaitForFunctionAsync("() => ![...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Play')");
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text.startsWith('Classic'))");
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, "menu.png") });

        // The classic board, then two players against the computer (the upper of the two player rows).
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('Classic')");
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text.startsWith('2'))");
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('2')", topmost: true);
        await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'ludo'", null, new PageWaitForFunctionOptions { Timeout = 15_000 });
        await page.WaitForFunctionAsync("() => [...window.ludo.state.sprites.values()].some(s => s.name === 'die')");

        await PageActions.RollDieAsync(page);

        // The back key asks before leaving; "Main menu" goes home.
        await BoardMenu.LeaveForMenuAsync(page);

        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
