using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>
/// The colour dots of the capture cards and the result table, and the progress bars, as the canvas shows them:
/// each in its colour's own value, and the six colours told apart.
/// </summary>
public sealed class DrawnColourTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    // The colours of the letters, as the palette gives them.
    public const string Colours = "{ b: '1e6fd9', g: '2e9d48', r: 'd9342b', y: 'f2c21b', o: 'f57c1f', v: '8e44ad' }";

    // Every swatch and filled bar in view with the colour the canvas shows where it is pure colour (a swatch's
    // middle; a bar a height in from its left end, under its highlight and clear of its text), 3 x 3 pixels averaged.
    public const string DrawnSwatches = $$"""
        () => {
          const want = {{Colours}};
          const st = window.ludo.state, c = document.getElementById('view');
          const k = c.width / st.camera.screenWidth, g = c.getContext('2d');
          const order = new Map(st.uiOrder.map((key, i) => [key, i]));
          const shown = [...st.ui.values()].filter(e => e.kind === 1 && e.w > 0 && e.h > 0 && (e.rgba & 255) === 255 && e.fill > 0);
          // A dialog over the interface covers what is under it.
          const cards = shown.filter(e => e.sprite !== 'panel' && !/^(swatch|bar-fill)-/.test(e.sprite));
          return shown.map(e => {
            const m = /^(swatch|bar-fill)-([bgryov])$/.exec(e.sprite);
            if (!m) return null;
            const left = (e.x - e.w / 2) * k, top = (e.y - e.h / 2) * k, w = e.w * k, h = e.h * k;
            const bar = m[1] === 'bar-fill';
            if (bar && w * e.fill < 3 * h) return null;
            const x = Math.round(bar ? left + h : left + w / 2), y = Math.round(bar ? top + 0.7 * h : top + h / 2);
            if (cards.some(p => (order.get(p.key) ?? -1) > (order.get(e.key) ?? -1) &&
                Math.abs(x - p.x * k) * 2 <= p.w * k && Math.abs(y - p.y * k) * 2 <= p.h * k)) return null;
            const d = g.getImageData(x - 1, y - 1, 3, 3).data, rgb = [0, 0, 0];
            for (let i = 0; i < d.length; i += 4) for (let j = 0; j < 3; j++) rgb[j] += d[i + j] / 9;
            const hex = want[m[2]];
            const value = [0, 2, 4].map(i => parseInt(hex.slice(i, i + 2), 16));
            return { sprite: e.sprite, colour: m[2], drawn: rgb.map(Math.round), distance: Math.hypot(...rgb.map((v, j) => v - value[j])) };
          }).filter(s => s);
        }
        """;

    const double MostOff = 16;

    public sealed class Swatch
    {
        public string Sprite { get; set; } = "";
        public string Colour { get; set; } = "";
        public int[] Drawn { get; set; } = [];
        public double Distance { get; set; }
    }

    [BrowserTheory]
    [InlineData(412, 915)]
    [InlineData(360, 640)]
    [InlineData(915, 412)]
    public async Task TheCardsDotsAndBarsAreDrawnInTheirColours(int width, int height)
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = width, Height = height });
        var faults = new List<string>();
        // Against the computer the computer's bars start at 75 % (blue's is empty); every colour plays, so none is faded.
        foreach (var (title, scene, players, sprites) in new[]
                 {
                     ("Classic", "ludo", 4, "bar-fill-g bar-fill-r bar-fill-y swatch-b swatch-g swatch-r swatch-y"),
                     ("Six arms", "ludogol", 6, "swatch-b swatch-g swatch-o swatch-r swatch-v swatch-y"),
                     ("Long track", "snk", 6, "swatch-b swatch-g swatch-o swatch-r swatch-v swatch-y"),
                 })
        {
            await BoardMenu.StartAsync(page, title, scene, players, computer: true);
            var swatches = await SwatchesOnceDrawn(page, sprites.Split(' '));
            await FirstTimePlayerTests.Shot(page, $"colours-{width}x{height}-{scene}");
            faults.AddRange(Faults(scene, swatches));
            await BoardMenu.LeaveForMenuAsync(page);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    // What the canvas shows of each swatch and bar once every sprite named is in view and each is drawn in its colour, or
    // after 40 looks, each once the page has loaded every sprite's file and drawn again (a file loads after the first frames).
    internal static async Task<Swatch[]> SwatchesOnceDrawn(IPage page, string[] sprites)
    {
        Swatch[] swatches = [];
        for (int i = 0; i < 40; i++)
        {
            swatches = await page.EvaluateAsync<Swatch[]>(DrawnSwatches);
            if (sprites.All(s => swatches.Any(w => w.Sprite == s)) && swatches.All(w => w.Distance <= MostOff)) break;
            await PageActions.DrawnAsync(page);
        }
        Assert.All(sprites, s => Assert.Contains(swatches, w => w.Sprite == s));
        return swatches;
    }

    // Within a few steps of its colour each; the most alike of two colours still far apart.
    internal static IEnumerable<string> Faults(string where, Swatch[] swatches)
    {
        foreach (var s in swatches.Where(s => s.Distance > MostOff))
            yield return $"{where}: {s.Sprite} drawn as rgb({string.Join(", ", s.Drawn)}), {s.Distance:0} from its colour";
        var byColour = swatches.GroupBy(s => s.Colour).Select(g => (g.Key, Drawn: g.First().Drawn)).ToList();
        foreach (var (a, i) in byColour.Select((a, i) => (a, i)))
            foreach (var b in byColour.Skip(i + 1))
            {
                double apart = Math.Sqrt(a.Drawn.Zip(b.Drawn, (x, y) => (double)(x - y) * (x - y)).Sum());
                if (apart < 60) yield return $"{where}: {a.Key} and {b.Key} drawn only {apart:0} apart";
            }
    }
}

/// <summary>The result screen of a four-colour and of a six-colour match, reached without playing one.</summary>
public sealed class ResultColourTests(BrowserFixture<ResultFirstFactory> four, BrowserFixture<SixColourResultFactory> six)
    : IClassFixture<BrowserFixture<ResultFirstFactory>>, IClassFixture<BrowserFixture<SixColourResultFactory>>
{
    [BrowserTheory]
    [InlineData(412, 915)]
    [InlineData(360, 640)]
    [InlineData(915, 412)]
    public async Task TheResultScreensDotsAreDrawnInTheirColours(int width, int height)
    {
        var faults = new List<string>();
        faults.AddRange(await ResultFaults(four, "bgry", $"{width}x{height}-four", width, height));
        faults.AddRange(await ResultFaults(six, "bgryov", $"{width}x{height}-six", width, height));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static async Task<IEnumerable<string>> ResultFaults<T>(BrowserFixture<T> fixture, string colours, string name, int width, int height)
        where T : LudoFactory, new()
    {
        var errors = new List<string>();
        var page = await fixture.NewPhonePageAsync(new ViewportSize { Width = width, Height = height });
        page.PageError += (_, e) => errors.Add(e);
        Directory.CreateDirectory(PageTests.ArtifactFolder);
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.state.scene === 'ludowin'", null, new PageWaitForFunctionOptions { Timeout = 40_000 });
        var swatches = await DrawnColourTests.SwatchesOnceDrawn(page, colours.Select(c => $"swatch-{c}").ToArray());
        await FirstTimePlayerTests.Shot(page, $"colours-{name}-ludowin");
        // A colour's dot in the places, over its column and before its row.
        var faults = DrawnColourTests.Faults(name, swatches).ToList();
        faults.AddRange(colours.Where(c => swatches.Count(s => s.Colour == c.ToString()) < 3).Select(c => $"{name}: {c} has fewer than three dots"));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
        return faults;
    }
}
