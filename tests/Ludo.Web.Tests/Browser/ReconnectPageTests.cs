using System.Text.Json;
using Ludo.Engine.Physics;
using Ludo.Game.state;
using Ludo.Web.Sessions;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The page keeps its game when its connection drops.</summary>
public sealed class ReconnectPageTests(BrowserFixture fixture) : IClassFixture<BrowserFixture>
{
    [BrowserFact]
    public async Task MidMatchADroppedConnectionAndAReloadComeBackToTheSameBoard()
    {
        var page = await fixture.NewPhonePageAsync();
        var errors = new List<string>();
        page.PageError += (_, e) => errors.Add(e);
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.state.scene === 'ludo' && [...window.ludo.state.sprites.values()].some(s => s.name === 'die')");
        var session = fixture.Host.Services.GetRequiredService<SessionRegistry>().Live.Single();
        var lm = session.World!.Singleton<ludomanager>()!;

        // The game steps on its own loop, so the test reads only the die collider's flag (a plain field).
        var die = lm.bdcol;
        await PageActions.RollDieAsync(page);
        // The page has heard the roll, so the die was taken; the roll is played out when the die waits again (on
        // the next colour's spot, or on blue's after a six), which may already be so on a page that lags.
        for (var deadline = DateTime.UtcNow.AddSeconds(30); !die.Enabled; await Task.Delay(20))
            Assert.True(DateTime.UtcNow < deadline, "the roll was not played out");
        await PageActions.WaitForStillAsync(page, PageActions.FourColourBoard);
        var before = await page.EvaluateAsync<string[]>(PageActions.FourColourBoard);

        session.DropConnection();

        await page.WaitForFunctionAsync("() => window.ludo.reconnecting");
        Assert.Equal("Connection lost. Reconnecting…", await page.Locator("#reconnecting").TextContentAsync());
        await page.WaitForFunctionAsync("() => window.ludo.connected && !window.ludo.reconnecting");
        Assert.Equal(2, session.Connections);
        Assert.Same(session, fixture.Host.Services.GetRequiredService<SessionRegistry>().Live.Single());
        Assert.Equal(before, await page.EvaluateAsync<string[]>(PageActions.FourColourBoard));

        // A reload is a page of the same tab: it takes the same match back too.
        await page.ReloadAsync();
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.connected && window.ludo.state.frames > 0");
        Assert.Equal(3, session.Connections);
        Assert.Equal(before, await page.EvaluateAsync<string[]>(PageActions.FourColourBoard));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
