using System.Text.Json;
using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>
/// A first-time player on a phone-sized page: the terms (opened in a new tab), the menu and its rules card, a
/// classic game against the computer played to the result screen, and back to the menu. The game's clock
/// runs faster (see <see cref="FastMatchFactory"/>); the page and everything on it are the game's own.
/// </summary>
public sealed class FirstMatchTests(BrowserFixture<FastMatchFactory> fixture) : IClassFixture<BrowserFixture<FastMatchFactory>>
{
    const int Timeout = 60_000;

    [BrowserTheory]
    [InlineData(412, 915)]
    [InlineData(360, 640)]
    public async Task AWholeMatchAgainstTheComputerFromTheMenuToTheResultAndBack(int width, int height)
    {
        var context = await fixture.Browser!.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = new ViewportSize { Width = width, Height = height },
            DeviceScaleFactor = 2,
        });
        var page = await context.NewPageAsync();
        var errors = new List<string>();
        page.PageError += (_, e) => errors.Add(e);
        string Shot(string name) => Path.Combine(PageTests.ArtifactFolder, $"first-{width}x{height}-{name}.png");
        Directory.CreateDirectory(PageTests.ArtifactFolder);

        await page.GotoAsync(fixture.Address.ToString());
        await WaitFor(page, "window.ludo && window.ludo.state.scene === 'menu' && [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Read the terms')");

        // The terms open in a new tab, and nothing is left behind on the game's page.
        var popup = context.WaitForPageAsync();
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Read the terms'");
        var terms = await popup;
        await terms.WaitForLoadStateAsync();
        Assert.EndsWith("/terms.html", terms.Url);
        await terms.CloseAsync();
        await WaitFor(page, "document.querySelectorAll('#links a').length === 0");

        await PageActions.ClickElement(page, "e => e.kind === 3 && e.text.startsWith('I accept')");
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Play'");
        await WaitFor(page, "![...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Play')");
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Shot("menu") });

        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Read rules'");
        await WaitFor(page, "[...window.ludo.state.ui.values()].some(e => e.kind === 0 && e.text === 'Rules of the game')");
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Shot("rules") });
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Close'");

        // Random start spreads the tokens over the board, which keeps the match short.
        await PageActions.ClickElement(page, "e => e.kind === 3 && e.text === 'Random start'");
        await WaitFor(page, "[...window.ludo.state.ui.values()].some(e => e.kind === 3 && e.text === 'Random start' && e.on)");

        // The classic board, two players against the computer (the upper row of player buttons).
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('Classic')");
        await WaitFor(page, "[...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text.startsWith('2'))");
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('2')", topmost: true);
        await WaitFor(page, "window.ludo.state.scene === 'ludo' && [...window.ludo.state.sprites.values()].some(s => s.name === 'die')");
        await PageActions.WaitForColourAsync(page, "#1e6fd9");
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Shot("match") });

        // The view changes size mid-match: the board's width still fills it.
        await page.SetViewportSizeAsync(width, height - 120);
        await WaitFor(page, $"Math.abs({BoardWidthInView}) < 0.02 && window.ludo.state.camera.screenHeight <= {height - 100}");
        await page.SetViewportSizeAsync(width, height);
        await WaitFor(page, $"Math.abs({BoardWidthInView}) < 0.02 && window.ludo.state.camera.screenHeight >= {height - 10}");

        // Blue rolls by itself; the player taps the offered token whenever one is lit.
        await PageActions.ClickElement(page, "e => e.kind === 3 && e.text === 'Auto' && e.y > window.ludo.state.camera.screenHeight / 2 && e.x < window.ludo.state.camera.screenWidth / 2");
        var end = DateTime.UtcNow.AddSeconds(150);
        while (await page.EvaluateAsync<string>("() => window.ludo.state.scene") == "ludo")
        {
            Assert.True(DateTime.UtcNow < end, "the match did not end in time");
            await PageActions.Within(page, $"() => {PageActions.Lit()} || window.ludo.state.scene !== 'ludo'", end - DateTime.UtcNow);
            await PageActions.TapOfferedAsync(page);
        }

        await WaitFor(page, "window.ludo.state.scene === 'ludowin' && [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Menu')");
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Shot("result") });
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Menu'");
        await WaitFor(page, "window.ludo.state.scene === 'menu'");

        Assert.Empty(errors);
        await context.CloseAsync();
    }

    // The view's width in world units less the board backdrop's (5.2).
    const string BoardWidthInView =
        "2 * window.ludo.state.camera.size * window.ludo.state.camera.screenWidth / window.ludo.state.camera.screenHeight - 5.2";

    static Task WaitFor(IPage page, string condition) =>
        page.WaitForFunctionAsync($"() => {condition}", null, new PageWaitForFunctionOptions { Timeout = Timeout });
}
