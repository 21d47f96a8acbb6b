using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Browser;

/// <summary>The probe scene on a host whose pages may send 20 messages a second.</summary>
public sealed class LowBudgetFactory : LudoFactory
{
    public LowBudgetFactory() => MaxMessagesPerSecond = 20;
}

public sealed class LowBudgetBrowserFixture : BrowserFixture<LowBudgetFactory>;

/// <summary>The page sends no faster than the host's budget, whatever the player (or a page that stalled) does.</summary>
public sealed class PagePacingTests(LowBudgetBrowserFixture fixture) : IClassFixture<LowBudgetBrowserFixture>
{
    [BrowserFact]
    public async Task AHundredTapsAtOnceGoOutAtTheBudgetOldestDroppedAndThePageKeepsItsGame()
    {
        var page = await fixture.NewPhonePageAsync();
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.connected && window.ludo.state.ui.size > 0");
        // The page has read the host's budget (the default is six times it).
        await page.WaitForFunctionAsync("() => window.ludo.outbox.interval === 50");
        var game = fixture.Host.Services.GetRequiredService<SessionRegistry>().Live.Single();

        // Two hundred messages in one go, as a page that stalled would make them. What goes out is recorded.
        var burst = await page.EvaluateAsync<double[]>("""
            () => {
              const socket = window.ludo.outbox.socket, send = socket.send.bind(socket);
              window.sentTouches = [];
              socket.send = (text) => { const m = JSON.parse(text); if (m.t === 'down' || m.t === 'up') window.sentTouches.push(m.t); send(text); };
              const c = document.getElementById('view'), r = c.getBoundingClientRect(), started = performance.now();
              const at = { clientX: r.left + r.width / 2, clientY: r.top + r.height / 3, pointerId: 1, pointerType: 'touch', bubbles: true };
              for (let i = 0; i < 100; i++) {
                c.dispatchEvent(new PointerEvent('pointerdown', at));
                c.dispatchEvent(new PointerEvent('pointerup', at));
              }
              return [window.sentTouches.length, window.ludo.outbox.queued, performance.now() - started];
            }
            """);
        // A burst (one message at 20 a second) goes at once, then one each 50 ms that the taps took on a busy page;
        // the rest wait, 16 at most. Past 16 a tap goes with its release, so the queue holds 15 or 16: the newest taps
        // whole, the release of a press that went out, and any state message of the page's own.
        Assert.InRange(burst[0], 0, 1 + Math.Floor(burst[2] / 50));
        Assert.InRange(burst[1], 15, 16);
        await page.WaitForFunctionAsync("() => window.ludo.outbox.queued === 0");
        var sent = await page.EvaluateAsync<string[]>("() => window.sentTouches");
        // Every press that went out went with its release (a state message of the page's own may have taken a place).
        Assert.InRange(sent.Count(t => t == "down"), 1, 100);
        Assert.Equal(sent.Count(t => t == "down"), sent.Count(t => t == "up"));

        Assert.True(await page.EvaluateAsync<bool>("() => window.ludo.connected"), "the host cut the page");
        Assert.True(game.IsPlaying);
        Assert.Same(game, fixture.Host.Services.GetRequiredService<SessionRegistry>().Live.Single());
        await page.Context.CloseAsync();
    }
}
