/*
 * Drives the probe scene in a browser page by pressing elements found by their text, then checks
 * how the page handles an advert card and the end of the game. Both tests wait for the page's ui
 * map to hold entries before calling ClickText, which looks its element up once and does not wait.
 * Each test opens a page of its own and closes that page's context as its last step.
 */
using System.Text.Json;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The page's adverts and its end, on the host's probe scene.</summary>
public sealed class ProbePageTests(ProbeBrowserFixture fixture) : IClassFixture<ProbeBrowserFixture>
{
    [BrowserFact]
    public async Task TheAdvertCardClosesWithItsCloseButton()
    {
        var page = await fixture.NewPhonePageAsync();
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.state.ui.size > 0");

        await ClickText(page, "advert");
        await page.WaitForFunctionAsync("() => window.ludo.state.ad.card");
        await PageActions.DrawnAsync(page);
        Directory.CreateDirectory(PageTests.ArtifactFolder);
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, "advert-card.png") });

        // The card's close point is in the camera's screen pixels, while the mouse needs page
        // pixels, so it is scaled by the canvas's drawn size. With a camera 800 wide and a canvas
        // 400 wide at left 10, closeX 200 gives 10 + 200 * 400 / 800 = 110.
        var close = await page.EvaluateAsync<JsonElement>("""
            () => {
              const st = window.ludo.state, r = document.getElementById('view').getBoundingClientRect();
              return [r.left + st.ad.closeX * r.width / st.camera.screenWidth, r.top + st.ad.closeY * r.height / st.camera.screenHeight];
            }
            """);
        await page.Mouse.ClickAsync(close[0].GetSingle(), close[1].GetSingle());
        await page.WaitForFunctionAsync("() => !window.ludo.state.ad.card");
        await page.Context.CloseAsync();
    }

    [BrowserFact]
    public async Task AfterQuittingThePageIsClear()
    {
        var page = await fixture.NewPhonePageAsync();
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.state.ui.size > 0");

        await ClickText(page, "quit");

        await page.Locator("#notice.ended").WaitForAsync();
        Assert.Contains("ended", await page.Locator("#notice-text").TextContentAsync());
        // Image data holds four bytes a pixel, so a step of 64 looks at every 16th pixel. Alpha is
        // not read, so a transparent canvas passes as well as a black one.
        bool black = await page.EvaluateAsync<bool>("""
            () => {
              const c = document.getElementById('view');
              const d = c.getContext('2d').getImageData(0, 0, c.width, c.height).data;
              for (let i = 0; i < d.length; i += 64) if (d[i] || d[i + 1] || d[i + 2]) return false;
              return true;
            }
            """);
        Assert.True(black, "nothing of the game is left on the canvas");
        await page.Context.CloseAsync();
    }

    /// <summary>
    /// The text must match exactly, and the first match in the map's order is pressed. If none
    /// matches, reading e.x throws in the page and the test fails here.
    /// </summary>
    private static async Task ClickText(IPage page, string text)
    {
        var p = await page.EvaluateAsync<JsonElement>("""
            t => {
              const st = window.ludo.state, r = document.getElementById('view').getBoundingClientRect();
              const e = [...st.ui.values()].find(u => u.text === t);
              return [r.left + e.x * r.width / st.camera.screenWidth, r.top + e.y * r.height / st.camera.screenHeight];
            }
            """, text);
        await page.Mouse.ClickAsync(p[0].GetSingle(), p[1].GetSingle());
    }
}
