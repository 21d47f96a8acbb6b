using System.Numerics;
using System.Text.Json;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>What a player does on the page, found through the page's own copy of the frame state.</summary>
public static class PageActions
{
    /// <summary>Clicks the centre of the first interface element that matches (or the one nearest the top, or the bottom).</summary>
    public static async Task ClickElement(IPage page, string predicate, bool topmost = false, bool bottommost = false)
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
        await page.Mouse.ClickAsync(p[0].GetSingle(), p[1].GetSingle());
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
}
