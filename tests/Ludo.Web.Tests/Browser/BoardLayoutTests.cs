using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>
/// The match interface of the newer boards on a small phone (360 x 640): no button, switch or card covers another
/// or leaves the view, and on the long track every yard stands on its own colour's die pad, clear of the others.
/// </summary>
public sealed class BoardLayoutTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    // Buttons, switches and card panels, as view rectangles; pairs that overlap and pieces that stick out. A piece
    // wholly inside a card is the card's own (its auto-roll switch).
    const string InterfaceFaults = """
        () => {
          const st = window.ludo.state, cam = st.camera;
          const name = e => e.text || e.sprite || String(e.key);
          const boxes = [...st.ui.values()].filter(e => e.w > 0 && e.h > 0 &&
            (e.kind === 2 || e.kind === 3 || (e.kind === 1 && e.sprite === 'panel')));
          const inside = (a, b) => b.sprite === 'panel' && a.sprite !== 'panel' &&
            Math.abs(a.x - b.x) * 2 <= b.w - a.w + 1 && Math.abs(a.y - b.y) * 2 <= b.h - a.h + 1;
          const faults = [];
          boxes.forEach((a, i) => boxes.slice(i + 1).forEach(b => {
            if (!inside(a, b) && !inside(b, a) && Math.abs(a.x - b.x) * 2 < a.w + b.w - 1 && Math.abs(a.y - b.y) * 2 < a.h + b.h - 1) faults.push(name(a) + ' over ' + name(b));
          }));
          for (const e of boxes)
            if (e.x - e.w / 2 < 0 || e.x + e.w / 2 > cam.screenWidth || e.y - e.h / 2 < 0 || e.y + e.h / 2 > cam.screenHeight) faults.push(name(e) + ' off the view');
          return faults;
        }
        """;

    // Each yard straight over or under its die pad; no yard over a pad or another yard; all inside the view.
    const string YardFaults = """
        () => {
          const st = window.ludo.state, cam = st.camera;
          const all = [...st.sprites.values()];
          const of = prefix => all.filter(s => s.name.startsWith(prefix));
          const yards = of('yard-').filter(s => /^yard-[a-z]$/.test(s.name)), pads = of('die-pad-');
          const meet = (a, b) => Math.abs(a.x - b.x) * 2 < a.w + b.w && Math.abs(a.y - b.y) * 2 < a.h + b.h;
          const half = cam.size, faults = [];
          if (yards.length !== 6 || pads.length !== 6) faults.push(`${yards.length} yards and ${pads.length} pads`);
          for (const y of yards) {
            const c = y.name.slice(-1), pad = pads.find(p => p.name === 'die-pad-' + c);
            if (!pad || Math.abs(pad.x - y.x) > 0.01) faults.push(y.name + ' is not on its pad');
            for (const p of pads) if (meet(y, p)) faults.push(y.name + ' over ' + p.name);
            for (const o of yards) if (o !== y && meet(y, o)) faults.push(y.name + ' over ' + o.name);
            if (Math.abs(y.y - cam.y) + y.h / 2 > half) faults.push(y.name + ' off the view');
          }
          return faults;
        }
        """;

    [BrowserFact]
    public async Task OnASmallPhoneTheMatchInterfaceOfTheNewerBoardsOverlapsNothing()
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = 360, Height = 640 });

        foreach (var (title, scene, players) in new[] { ("Short", "ludon", 4), ("Open", "ludosh", 4), ("Long track", "snk", 6) })
        {
            await PageActions.ClickElement(page, $"e => e.kind === 2 && e.text.startsWith('{title}')");
            await page.WaitForFunctionAsync($"() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text.startsWith('{players}'))");
            await PageActions.ClickElement(page, $"e => e.kind === 2 && e.text.startsWith('{players}')", topmost: true);
            await page.WaitForFunctionAsync($"() => window.ludo.state.scene === '{scene}' && [...window.ludo.state.ui.values()].some(e => e.text === 'Menu')",
                null, new PageWaitForFunctionOptions { Timeout = 15_000 });
            await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, $"{scene}-360x640.png") });

            Assert.Empty((await page.EvaluateAsync<string[]>(InterfaceFaults)).Select(f => $"{scene}: {f}"));
            if (scene == "snk") Assert.Empty(await page.EvaluateAsync<string[]>(YardFaults));

            await BoardMenu.LeaveForMenuAsync(page);
        }

        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
