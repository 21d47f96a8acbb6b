using System.Text.Json;
using Ludo.Engine.Scenes;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>
/// Mini between four people on a small phone: blue's lit token on square 1 and the lit ones waiting beside it, whose
/// touch areas overlap. A tap where each pawn is drawn moves that pawn, as the game on the host tells.
/// </summary>
public sealed class LitNeighbourTapTests(BrowserFixture<BesideTheYardFactory> fixture) : IClassFixture<BrowserFixture<BesideTheYardFactory>>
{
    [BrowserTheory]
    [InlineData(360, 640)]
    [InlineData(412, 915)]
    public async Task ATapOnEitherOfTwoLitPawnsSideBySideMovesThatOne(int width, int height)
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = width, Height = height });
        await BoardMenu.StartAsync(page, "Mini", "ludos", 4, computer: false);
        // Looked up once, while blue waits for a tap: the game steps on the host's loop.
        await WaitForLitAsync(page);
        var world = fixture.Host.Services.GetRequiredService<SessionRegistry>().Live.MaxBy(s => s.Number)!.World!;
        var blue = world.Singleton<ludomanager>()!.b.ToArray();

        // The one waiting nearest square 1, then the one on square 1 (the six brings the first out beside it).
        await FirstTimePlayerTests.Shot(page, $"lit-neighbours-{width}x{height}");
        await TapWhereDrawnAsync(page, blue, 2);
        Assert.True(await MovedAsync(blue, [1, 1, 0, 0]), $"after a tap on blue 2 waiting: {Indices(blue)}");

        await WaitForLitAsync(page);
        await FirstTimePlayerTests.Shot(page, $"lit-neighbours-{width}x{height}-second");
        await TapWhereDrawnAsync(page, blue, 1);
        Assert.True(await MovedAsync(blue, [7, 1, 0, 0]), $"after a tap on blue 1 on square 1: {Indices(blue)}");

        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    // Until two tokens or more are lit and their rings stand still, as a player taps what is shown.
    static async Task WaitForLitAsync(IPage page)
    {
        await page.WaitForFunctionAsync($"() => ({PageActions.LitPlaces()})().length >= 2", null, new PageWaitForFunctionOptions { Timeout = 30_000 });
        await PageActions.WaitForStillAsync(page, PageActions.LitPlaces());
    }

    // Where the page draws blue token n's pawn: its sprite is the one keyed by the pawn's object on the host.
    static async Task TapWhereDrawnAsync(IPage page, SceneObject[] blue, int n)
    {
        int key = blue[n - 1].Find("0/1")!.Id;
        var p = await page.EvaluateAsync<JsonElement>("""
            key => {
              const st = window.ludo.state, cam = st.camera, s = st.sprites.get(key);
              const r = document.getElementById('view').getBoundingClientRect();
              const ppu = cam.screenHeight / (2 * cam.size);
              return [s.name, r.left + (cam.screenWidth / 2 + (s.x - cam.x) * ppu) * r.width / cam.screenWidth,
                      r.top + (cam.screenHeight / 2 - (s.y - cam.y) * ppu) * r.height / cam.screenHeight];
            }
            """, key);
        Assert.Equal("pawn-b", p[0].GetString());
        await page.Mouse.ClickAsync(p[1].GetSingle(), p[2].GetSingle());
    }

    // The host's blue tokens reach these path indices, and the tap was taken (no token chosen and walking any more).
    static async Task<bool> MovedAsync(SceneObject[] blue, int[] indices)
    {
        for (var end = DateTime.UtcNow + PageActions.MissedTap; DateTime.UtcNow < end; await Task.Delay(20))
            if (Indices(blue) == string.Join(",", indices)) return true;
        return false;
    }

    static string Indices(SceneObject[] blue) => string.Join(",", blue.Select(t => t.GetComponent<TokenMover>()!.maxwaypt));
}
