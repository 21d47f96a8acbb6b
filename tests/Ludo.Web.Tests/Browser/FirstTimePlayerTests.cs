using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>
/// What a first-time player meets on a phone: every board at three phone shapes (screenshots to look at), every
/// button, switch and the die big enough for a thumb, and the interface's texts large enough to read.
/// </summary>
public sealed class FirstTimePlayerTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    public static readonly (string Title, string Scene, int Players)[] Boards =
    [
        ("Classic", "ludo", 4), ("Short", "ludon", 4), ("Mini", "ludos", 4), ("Open", "ludosh", 4),
        ("Round", "ludogol2", 4), ("Six arms", "ludogol", 6), ("Long track", "snk", 6),
    ];

    /// <summary>The least touch area a thumb can hit, and the least text size to read, in CSS pixels.</summary>
    public const double MinTouch = 44, MinText = 11;

    // Buttons and switches whose touch areas (touch.js: the drawn box grown to 44 x 44 CSS px at the least) meet
    // another's, so that either gets less than 44 x 44, and texts drawn under 11 CSS px, on the page as it stands.
    // What a card or a dialog covers is left out: a press there goes to the card.
    public const string SmallThings = """
        async () => {
          const { touchTargets } = await import('/js/touch.js');
          const { leastTextCss } = await import('/js/renderer.js');
          const st = window.ludo.state, cam = st.camera;
          const r = document.getElementById('view').getBoundingClientRect();
          const k = r.width / cam.screenWidth, unit = cam.screenWidth / 1080 * k;
          const order = new Map(st.uiOrder.map((key, i) => [key, i]));
          const panels = [...st.ui.values()].filter(e => e.kind === 1 && e.w > 0 && e.h > 0 && (e.rgba & 255) > 0);
          const covered = t => panels.some(p => (order.get(p.key) ?? -1) > (order.get(t.key) ?? -1) &&
            Math.abs(t.x - p.x * k) * 2 <= p.w * k && Math.abs(t.y - p.y * k) * 2 <= p.h * k);
          const name = t => { const e = st.ui.get(t.key); return (e.text || e.sprite || String(e.key)).replace(/\n/g, ' '); };
          const targets = touchTargets(st, r.width, r.height).filter(t => t.kind === 2 || t.kind === 3).filter(t => !covered(t));
          const faults = [];
          targets.forEach((a, i) => targets.slice(i + 1).forEach(b => {
            const w = Math.min(a.right, b.right) - Math.max(a.left, b.left), h = Math.min(a.bottom, b.bottom) - Math.max(a.top, b.top);
            if (w > 0.5 && h > 0.5) faults.push(`${name(a)} and ${name(b)} share ${w.toFixed(0)} x ${h.toFixed(0)} px of their touch areas`);
          }));
          for (const e of st.ui.values()) {
            if (!(e.w > 0 && e.h > 0) || !e.text || e.kind === 1 || (e.textRgba & 255) === 0) continue;
            // As the page draws it: the game's size, or the page's least size where that is larger.
            const drawn = Math.max(leastTextCss(r.width), e.fontSize * unit);
            if (drawn < 10.99) faults.push(`${e.text.replace(/\n/g, ' ')}: text ${drawn.toFixed(1)} px`);
          }
          // The server takes a press a quarter of the radius beyond the advert's drawn close button.
          if (st.ad.card && 2.5 * st.ad.closeRadius * k < 43.99) faults.push(`advert close: ${(2.5 * st.ad.closeRadius * k).toFixed(1)} px`);
          return faults;
        }
        """;

    [BrowserTheory]
    [InlineData(412, 915)]
    [InlineData(360, 640)]
    [InlineData(915, 412)]
    public async Task EveryBoardOpensAtEachPhoneShapeForALook(int width, int height)
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = width, Height = height });
        await Shot(page, $"tour-{width}x{height}-menu");
        foreach (var (title, scene, players) in Boards)
        {
            await BoardMenu.StartAsync(page, title, scene, players, computer: false);
            await PageActions.WaitForBoardAsync(page);
            await Shot(page, $"tour-{width}x{height}-{scene}");
            await BoardMenu.LeaveForMenuAsync(page);
        }
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    [BrowserFact]
    public async Task TurningThePhoneOnTheMenuLaysItOutAgainUnderTheAdvertStrip()
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = 412, Height = 915 });
        await page.SetViewportSizeAsync(915, 412);
        // Every text, button and switch between the strip and the bottom edge, in the turned view's own pixels, and
        // no button or switch over another.
        await page.WaitForFunctionAsync("""
            () => { const st = window.ludo.state, cam = st.camera;
                    const shown = [...st.ui.values()].filter(e => (e.kind === 0 || e.kind === 2 || e.kind === 3) && e.w > 0 && e.h > 0);
                    const controls = shown.filter(e => e.kind !== 0);
                    const meet = (a, b) => Math.abs(a.x - b.x) * 2 < a.w + b.w - 1 && Math.abs(a.y - b.y) * 2 < a.h + b.h - 1;
                    return cam.screenWidth < cam.screenHeight / 1.9 && shown.some(e => e.text === '1   Pick a board') &&
                           shown.every(e => e.y - e.h / 2 >= st.ad.bannerHeight - 0.5 && e.y + e.h / 2 <= cam.screenHeight + 0.5) &&
                           controls.every((a, i) => controls.slice(i + 1).every(b => !meet(a, b))); }
            """, null, new PageWaitForFunctionOptions { Timeout = 10_000 });
        await Shot(page, "tour-915x412-menu-turned");
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    // Texts the next frame draws wider than their button, switch or own box (a card's texts have boxes of their own),
    // as the page fits them: shrunk, but never under the least readable size; and texts side by side on one card (a
    // paper panel) drawn closer than a third of their size, so that two figures would read as one.
    public const string OverflowingTexts = """
        async () => {
          const st = window.ludo.state, c = document.getElementById('view');
          const { leastTextCss } = await import('/js/renderer.js');
          const drawn = await window.ludo.nextTexts();
          const shown = drawn.filter(t => t.key === null || (st.ui.get(t.key)?.textRgba & 255) > 0);
          const faults = shown.filter(t => t.drawn > t.box + 0.5)
            .map(t => `"${t.text.replace(/\n/g, ' ')}" takes ${t.drawn.toFixed(0)} of ${t.box.toFixed(0)} px`);
          const k = c.width / st.camera.screenWidth, cssWidth = c.getBoundingClientRect().width;
          const order = new Map(st.uiOrder.map((key, i) => [key, i]));
          const panels = [...st.ui.values()].filter(e => e.kind === 1 && e.sprite === 'panel' && e.w > 0 && e.h > 0 && (e.rgba & 255) > 0)
            .sort((p, q) => (order.get(q.key) ?? -1) - (order.get(p.key) ?? -1));
          const texts = shown.filter(t => t.kind === 0 && t.key !== null && !t.text.includes('\n')).map(t => {
            const e = st.ui.get(t.key);
            const left = e.align === 1 ? (e.x - e.w / 2) * k : e.align === 2 ? (e.x + e.w / 2) * k - t.drawn : e.x * k - t.drawn / 2;
            const size = Math.max(leastTextCss(cssWidth) * c.width / cssWidth, e.fontSize * c.width / 1080);
            // The topmost card under the text's middle; a text that card covers is out of sight.
            let card = panels.findIndex(p => Math.abs(e.x - p.x) * 2 <= p.w && Math.abs(e.y - p.y) * 2 <= p.h);
            if (card >= 0 && (order.get(panels[card].key) ?? -1) > (order.get(e.key) ?? -1)) card = -1;
            return { text: t.text, left, right: left + t.drawn, y: e.y * k, size, card };
          }).filter(t => t.card >= 0);
          texts.forEach((a, i) => texts.slice(i + 1).forEach(b => {
            if (a.card !== b.card || Math.abs(a.y - b.y) * 2 > Math.min(a.size, b.size)) return;
            const gap = Math.max(b.left - a.right, a.left - b.right), least = Math.min(a.size, b.size) / 3;
            if (gap < least) faults.push(`"${a.text}" and "${b.text}" side by side ${gap.toFixed(1)} px apart, under ${least.toFixed(1)}`);
          }));
          return faults;
        }
        """;

    internal static Task Shot(IPage page, string name) =>
        page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, name + ".png") });
}
