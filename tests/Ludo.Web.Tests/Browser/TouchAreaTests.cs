/*
 * Measures what a phone player has to touch and read, walking from the menu through the boards and
 * back again. Each test opens the menu at a given screen size and runs a measuring script from
 * FirstTimePlayerTests at every stop, collecting the faults with the name of the place, and
 * asserts only at the end so that one run reports them all. Every board is left through the Escape
 * card, because the next one is chosen from the menu. The die is measured separately, by combining
 * its collider on the server with the camera on the page.
 */
using Ludo.Game.state;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>Every button, switch and the die on a small phone, from the menu through a match of each board family.</summary>
public sealed class TouchAreaTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    [BrowserFact]
    public async Task OnASmallPhoneEveryButtonSwitchAndTheDieTakesAThumbAndEveryTextReads()
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = 360, Height = 640 });
        var faults = new List<string>();
        // Runs the script on the page as it stands, so each call must come after the wait for the
        // screen it names; the prefix tells where a fault was found.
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
            // Taken while the board is still open, since the die is looked up in the live
            // session's world.
            double die = await DieTouchSide(page);
            // The 0.01 px allowance keeps floating-point error in the conversion from failing a
            // die of exactly the minimum size.
            if (die < FirstTimePlayerTests.MinTouch - 0.01) faults.Add($"{scene}: die {die:0.0} px");
            // Escape brings up the card that holds the Main menu button; the wait keeps the
            // measurement from running before the card is there.
            await page.Keyboard.PressAsync("Escape");
            await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Main menu')");
            await Measure($"{scene}, are-you-sure card");
            await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Main menu'");
            // Choosing the next board needs the menu scene, so the loop does not go on until the
            // page reports it.
            await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = BoardMenu.SceneBuilt });
        }

        Assert.True(faults.Count == 0, "too small for a thumb or to read:\n" + string.Join("\n", faults));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    /// <summary>
    /// The two sizes cover a small upright phone and a phone turned on its side, and both walk
    /// through every entry of Boards.
    /// </summary>
    [BrowserTheory]
    [InlineData(360, 640)]
    [InlineData(915, 412)]
    public async Task OnASmallOrTurnedPhoneEveryTextFitsItsButtonSwitchOrRow(int width, int height)
    {
        var errors = new List<string>();
        var faults = new List<string>();
        // The page is a parameter because the terms card is measured from the onTerms callback,
        // before OpenAsync has returned and the variable page is assigned.
        async Task MeasureOn(IPage page, string where) =>
            faults.AddRange((await page.EvaluateAsync<string[]>(FirstTimePlayerTests.OverflowingTexts)).Select(f => $"{where}: {f}"));
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = width, Height = height },
            onTerms: p => MeasureOn(p, "terms card"));
        Task Measure(string where) => MeasureOn(page, where);

        await Measure("menu");
        // Each pair is a menu button and the button that dismisses its card; answering No to Quit
        // keeps the player in the menu.
        foreach (var (open, close) in new[] { ("Read rules", "Close"), ("Quit", "No") })
        {
            await PageActions.ClickElement(page, $"e => e.kind === 2 && e.text === '{open}'");
            await page.WaitForFunctionAsync($"() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === '{close}')");
            await Measure($"menu, {open} card");
            await FirstTimePlayerTests.Shot(page, $"texts-{width}x{height}-menu-{open.Replace(' ', '-')}");
            await PageActions.ClickElement(page, $"e => e.kind === 2 && e.text === '{close}'");
            // Waits for the card to go, so that its texts are not measured again as part of the
            // next screen.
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
            await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = BoardMenu.SceneBuilt });
        }

        Assert.True(faults.Count == 0, "texts wider than their place:\n" + string.Join("\n", faults));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    // The shorter side of the die's touch area in CSS px: its collider's world box (on the server; the game steps
    // on its own loop, so only plain fields are read, the smallest of a few looks) through the page's camera.
    async Task<double> DieTouchSide(IPage page)
    {
        // Single throws unless exactly one session is live, so no other page may be holding a
        // session on this host while the die is measured.
        var session = fixture.Host.Services.GetRequiredService<SessionRegistry>().Live.Single();
        var die = session.World!.Singleton<ludomanager>()!.bdcol;
        double side = double.MaxValue;
        // A look every other frame of the game, over its pulse.
        for (int i = 0; i < 10; i++)
        {
            // The box can change size while the game runs, so the smallest side over ten looks
            // counts: a thumb must hit the die even at its smallest.
            var (min, max) = die.Bounds;
            side = Math.Min(side, Math.Min(max.X - min.X, max.Y - min.Y));
            // Waits until the session has stepped two more frames, so ten looks span about twenty
            // frames; IsEnded stops the wait if the session ends and no frame will follow.
            for (long next = session.FramesStepped + 2; session.FramesStepped < next && !session.IsEnded;) await Task.Delay(5);
        }
        // The camera shows 2 × size world units over the screen's height, and the canvas may be
        // scaled on the page. With a 360 px wide view, a 360 × 640 screen and size 5, this gives
        // 360 / 360 × 640 / 10 = 64 CSS px per world unit, so a side of 0.75 becomes 48 px.
        double cssPerWorld = await page.EvaluateAsync<double>("""
            () => { const cam = window.ludo.state.camera, r = document.getElementById('view').getBoundingClientRect();
                    return r.width / cam.screenWidth * cam.screenHeight / (2 * cam.size); }
            """);
        return side * cssPerWorld;
    }
}
