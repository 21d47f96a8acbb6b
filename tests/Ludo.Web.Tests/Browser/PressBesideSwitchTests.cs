using System.Text.Json;
using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>A press that misses a small switch by a little is aimed at it: the page grows every touch area to 44 x 44 CSS px.</summary>
public sealed class PressBesideSwitchTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    // The lower left "Auto" switch: its key, its drawn height in CSS px and the page point 10 px above its drawn top edge.
    const string BesideAuto = """
        () => {
          const st = window.ludo.state, cam = st.camera;
          const r = document.getElementById('view').getBoundingClientRect();
          const k = r.width / cam.screenWidth;
          const e = [...st.ui.values()].filter(e => e.kind === 3 && e.text === 'Auto' && !e.on)
            .sort((a, b) => (b.y - a.y) || (a.x - b.x))[0];
          return [e.key, e.h * k, r.left + e.x * k, r.top + (e.y - e.h / 2) * k - 10];
        }
        """;

    [BrowserFact]
    public async Task APressTenPixelsAboveASmallSwitchTurnsItOn()
    {
        var errors = new List<string>();
        // A phone turned sideways draws the upright layout in a narrow frame, so the switch is drawn small.
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = 915, Height = 412 });
        await BoardMenu.StartAsync(page, "Classic", "ludo", 4, computer: false);

        var beside = await page.EvaluateAsync<JsonElement>(BesideAuto);
        int key = beside[0].GetInt32();
        // Under 24 px high, so 10 px off its edge is inside a 44 px touch area and outside a smaller one.
        Assert.InRange(beside[1].GetDouble(), 16, 24);
        await page.Mouse.ClickAsync(beside[2].GetSingle(), beside[3].GetSingle());

        try
        {
            await page.WaitForFunctionAsync($"() => window.ludo.state.ui.get({key}).on", null, new PageWaitForFunctionOptions { Timeout = 10_000 });
        }
        catch (System.TimeoutException)
        {
            Assert.Fail("a press 10 px above the switch did not turn it on");
        }
        await FirstTimePlayerTests.Shot(page, "press-beside-auto");
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
