/*
 * Opens the result screen at phone sizes and has scripts in the page look for controls that are
 * too small and texts that are too wide. Both tests take the same path: listen for page errors,
 * load the page, wait for ResultShown, let the page draw, take a picture and then measure. The
 * measuring scripts come from FirstTimePlayerTests and return one string for each fault, so an
 * empty array is a pass.
 */
using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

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
        // Subscribed before the page loads, so that a script error during start-up is also
        // collected for the check at the end.
        page.PageError += (_, e) => errors.Add(e);
        Directory.CreateDirectory(PageTests.ArtifactFolder);
        await page.GotoAsync(fixture.Address.ToString());
        // The scene's name alone is not enough: the condition also needs the Menu button, which
        // the test presses later.
        await page.WaitForFunctionAsync(ResultShown, null, new PageWaitForFunctionOptions { Timeout = 40_000 });
        await PageActions.DrawnAsync(page);
        await FirstTimePlayerTests.Shot(page, "tour-360x640-ludowin");

        // Joining the faults and comparing with an empty string makes a failure print them all,
        // not just a count.
        Assert.Equal("", string.Join("\n", await page.EvaluateAsync<string[]>(FirstTimePlayerTests.SmallThings)));
        // Blue was captured once more than it captured red: the table shows 0, and its note says why.
        var texts = await page.EvaluateAsync<string[]>("() => [...window.ludo.state.ui.values()].filter(e => e.kind === 0).map(e => e.text)");
        // Either wording of the note passes, so long as one text on the screen explains the 0.
        Assert.Contains(texts, t => t.Contains("0 when", StringComparison.Ordinal) || t.Contains("below 0", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Contains("-1 for each", StringComparison.Ordinal));

        // The advert card's close button comes up on the way home.
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text === 'Menu'");
        // Leaving may show an advert card or go straight to the menu. The wait accepts whichever
        // comes first, and the size check after it then covers what is up at that moment.
        await page.WaitForFunctionAsync("() => window.ludo.state.ad.card || window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = 15_000 });
        Assert.Equal("", string.Join("\n", await page.EvaluateAsync<string[]>(FirstTimePlayerTests.SmallThings)));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    /// <summary>
    /// The two cases are an upright phone and one turned sideways, where the height of 412 leaves
    /// the layout far less room.
    /// </summary>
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
        // The faults go into the message, so a failing run names the texts at once.
        Assert.True(faults.Length == 0, "texts wider than their place:\n" + string.Join("\n", faults));
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
