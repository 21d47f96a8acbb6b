using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>
/// Random start on the classic board, four people, a host of its own for each seed: before blue's first roll and
/// once it has rolled, every pawn shows at least half of itself, whatever shares its square.
/// </summary>
public sealed class RandomStartSightTests(BrowserFixture<FastMatchFactory> fixture) : IClassFixture<BrowserFixture<FastMatchFactory>>
{
    static readonly int[] Seeds = [1, 2, 3, 4, 5];

    // Each pawn's share that no pawn drawn after it covers, as the page draws them: the pawn's outline (a head, a
    // flared foot and its base, in the picture's own 100 x 100 units) sampled on a grid over its sprite.
    const string HiddenPawns = """
        () => {
          const st = window.ludo.state;
          const pawns = st.drawList.map(k => st.sprites.get(k)).filter(s => s && /^pawn-[bgry]$/.test(s.name) && (s.rgba & 255) > 0);
          const inPawn = (s, x, y) => {
            const u = 100 * ((x - s.x) / Math.abs(s.w) + 0.5), v = 100 * (0.5 - (y - s.y) / Math.abs(s.h));
            const X = 50 + (u - 50) / 1.12, Y = 54 + (v - 54) / 1.12, dx = X - 50;
            return dx * dx + (Y - 27) * (Y - 27) <= 19 * 19 || (Y >= 40 && Y <= 82 && Math.abs(dx) <= 8 + 20 * (Y - 40) / 42) ||
              dx * dx / (34 * 34) + (Y - 84) * (Y - 84) / (11 * 11) <= 1;
          };
          const faults = [];
          pawns.forEach((s, i) => {
            let own = 0, shown = 0;
            for (let a = 0; a < 24; a++) for (let b = 0; b < 24; b++) {
              const x = s.x + ((a + 0.5) / 24 - 0.5) * Math.abs(s.w), y = s.y + ((b + 0.5) / 24 - 0.5) * Math.abs(s.h);
              if (!inPawn(s, x, y)) continue;
              own++;
              if (!pawns.slice(i + 1).some(p => inPawn(p, x, y))) shown++;
            }
            if (own > 0 && shown < own / 2) faults.push(`${s.name} at (${s.x.toFixed(2)}, ${s.y.toFixed(2)}) shows ${(100 * shown / own).toFixed(0)}%`);
          });
          return faults;
        }
        """;

    [BrowserTheory]
    [InlineData(412, 915)]
    [InlineData(360, 640)]
    public async Task AfterARandomStartNoPawnIsHiddenBeforeOrAfterTheFirstRoll(int width, int height)
    {
        var faults = new List<string>();
        var errors = new List<string>();
        foreach (int seed in Seeds)
        {
            await using var host = new FastMatchFactory { Settings = { ["Ludo:Seed"] = seed.ToString(System.Globalization.CultureInfo.InvariantCulture) } };
            var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = width, Height = height }, host.StartOnLoopback());
            await PageActions.ClickElement(page, "e => e.kind === 3 && e.text === 'Random start'");
            await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 3 && e.text === 'Random start' && e.on)");
            await BoardMenu.StartAsync(page, "Classic", "ludo", 4, computer: false);
            await PageActions.WaitForBoardAsync(page);
            await FirstTimePlayerTests.Shot(page, $"random-start-seed{seed}-{width}x{height}");
            faults.AddRange((await page.EvaluateAsync<string[]>(HiddenPawns)).Select(f => $"seed {seed}, before the roll: {f}"));

            await PageActions.RollAndSettleAsync(page);
            await PageActions.WaitForBoardAsync(page);
            await FirstTimePlayerTests.Shot(page, $"random-start-seed{seed}-{width}x{height}-rolled");
            faults.AddRange((await page.EvaluateAsync<string[]>(HiddenPawns)).Select(f => $"seed {seed}, after the roll: {f}"));
            await page.Context.CloseAsync();
        }
        Assert.True(faults.Count == 0, "pawns hidden under others:\n" + string.Join("\n", faults));
        Assert.Empty(errors);
    }
}
