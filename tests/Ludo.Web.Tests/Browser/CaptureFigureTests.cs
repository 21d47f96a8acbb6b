/*
 * Starts four of the boards in turn on one page, at three view sizes, and looks for texts that
 * overflow or run together. WideFiguresFactory supplies the host, BoardMenu the way into and out
 * of each match, and FirstTimePlayerTests the board list and the text check.
 */
using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The capture cards of a match well under way: each figure fits its place and stands apart from the next.</summary>
public sealed class CaptureFigureTests(BrowserFixture<WideFiguresFactory> fixture) : IClassFixture<BrowserFixture<WideFiguresFactory>>
{
    [BrowserTheory]
    [InlineData(412, 915)]
    [InlineData(360, 640)]
    [InlineData(915, 412)]
    public async Task EveryCardsFiguresStandApart(int width, int height)
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = width, Height = height });
        var faults = new List<string>();
        foreach (var (title, scene, players) in FirstTimePlayerTests.Boards.Where(b => b.Scene is "ludo" or "ludosh" or "ludogol" or "snk"))
        {
            await BoardMenu.StartAsync(page, title, scene, players, computer: false);
            // The scene can be ready before its figures reach the page, so measuring waits until a
            // text reading "-1" is there.
            await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 0 && e.text === '-1')");
            // Faults are gathered with their scene's name and asserted after the loop, so one run
            // reports every board.
            faults.AddRange((await page.EvaluateAsync<string[]>(FirstTimePlayerTests.OverflowingTexts)).Select(f => $"{scene}: {f}"));
            await FirstTimePlayerTests.Shot(page, $"figures-{width}x{height}-{scene}");
            await BoardMenu.LeaveForMenuAsync(page);
        }
        Assert.True(faults.Count == 0, "texts that do not fit or run together:\n" + string.Join("\n", faults));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
