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

    /// <summary>A page predicate for a lit token's ring on a four-colour board (not the turn rings beside it).</summary>
    public const string OfferedOnBoard = "s => s.name === 'ring' && Math.abs(s.y) < 2.4 && Math.abs(s.x) < 2.4";

    /// <summary>A picture (see <see cref="WaitForStillAsync"/>) of every board's pawns where they are drawn.</summary>
    public const string Pawns =
        "() => [...window.ludo.state.sprites.values()].filter(s => /^pawn-[a-z]$/.test(s.name)).map(s => s.key + '@' + s.x.toFixed(3) + ',' + s.y.toFixed(3))";

    /// <summary>A picture of a four-colour board's pawns and die, in name order, to tell one match from another.</summary>
    public const string FourColourBoard =
        "() => [...window.ludo.state.sprites.values()].filter(s => /^pawn-[bgry]$/.test(s.name) || s.name === 'die')" +
        ".map(s => s.name + '@' + s.x.toFixed(2) + ',' + s.y.toFixed(2)).sort()";

    /// <summary>A picture (see <see cref="WaitForStillAsync"/>) of the lit rings that <paramref name="ring"/> matches where they are drawn.</summary>
    public static string LitPlaces(string ring = OfferedOnBoard) =>
        $"() => [...window.ludo.state.sprites.values()].filter({ring}).map(s => s.key + '@' + s.x.toFixed(3) + ',' + s.y.toFixed(3))";

    /// <summary>Tokens are lit for a tap: some sprite matches <paramref name="ring"/>.</summary>
    public static string Lit(string ring = OfferedOnBoard) => $"[...window.ludo.state.sprites.values()].some({ring})";

    /// <summary>
    /// Taps the first lit token that <paramref name="ring"/> matches where the page draws it, once the lit rings stand
    /// still, as a player taps what is shown (a ring appears a frame before its token steps clear of others on a
    /// shared square). True once the ring has gone: the game took the tap. False when nothing is lit, or the ring
    /// stays lit past what a player would take for a missed tap.
    /// </summary>
    public static async Task<bool> TapOfferedAsync(IPage page, string ring = OfferedOnBoard)
    {
        await WaitForStillAsync(page, LitPlaces(ring));
        var p = await page.EvaluateAsync<JsonElement>($$"""
            () => {
              const st = window.ludo.state, cam = st.camera;
              const s = [...st.sprites.values()].find({{ring}});
              if (!s) return null;
              const r = document.getElementById('view').getBoundingClientRect();
              const ppu = cam.screenHeight / (2 * cam.size);
              return [s.key, r.left + (cam.screenWidth / 2 + (s.x - cam.x) * ppu) * r.width / cam.screenWidth,
                      r.top + (cam.screenHeight / 2 - (s.y - cam.y) * ppu) * r.height / cam.screenHeight];
            }
            """);
        if (p.ValueKind != JsonValueKind.Array) return false;
        await page.Mouse.ClickAsync(p[1].GetSingle(), p[2].GetSingle());
        return await Within(page, $"() => !window.ludo.state.sprites.has({p[0].GetInt32()})", MissedTap);
    }

    /// <summary>A tap the game has not answered in this long is one a player would take for missed, however busy the machine.</summary>
    public static readonly TimeSpan MissedTap = TimeSpan.FromSeconds(15);

    /// <summary>Whether the page function <paramref name="condition"/> comes true within <paramref name="wait"/>.</summary>
    public static async Task<bool> Within(IPage page, string condition, TimeSpan wait)
    {
        try
        {
            await page.WaitForFunctionAsync(condition, null, new PageWaitForFunctionOptions { Timeout = (float)Math.Max(1, wait.TotalMilliseconds) });
            return true;
        }
        catch (System.TimeoutException)
        {
            return false;
        }
    }

    /// <summary>
    /// Rolls the die (<see cref="RollDieAsync"/>) and waits until the roll is played out as far as a player sees: the
    /// pawns, the die's place and face and the lit tokens stay the same for half a second of the game's frames (a
    /// token lit for a tap, a token that moved by itself, the die on another spot or waiting for a second roll).
    /// The waiting die pulses, so its size is left out; its last turn to the face it shows takes a fifth of a second.
    /// </summary>
    public static async Task RollAndSettleAsync(IPage page)
    {
        await RollDieAsync(page);
        await WaitForStillAsync(page, PawnsDieAndLit, frames: 30);
    }

    const string PawnsDieAndLit = $$"""
        () => [...window.ludo.state.sprites.values()].filter(s => /^pawn-[a-z]$/.test(s.name) || s.name === 'die' || ({{OfferedOnBoard}})(s))
                .map(s => [s.key, s.name === 'ring' ? '' : [s.x, s.y], s.name === 'die' ? [s.qx, s.qy, s.qz, s.qw] : ''].join(','))
        """;

    /// <summary>Waits until the page has had <paramref name="frames"/> more of the game's frames: the game's own clock, not the machine's.</summary>
    public static async Task WaitForFramesAsync(IPage page, int frames)
    {
        int now = await page.EvaluateAsync<int>("() => window.ludo.state.frames");
        await page.WaitForFunctionAsync($"() => window.ludo.state.frames >= {now + frames}", null, new PageWaitForFunctionOptions { Timeout = 60_000 });
    }

    /// <summary>
    /// Waits until the page has drawn what it holds: every sprite's file loaded, then two of the page's own frames.
    /// </summary>
    public static Task DrawnAsync(IPage page) => page.EvaluateAsync("""
        async () => {
          const st = window.ludo.state;
          const names = new Set([...st.sprites.values()].map(s => s.name).concat([...st.ui.values()].map(e => e.sprite).filter(Boolean)));
          await Promise.all([...names].map(n => new Promise(done => { const i = new Image(); i.onload = i.onerror = done; i.src = '/sprites/' + n + '.svg'; })));
          await new Promise(done => requestAnimationFrame(() => requestAnimationFrame(done)));
        }
        """);

    /// <summary>Waits until a board's art is drawn and its pawns stand still: the board as a player first sees it.</summary>
    public static async Task WaitForBoardAsync(IPage page)
    {
        await WaitForStillAsync(page, Pawns);
        await DrawnAsync(page);
    }

    /// <summary>Waits until the page has drawn the colour <paramref name="hex"/> (#rrggbb) on its canvas: the board's art has loaded.</summary>
    public static async Task WaitForColourAsync(IPage page, string hex)
    {
        for (var deadline = DateTime.UtcNow.AddSeconds(20); !await PageTests.CanvasHasColour(page, hex); await Task.Delay(50))
            Assert.True(DateTime.UtcNow < deadline, $"the page did not draw {hex}");
    }

    /// <summary>
    /// Waits until what <paramref name="picture"/> (a page function giving a list of strings) shows stays the same for
    /// <paramref name="frames"/> frames from the game, or while the game sends nothing for 30 of the page's own frames
    /// (a game with nothing moving, waiting for a person, sends nothing).
    /// </summary>
    public static async Task WaitForStillAsync(IPage page, string picture, int frames = 10)
    {
        await page.EvaluateAsync("() => { window.stillPicture = null; }");
        // Looked at once a frame the page draws.
        await page.WaitForFunctionAsync($$"""
            () => {
              const now = ({{picture}})().join('|'), frames = window.ludo.state.frames, seen = window.stillPicture;
              if (!seen || seen.now !== now) { window.stillPicture = { now, frames, last: frames, quiet: 0 }; return false; }
              seen.quiet = frames === seen.last ? seen.quiet + 1 : 0;
              seen.last = frames;
              return frames - seen.frames >= {{frames}} || seen.quiet >= 30;
            }
            """, null, new PageWaitForFunctionOptions { Timeout = 30_000 });
    }
}
