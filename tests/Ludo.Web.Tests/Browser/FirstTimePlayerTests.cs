using Ludo.Game.state;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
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

/// <summary>Every button, switch and the die on a small phone, from the menu through a match of each board family.</summary>
public sealed class TouchAreaTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    [BrowserFact]
    public async Task OnASmallPhoneEveryButtonSwitchAndTheDieTakesAThumbAndEveryTextReads()
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = 360, Height = 640 });
        var faults = new List<string>();
        async Task Measure(string where) => faults.AddRange((await page.EvaluateAsync<string[]>(FirstTimePlayerTests.SmallThings)).Select(f => $"{where}: {f}"));

        await Measure("menu");
        // One board of each family: the classic board, the ring and the Open and Round variants, each six-colour board.
        foreach (var (title, scene, players) in FirstTimePlayerTests.Boards.Where(b => b.Scene is "ludo" or "ludon" or "ludosh" or "ludogol" or "snk"))
        {
            await BoardMenu.ChooseAsync(page, title);
            await Measure($"menu, {title} chosen");
            await BoardMenu.StartAsync(page, title, scene, players, computer: false);
            await PageActions.WaitForBoardAsync(page);
            await Measure(scene);
            double die = await DieTouchSide(page);
            if (die < FirstTimePlayerTests.MinTouch - 0.01) faults.Add($"{scene}: die {die:0.0} px");
            await page.Keyboard.PressAsync("Escape");
            await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Main menu')");
            await Measure($"{scene}, are-you-sure card");
            await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Main menu'");
            await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = 15_000 });
        }

        Assert.True(faults.Count == 0, "too small for a thumb or to read:\n" + string.Join("\n", faults));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    [BrowserTheory]
    [InlineData(360, 640)]
    [InlineData(915, 412)]
    public async Task OnASmallOrTurnedPhoneEveryTextFitsItsButtonSwitchOrRow(int width, int height)
    {
        var errors = new List<string>();
        var faults = new List<string>();
        async Task MeasureOn(IPage page, string where) =>
            faults.AddRange((await page.EvaluateAsync<string[]>(FirstTimePlayerTests.OverflowingTexts)).Select(f => $"{where}: {f}"));
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = width, Height = height },
            onTerms: p => MeasureOn(p, "terms card"));
        Task Measure(string where) => MeasureOn(page, where);

        await Measure("menu");
        foreach (var (open, close) in new[] { ("Read rules", "Close"), ("Quit", "No") })
        {
            await PageActions.ClickElement(page, $"e => e.kind === 2 && e.text === '{open}'");
            await page.WaitForFunctionAsync($"() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === '{close}')");
            await Measure($"menu, {open} card");
            await FirstTimePlayerTests.Shot(page, $"texts-{width}x{height}-menu-{open.Replace(' ', '-')}");
            await PageActions.ClickElement(page, $"e => e.kind === 2 && e.text === '{close}'");
            await page.WaitForFunctionAsync($"() => ![...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === '{close}')");
        }
        foreach (var (title, scene, players) in FirstTimePlayerTests.Boards)
        {
            await BoardMenu.ChooseAsync(page, title);
            await Measure($"menu, {title} chosen");
            await FirstTimePlayerTests.Shot(page, $"texts-{width}x{height}-menu-{scene}");
            await BoardMenu.StartAsync(page, title, scene, players, computer: true);
            await PageActions.WaitForBoardAsync(page);
            await Measure(scene);
            await FirstTimePlayerTests.Shot(page, $"texts-{width}x{height}-{scene}");
            await page.Keyboard.PressAsync("Escape");
            await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Main menu')");
            await Measure($"{scene}, are-you-sure card");
            await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Main menu'");
            await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = 15_000 });
        }

        Assert.True(faults.Count == 0, "texts wider than their place:\n" + string.Join("\n", faults));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    // The shorter side of the die's touch area in CSS px: its collider's world box (on the server; the game steps
    // on its own loop, so only plain fields are read, the smallest of a few looks) through the page's camera.
    async Task<double> DieTouchSide(IPage page)
    {
        var session = fixture.Host.Services.GetRequiredService<SessionRegistry>().Live.Single();
        var die = session.World!.Singleton<ludomanager>()!.bdcol;
        double side = double.MaxValue;
        // A look every other frame of the game, over its pulse.
        for (int i = 0; i < 10; i++)
        {
            var (min, max) = die.Bounds;
            side = Math.Min(side, Math.Min(max.X - min.X, max.Y - min.Y));
            for (long next = session.FramesStepped + 2; session.FramesStepped < next && !session.IsEnded;) await Task.Delay(5);
        }
        double cssPerWorld = await page.EvaluateAsync<double>("""
            () => { const cam = window.ludo.state.camera, r = document.getElementById('view').getBoundingClientRect();
                    return r.width / cam.screenWidth * cam.screenHeight / (2 * cam.size); }
            """);
        return side * cssPerWorld;
    }
}

/// <summary>The result screen, reached without a match, on a small phone.</summary>
public sealed class ResultScreenTouchTests(BrowserFixture<ResultFirstFactory> fixture) : IClassFixture<BrowserFixture<ResultFirstFactory>>
{
    // The result screen with its way home: its table and buttons are up.
    const string ResultShown = "() => window.ludo && window.ludo.state.scene === 'ludowin' && [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Menu')";

    [BrowserFact]
    public async Task OnASmallPhoneTheResultScreensButtonsTakeAThumbAndItsCaptionAgreesWithItsNumbers()
    {
        var errors = new List<string>();
        var page = await fixture.NewPhonePageAsync(new ViewportSize { Width = 360, Height = 640 });
        page.PageError += (_, e) => errors.Add(e);
        Directory.CreateDirectory(PageTests.ArtifactFolder);
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync(ResultShown, null, new PageWaitForFunctionOptions { Timeout = 40_000 });
        await PageActions.DrawnAsync(page);
        await FirstTimePlayerTests.Shot(page, "tour-360x640-ludowin");

        Assert.Equal("", string.Join("\n", await page.EvaluateAsync<string[]>(FirstTimePlayerTests.SmallThings)));
        // Blue was captured once more than it captured red: the table shows 0, and its note says why.
        var texts = await page.EvaluateAsync<string[]>("() => [...window.ludo.state.ui.values()].filter(e => e.kind === 0).map(e => e.text)");
        Assert.Contains(texts, t => t.Contains("0 when", StringComparison.Ordinal) || t.Contains("below 0", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Contains("-1 for each", StringComparison.Ordinal));

        // The advert card's close button comes up on the way home.
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Menu'");
        await page.WaitForFunctionAsync("() => window.ludo.state.ad.card || window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = 15_000 });
        Assert.Equal("", string.Join("\n", await page.EvaluateAsync<string[]>(FirstTimePlayerTests.SmallThings)));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    [BrowserTheory]
    [InlineData(360, 640)]
    [InlineData(915, 412)]
    public async Task OnASmallOrTurnedPhoneEveryTextOfTheResultScreenFitsItsPlace(int width, int height)
    {
        var errors = new List<string>();
        var page = await fixture.NewPhonePageAsync(new ViewportSize { Width = width, Height = height });
        page.PageError += (_, e) => errors.Add(e);
        Directory.CreateDirectory(PageTests.ArtifactFolder);
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync(ResultShown, null, new PageWaitForFunctionOptions { Timeout = 40_000 });
        await PageActions.DrawnAsync(page);
        await FirstTimePlayerTests.Shot(page, $"texts-{width}x{height}-ludowin");

        var faults = await page.EvaluateAsync<string[]>(FirstTimePlayerTests.OverflowingTexts);
        Assert.True(faults.Length == 0, "texts wider than their place:\n" + string.Join("\n", faults));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
