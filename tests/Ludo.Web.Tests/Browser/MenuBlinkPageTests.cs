using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>A page on the menu whose connection blinks comes back to the menu as it was.</summary>
public sealed class MenuBlinkPageTests(BrowserFixture<FastGameFactory> fixture) : IClassFixture<BrowserFixture<FastGameFactory>>
{
    // Frames the page drew while the launch scene showed, counted from when this is run.
    private const string CountLaunchFrames = """
        () => { window.launchFrames = 0; const count = () => { if (window.ludo.state.scene === 'subMenu') window.launchFrames++; requestAnimationFrame(count); }; count(); }
        """;

    [BrowserFact]
    public async Task AfterABlinkOnTheMenuThePageShowsTheMenuAtOnceWithItsGoBackMoves()
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = 412, Height = 915 });
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === '+'");
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === '+'");
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 0 && e.text === '3')");
        var registry = fixture.Host.Services.GetRequiredService<SessionRegistry>();
        var first = registry.Live.Single();
        await page.EvaluateAsync(CountLaunchFrames);

        first.DropConnection();
        await page.WaitForFunctionAsync("() => window.ludo.reconnecting");
        await page.WaitForFunctionAsync("() => window.ludo.connected && !window.ludo.reconnecting && window.ludo.state.scene === 'menu'",
            null, new PageWaitForFunctionOptions { Timeout = BoardMenu.SceneBuilt });

        Assert.NotSame(first, registry.Live.Single(s => !s.IsEnded));
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 0 && e.text === '3')");
        // The demonstration would hold the launch scene for a second and more; the menu came at once instead.
        Assert.InRange(await page.EvaluateAsync<int>("() => window.launchFrames"), 0, 5);
        Directory.CreateDirectory(PageTests.ArtifactFolder);
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, "menu-after-blink-412x915.png") });
        await page.SetViewportSizeAsync(360, 640);
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, "menu-after-blink-360x640.png") });
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
