using System.Numerics;
using System.Text.Json;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>What a player does on the page, found through the page's own copy of the frame state.</summary>
public static class PageActions
{
    /// <summary>
    /// Clicks the centre of the first interface element that matches (or the one nearest the top, or the bottom);
    /// with <paramref name="touch"/>, taps it on the page's touch screen.
    /// </summary>
    public static async Task ClickElement(IPage page, string predicate, bool topmost = false, bool bottommost = false, bool touch = false)
    {
        var p = await page.EvaluateAsync<JsonElement>($$"""
            () => {
              const st = window.ludo.state, cam = st.camera;
              let found = [...st.ui.values()].filter({{predicate}});
              if ({{(topmost ? "true" : "false")}}) found.sort((a, b) => a.y - b.y);
              if ({{(bottommost ? "true" : "false")}}) found.sort((a, b) => b.y - a.y);
              const e = found[0];
              if (!e) return null;
              const r = document.getElementById('view').getBoundingClientRect();
              return [r.left + e.x * r.width / cam.screenWidth, r.top + e.y * r.height / cam.screenHeight];
            }
            """);
        Assert.True(p.ValueKind == JsonValueKind.Array, $"no element matches {predicate}");
        if (touch) await page.Touchscreen.TapAsync(p[0].GetSingle(), p[1].GetSingle());
        else await page.Mouse.ClickAsync(p[0].GetSingle(), p[1].GetSingle());
    }

    /// <summary>A script giving the page point of a lit token's ring on a four-colour board (not the turn rings beside it), or null.</summary>
    public const string OfferedTokenPoint = """
        () => {
          const st = window.ludo.state, cam = st.camera;
          const s = [...st.sprites.values()].find(s => s.name === 'ring' && Math.abs(s.y) < 2.4 && Math.abs(s.x) < 2.4);
          if (!s) return null;
          const r = document.getElementById('view').getBoundingClientRect();
          const ppu = cam.screenHeight / (2 * cam.size);
          return [r.left + (cam.screenWidth / 2 + (s.x - cam.x) * ppu) * r.width / cam.screenWidth,
                  r.top + (cam.screenHeight / 2 - (s.y - cam.y) * ppu) * r.height / cam.screenHeight];
        }
        """;

    /// <summary>Clicks where the die is drawn.</summary>
    public static async Task TapDie(IPage page)
    {
        var p = await page.EvaluateAsync<JsonElement>("""
            () => {
              const st = window.ludo.state, cam = st.camera;
              const s = [...st.sprites.values()].find(s => s.name === 'die');
              const r = document.getElementById('view').getBoundingClientRect();
              const ppu = cam.screenHeight / (2 * cam.size);
              return [r.left + (cam.screenWidth / 2 + (s.x - cam.x) * ppu) * r.width / cam.screenWidth,
                      r.top + (cam.screenHeight / 2 - (s.y - cam.y) * ppu) * r.height / cam.screenHeight];
            }
            """);
        var at = new Vector2(p[0].GetSingle(), p[1].GetSingle());
        await page.Mouse.ClickAsync(at.X, at.Y);
    }

    /// <summary>
    /// Taps the die until the page plays a roll sound (its name starting with <paramref name="rollSound"/>): a tap
    /// the die did not take, as under load, is tapped again.
    /// </summary>
    public static async Task RollDieAsync(IPage page, string rollSound = "dice")
    {
        // The page keeps only its recent sounds, so the test marks where its taps begin.
        await page.EvaluateAsync("() => window.ludo.sounds.played.push('test: tap')");
        string rolled = $"() => {{ const p = window.ludo.sounds.played; return p.slice(p.lastIndexOf('test: tap') + 1).some(c => c.startsWith('{rollSound}')); }}";
        for (var deadline = DateTime.UtcNow.AddSeconds(30); DateTime.UtcNow < deadline;)
        {
            await TapDie(page);
            try
            {
                await page.WaitForFunctionAsync(rolled, null, new PageWaitForFunctionOptions { Timeout = 5_000 });
                return;
            }
            catch (System.TimeoutException)
            {
            }
        }
        Assert.Fail("the die did not roll");
    }

    /// <summary>Waits until the page has drawn the colour <paramref name="hex"/> (#rrggbb) on its canvas: the board's art has loaded.</summary>
    public static async Task WaitForColourAsync(IPage page, string hex)
    {
        for (var deadline = DateTime.UtcNow.AddSeconds(20); !await PageTests.CanvasHasColour(page, hex); await Task.Delay(50))
            Assert.True(DateTime.UtcNow < deadline, $"the page did not draw {hex}");
    }

    /// <summary>Waits until what <paramref name="picture"/> (a page function giving a list of strings) shows stays the same for 10 frames from the game.</summary>
    public static async Task WaitForStillAsync(IPage page, string picture)
    {
        await page.EvaluateAsync("() => { window.stillPicture = null; }");
        await page.WaitForFunctionAsync($$"""
            () => {
              const now = ({{picture}})().join('|'), frames = window.ludo.state.frames, seen = window.stillPicture;
              if (!seen || seen.now !== now) { window.stillPicture = { now, frames }; return false; }
              return frames - seen.frames >= 10;
            }
            """, null, new PageWaitForFunctionOptions { Timeout = 10_000 });
    }
}
