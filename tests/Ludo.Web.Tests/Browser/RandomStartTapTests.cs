using System.Text.Json;
using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>
/// Random start on the classic board, four people: tokens of several colours share the start and safe squares,
/// where the squares spread the parked tokens out. A tap on a lit token where it is drawn must move it.
/// </summary>
public sealed class RandomStartTapTests(BrowserFixture<FastMatchFactory> fixture) : IClassFixture<BrowserFixture<FastMatchFactory>>
{
    const int SharedTapsWanted = 8;

    // Lit tokens on the board, each with the page point of its drawn centre and whether another pawn is drawn
    // within a square of it (it shares its square, or stands next to one that is shared).
    const string LitTokens = """
        () => {
          const st = window.ludo.state, cam = st.camera;
          const all = [...st.sprites.values()];
          const pawns = all.filter(s => /^pawn-[bgry]$/.test(s.name));
          const r = document.getElementById('view').getBoundingClientRect();
          const ppu = cam.screenHeight / (2 * cam.size);
          return all.filter(s => s.name === 'ring' && Math.abs(s.x) < 2.4 && Math.abs(s.y - 0) < 2.4).map(s => ({
            key: s.key,
            x: r.left + (cam.screenWidth / 2 + (s.x - cam.x) * ppu) * r.width / cam.screenWidth,
            y: r.top + (cam.screenHeight / 2 - (s.y - cam.y) * ppu) * r.height / cam.screenHeight,
            shared: pawns.some(p => { const d = Math.hypot(p.x - s.x, p.y - s.y); return d > 0.02 && d < 0.3; }),
          }));
        }
        """;

    const string PawnPlaces = "() => [...window.ludo.state.sprites.values()].filter(s => /^pawn-[bgry]$/.test(s.name)).map(s => s.key + '@' + s.x.toFixed(3) + ',' + s.y.toFixed(3))";

    [BrowserTheory]
    [InlineData(412, 915)]
    [InlineData(360, 640)]
    public async Task EveryTapOnALitTokenOnASharedSquareMovesAToken(int width, int height)
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = width, Height = height });
        await PageActions.ClickElement(page, "e => e.kind === 3 && e.text === 'Random start'");
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 3 && e.text === 'Random start' && e.on)");
        await BoardMenu.StartAsync(page, "Classic", "ludo", 4, computer: false);
        await PageActions.WaitForColourAsync(page, "#1e6fd9");
        await FirstTimePlayerTests.Shot(page, $"random-start-{width}x{height}");

        int shared = 0;
        var missed = new List<string>();
        for (var end = DateTime.UtcNow.AddSeconds(300); shared < SharedTapsWanted && DateTime.UtcNow < end && await Scene(page) == "ludo";)
        {
            // Lit rings are tapped only once they stand still: a player taps what the page shows, and a ring lit in
            // this frame stands where its token steps clear of the others in the next.
            await PageActions.WaitForStillAsync(page, PageActions.LitPlaces());
            var lit = await page.EvaluateAsync<JsonElement>(LitTokens);
            if (lit.GetArrayLength() == 0)
            {
                await PageActions.RollAndSettleAsync(page);
                continue;
            }
            // A lit token on a shared square first, else any: the match goes on either way.
            var token = lit.EnumerateArray().OrderByDescending(t => t.GetProperty("shared").GetBoolean()).First();
            bool onShared = token.GetProperty("shared").GetBoolean();
            var before = await page.EvaluateAsync<string[]>(PawnPlaces);
            if (onShared) await FirstTimePlayerTests.Shot(page, $"random-start-{width}x{height}-tap{shared}");
            await page.Mouse.ClickAsync(token.GetProperty("x").GetSingle(), token.GetProperty("y").GetSingle());
            bool moved = await Moved(page, token.GetProperty("key").GetInt32(), before);
            if (!onShared) continue;
            shared++;
            if (!moved) missed.Add($"tap at ({token.GetProperty("x").GetSingle():0}, {token.GetProperty("y").GetSingle():0}) moved nothing");
        }

        Assert.True(shared >= SharedTapsWanted, $"only {shared} lit tokens on shared squares came up");
        Assert.Empty(missed);
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    static Task<string> Scene(IPage page) => page.EvaluateAsync<string>("() => window.ludo.state.scene");

    // The tap took when the ring goes and a pawn walks; a missed tap leaves the ring lit, since people's tokens wait for
    // their tap, so the bound is only how long a player would wait before taking the tap for missed.
    static Task<bool> Moved(IPage page, int ring, string[] before) => PageActions.Within(page, $$"""
        () => window.ludo.state.scene !== 'ludo' || (!window.ludo.state.sprites.has({{ring}}) &&
              ({{PawnPlaces}})().join('|') !== {{JsonSerializer.Serialize(string.Join("|", before))}})
        """, PageActions.MissedTap);
}
