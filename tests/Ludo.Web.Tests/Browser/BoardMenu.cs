using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The way to a board's player buttons that every board's browser test takes.</summary>
internal static class BoardMenu
{
    /// <summary>How long a scene change may take to reach the page (milliseconds): the host builds the scene on a machine that may be very busy.</summary>
    public const float SceneBuilt = 60_000;

    /// <summary>
    /// A phone page on the menu with the terms accepted and the board list shown; page errors are collected in
    /// <paramref name="errors"/>. The page opens the fixture's host unless <paramref name="address"/> names another;
    /// <paramref name="onTerms"/> looks at the terms card before it is accepted; <paramref name="touch"/> gives the page a touch screen.
    /// </summary>
    public static async Task<IPage> OpenAsync<TFactory>(BrowserFixture<TFactory> fixture, List<string> errors, ViewportSize? size = null,
        Uri? address = null, Func<IPage, Task>? onTerms = null, bool touch = false)
        where TFactory : LudoFactory, new()
    {
        var page = await fixture.NewPhonePageAsync(size, touch);
        page.PageError += (_, e) => errors.Add(e);
        await page.GotoAsync((address ?? fixture.Address).ToString());
        Directory.CreateDirectory(PageTests.ArtifactFolder);

        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = 40_000 });
        if (onTerms != null) await onTerms(page);
        await PageActions.ClickElement(page, "e => e.kind === 3 && e.text.startsWith('I accept')");
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Play'");
        await page.WaitForFunctionAsync("() => ![...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Play')");
        return page;
    }

    /// <summary>Picks the board by its menu title and starts it with that many players (against the computer or between people).</summary>
    public static async Task StartAsync(IPage page, string title, string scene, int players, bool computer)
    {
        await ChooseAsync(page, title);
        // A count button reads the number alone.
        string count = $"e => e.kind === 2 && e.text === '{players}'";
        await page.WaitForFunctionAsync($"() => [...window.ludo.state.ui.values()].some({count})");
        // The upper row of player counts plays against the computer, the lower one between people.
        await PageActions.ClickElement(page, count, topmost: computer, bottommost: !computer);
        await page.WaitForFunctionAsync($"() => window.ludo.state.scene === '{scene}' && [...window.ludo.state.sprites.values()].some(s => s.name === 'die')",
            null, new PageWaitForFunctionOptions { Timeout = SceneBuilt });
    }

    /// <summary>
    /// Picks the board by its menu title and waits until the menu shows it chosen (its button turns blue): until
    /// then the player buttons shown may be those of the board chosen before.
    /// </summary>
    public static async Task ChooseAsync(IPage page, string title)
    {
        await PageActions.ClickElement(page, $"e => e.kind === 2 && e.text.startsWith('{title}')");
        await page.WaitForFunctionAsync($"() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text.startsWith('{title}') && (e.rgba >>> 8) === 0x1e6fd9)");
    }

    /// <summary>From a match back to the menu the way a player goes: the back key, then "Main menu" in the dialog.</summary>
    public static async Task LeaveForMenuAsync(IPage page)
    {
        await page.Keyboard.PressAsync("Escape");
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && e.text === 'Main menu')");
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Main menu'");
        await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = SceneBuilt });
    }
}
