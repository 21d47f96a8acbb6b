/*
 * Opens the game's page in Chromium through a shared browser fixture and checks that the board
 * draws, that a tapped die rolls and a token walks, that the die shows the right face, and that
 * the back key and portrait view work. The tests read what the page holds from window.ludo and act
 * through mouse, keyboard and history. Each opens its own page and closes that page's context at
 * the end. The helpers turn sprite state into comparable positions or into click points, and other
 * browser tests use the artifact folder, canvas colour check and repository search from here.
 */
using System.Numerics;
using System.Text.Json;
using Ludo.Engine.Core;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The page in Chromium against the running host, on a phone-sized view.</summary>
public sealed class PageTests(BrowserFixture fixture) : IClassFixture<BrowserFixture>
{
    public static readonly string ArtifactFolder = Path.Combine(FindRepositoryRoot(), "TestResults", "artifacts");

    [BrowserFact]
    public async Task TheBoardDrawsAndATapOnTheDieRollsItAndATokenWalks()
    {
        var page = await fixture.NewPhonePageAsync();
        // The handler is attached before the page is opened, so a script error during loading is
        // collected too.
        var errors = new List<string>();
        page.PageError += (_, e) => errors.Add(e);
        await page.GotoAsync(fixture.Address.ToString());

        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.state.scene === 'ludo' && [...window.ludo.state.sprites.values()].some(s => s.name === 'die')");
        // Give the sprites a moment to load and draw.
        await page.WaitForFunctionAsync("() => window.ludo.state.frames > 5");
        // Blue's yard is drawn once the board's art has loaded.
        await PageActions.WaitForColourAsync(page, "#1e6fd9");
        Directory.CreateDirectory(ArtifactFolder);
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(ArtifactFolder, "board.png") });

        // Taken before the first tap, so that a position missing from this set later means a token
        // has moved.
        var yardPawns = await PawnPositions(page);
        await TapSprite(page, "die");
        await page.WaitForFunctionAsync("() => window.ludo.sounds.played.some(c => c.startsWith('dice'))");

        // Roll until a token leaves its yard: tap an offered token when there is one, else roll the die.
        bool walked = false;
        // Each turn makes one tap or one roll, and 80 turns bound the loop if no token gets out. A
        // token still on its way counts as walked, since its position already differs from the
        // yard's.
        for (int turn = 0; turn < 80 && !walked; turn++)
        {
            if (await HasOfferedPawn(page)) await PageActions.TapOfferedAsync(page, OfferedRing);
            else await PageActions.RollAndSettleAsync(page);
            var now = await PawnPositions(page);
            walked = now.Any(p => !yardPawns.Contains(p));
        }
        Assert.True(walked, "a token walked out of its yard");
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    [BrowserFact]
    public async Task TheDieShowsTheFaceOfItsValue()
    {
        var page = await fixture.NewPhonePageAsync();
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.shownFaceOf");

        // The game's rest rotations for the values 1 to 6.
        Vector3[] rest = [new(90, 0, 0), new(90, 270, 0), new(0, 180, 0), new(90, 180, 0), new(0, 0, 0), new(90, 90, 0)];
        for (int value = 1; value <= 6; value++)
        {
            // The array starts at zero, so value 2 takes the second entry, (90, 270, 0). The
            // quaternion goes to the page in x, y, z, w order.
            var q = Vec.FromEuler(rest[value - 1]);
            int shown = await page.EvaluateAsync<int>("q => window.ludo.shownFaceOf(q)", new double[] { q.X, q.Y, q.Z, q.W });
            Assert.Equal(value, shown);
        }
        await page.Context.CloseAsync();
    }

    [BrowserFact]
    public async Task EscapeAndTheBrowsersBackAreTheBackKeyAndTheViewIsPortrait()
    {
        var page = await fixture.NewPhonePageAsync();
        await page.SetViewportSizeAsync(1280, 800);
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.state.scene === 'ludo'");

        // On a wide screen the view keeps a phone's shape in the middle.
        var box = (await page.Locator("#view").BoundingBoxAsync())!;
        // The view takes the full height of 800 and half of that as width, which leaves (1280 -
        // 400) / 2 = 440 on the left. The last argument is the number of decimal places compared.
        Assert.Equal(400, box.Width, 2);
        Assert.Equal(800, box.Height, 2);
        Assert.Equal(440, box.X, 2);

        // In a match the back key shows the are-you-sure panel.
        int before = await page.EvaluateAsync<int>("() => window.ludo.state.ui.size");
        await page.Keyboard.PressAsync("Escape");
        // The panel is noticed by the changed number of interface elements, so the count had to be
        // read before the key press.
        await page.WaitForFunctionAsync($"() => window.ludo.state.ui.size !== {before}");
        // The browser's back is the back key too, and the page stays: the panel goes again.
        await page.GoBackAsync();
        await page.WaitForFunctionAsync($"() => window.ludo.state.ui.size === {before}");
        Assert.Equal(fixture.Address.ToString(), page.Url);
        await page.Context.CloseAsync();
    }

    // A ring drawn on a pawn marks a token the player may move (other rings mark the die's place).
    internal const string OfferedRing =
        "r => r.name === 'ring' && [...window.ludo.state.sprites.values()].some(p => /^pawn-[bgry]$/.test(p.name) && Math.hypot(p.x - r.x, p.y - r.y) < 0.1)";

    /// <summary>
    /// Looks once, without waiting, so the board should have settled before the call.
    /// </summary>
    internal static async Task<bool> HasOfferedPawn(IPage page) =>
        await page.EvaluateAsync<bool>($"() => [...window.ludo.state.sprites.values()].some({OfferedRing})");

    private static async Task<HashSet<string>> PawnPositions(IPage page)
    {
        var list = await page.EvaluateAsync<string[]>(
            "() => [...window.ludo.state.sprites.values()].filter(s => /^pawn-[bgry]$/.test(s.name)).map(s => s.name + '@' + s.x.toFixed(2) + ',' + s.y.toFixed(2))");
        return list.ToHashSet();
    }

    // The CSS point where the page draws a sprite.
    private static async Task<Vector2?> PointOf(IPage page, string predicate)
    {
        // The camera's size is half the view's height in world units. With a screen height of 800
        // and a size of 5, one unit is 80 pixels, so a sprite one unit above the camera lands at
        // 400 - 80 = 320, because screen y grows downwards. The result is then scaled to the
        // canvas's place and size on the page.
        var p = await page.EvaluateAsync<JsonElement>($$"""
            () => {
              const st = window.ludo.state, cam = st.camera;
              const s = [...st.sprites.values()].filter({{predicate}})[0];
              if (!s) return null;
              const r = document.getElementById('view').getBoundingClientRect();
              const ppu = cam.screenHeight / (2 * cam.size);
              return [r.left + (cam.screenWidth / 2 + (s.x - cam.x) * ppu) * r.width / cam.screenWidth,
                      r.top + (cam.screenHeight / 2 - (s.y - cam.y) * ppu) * r.height / cam.screenHeight];
            }
            """);
        return p.ValueKind == JsonValueKind.Array ? new Vector2(p[0].GetSingle(), p[1].GetSingle()) : null;
    }

    private static async Task TapSprite(IPage page, string name)
    {
        var p = await PointOf(page, $"s => s.name === '{name}'");
        // With no such sprite nothing is clicked and nothing fails here; the caller's next wait
        // shows it.
        if (p is { } at) await page.Mouse.ClickAsync(at.X, at.Y);
    }

    /// <summary>
    /// Looks at every fourth pixel of the canvas (16 bytes, four per pixel) and accepts a
    /// difference below 12 in each of red, green and blue. For #1e6fd9 the red is 30, so 41 matches
    /// and 42 does not.
    /// </summary>
    internal static async Task<bool> CanvasHasColour(IPage page, string hex) =>
        await page.EvaluateAsync<bool>("""
            hex => {
              const c = document.getElementById('view');
              const d = c.getContext('2d').getImageData(0, 0, c.width, c.height).data;
              const want = [parseInt(hex.slice(1, 3), 16), parseInt(hex.slice(3, 5), 16), parseInt(hex.slice(5, 7), 16)];
              for (let i = 0; i < d.length; i += 16)
                if (Math.abs(d[i] - want[0]) < 12 && Math.abs(d[i + 1] - want[1]) < 12 && Math.abs(d[i + 2] - want[2]) < 12) return true;
              return false;
            }
            """, hex);

    /// <summary>
    /// Climbs from the test's output folder to the nearest folder holding Ludo.slnx, or returns the
    /// output folder when no parent has it.
    /// </summary>
    internal static string FindRepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ludo.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? AppContext.BaseDirectory;
    }
}
