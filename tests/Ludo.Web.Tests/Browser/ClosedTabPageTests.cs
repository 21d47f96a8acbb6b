using Ludo.Engine.Physics;
using Ludo.Game.state;
using Ludo.Web.Sessions;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>A player who closes a match's tab and opens the game again in a new tab of the same browser gets the match back.</summary>
public sealed class ClosedTabPageTests(BrowserFixture fixture) : IClassFixture<BrowserFixture>
{
    [BrowserTheory]
    [InlineData(412, 915)]
    [InlineData(360, 640)]
    public async Task AClosedTabsMatchComesBackInANewTab(int width, int height)
    {
        var page = await fixture.NewPhonePageAsync(new ViewportSize { Width = width, Height = height });
        var errors = new List<string>();
        page.PageError += (_, e) => errors.Add(e);
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.state.scene === 'ludo' && window.ludo.connected && [...window.ludo.state.sprites.values()].some(s => s.name === 'die')");
        string tab = await page.EvaluateAsync<string>("() => sessionStorage.getItem('ludo-tab')");
        var registry = fixture.Host.Services.GetRequiredService<SessionRegistry>();
        var session = registry.Live.Single(s => s.Tab == tab);
        // The game steps on its own loop, so the test reads only the die collider's flag (a plain field).
        var die = session.World!.Singleton<ludomanager>()!.bdcol;
        await PageActions.RollDieAsync(page);
        for (var deadline = DateTime.UtcNow.AddSeconds(30); !die.Enabled; await Task.Delay(20))
            Assert.True(DateTime.UtcNow < deadline, "the roll was not played out");
        await PageActions.WaitForStillAsync(page, PageActions.FourColourBoard);
        var before = await page.EvaluateAsync<string[]>(PageActions.FourColourBoard);

        var context = page.Context;
        await page.CloseAsync();
        for (var deadline = DateTime.UtcNow.AddSeconds(30); !session.IsParked; await Task.Delay(20))
            Assert.True(DateTime.UtcNow < deadline, "the match did not wait for its page");

        // A new tab of the same browser: the browser's cookie, a session storage of its own.
        var opened = await context.NewPageAsync();
        opened.PageError += (_, e) => errors.Add(e);
        await opened.GotoAsync(fixture.Address.ToString());
        await opened.WaitForFunctionAsync("() => window.ludo && window.ludo.connected && window.ludo.state.frames > 0");
        string newTab = await opened.EvaluateAsync<string>("() => sessionStorage.getItem('ludo-tab')");

        Assert.NotEqual(tab, newTab);
        Assert.Equal((2, newTab), (session.Connections, session.Tab));
        Assert.Equal("ludo", await opened.EvaluateAsync<string>("() => window.ludo.state.scene"));
        Assert.Equal(before, await opened.EvaluateAsync<string[]>(PageActions.FourColourBoard));
        Directory.CreateDirectory(PageTests.ArtifactFolder);
        await opened.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, $"closed-tab-back-{width}x{height}.png") });
        Assert.Empty(errors);
        await context.CloseAsync();
    }
}
