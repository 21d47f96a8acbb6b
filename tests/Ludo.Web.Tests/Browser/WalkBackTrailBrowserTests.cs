using System.Text.Json;
using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>
/// The trail behind a captured token, as a player sees it at the game's own pace: a short tail while the token
/// walks back, and no line left on the board once it stands in its yard. Screenshots of both.
/// </summary>
public sealed class WalkBackTrailBrowserTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    [BrowserTheory]
    [InlineData("Classic", "ludo", 412, 915)]
    [InlineData("Mini", "ludos", 360, 640)]
    public async Task ACapturedTokenDrawsAShortTailAndNoLineOnceItStands(string title, string scene, int width, int height)
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = width, Height = height });
        string Shot(string name) => Path.Combine(PageTests.ArtifactFolder, $"trail-{scene}-{width}x{height}-{name}.png");
        await BoardMenu.StartAsync(page, title, scene, players: 4, computer: scene == "ludo");
        // On the classic board blue rolls by itself once its Auto is on; elsewhere every colour does.
        if (scene == "ludo")
            await PageActions.ClickElement(page, "e => e.kind === 3 && e.text === 'Auto' && e.y > window.ludo.state.camera.screenHeight / 2 && e.x < window.ludo.state.camera.screenWidth / 2");

        // Played until the first capture: its walk-back is the first trail the board draws.
        const string Tail = "[...window.ludo.state.trails.values()].some(t => t.points.length >= 6)";
        var end = DateTime.UtcNow.AddSeconds(240);
        while (!await page.EvaluateAsync<bool>($"() => {Tail}"))
        {
            Assert.True(DateTime.UtcNow < end, "no capture in time");
            Assert.Equal(scene, await page.EvaluateAsync<string>("() => window.ludo.state.scene"));
            // Watched on every frame the page gets, so the short tail is not missed.
            await page.WaitForFunctionAsync($"() => {Tail} || {PageActions.Lit()}", null,
                new PageWaitForFunctionOptions { Timeout = (float)Math.Max(1, (end - DateTime.UtcNow).TotalMilliseconds), PollingInterval = 10 });
            if (!await page.EvaluateAsync<bool>($"() => {Tail}")) await PageActions.TapOfferedAsync(page);
        }
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Shot("tail") });

        // Well after the walk-back (a second of the game's frames) the captured token stands in its yard. A trail
        // still drawn then is one behind a token that moves again, and changes from frame to frame: none may stand
        // unchanged on the board.
        await PageActions.WaitForFramesAsync(page, 60);
        const string Trails = "() => Object.fromEntries([...window.ludo.state.trails.values()].map(t => [t.key, JSON.stringify(t)]))";
        var before = await page.EvaluateAsync<Dictionary<string, string>>(Trails);
        await PageActions.WaitForFramesAsync(page, 24);
        var after = await page.EvaluateAsync<Dictionary<string, string>>(Trails);
        Assert.DoesNotContain(before, t => after.TryGetValue(t.Key, out var now) && now == t.Value);
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Shot("after") });

        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
