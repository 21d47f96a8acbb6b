using Ludo.Web.Sessions;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>A duplicated tab carries its original's tab id: one of the two plays, the other says where the game is.</summary>
public sealed class DuplicatedTabTests(BrowserFixture fixture) : IClassFixture<BrowserFixture>
{
    private const string Notice = "This game is open in another tab.";
    private const string Playing = "() => window.ludo && window.ludo.connected && window.ludo.state.frames > 0";
    private const string ShowsNotice = "() => !document.getElementById('notice').hidden && !window.ludo.connected && !window.ludo.reconnecting";
    // Seconds of the host's frames (60 a second) over which the pages are watched for taking the game back and forth.
    private const int Second = 60;

    [BrowserFact]
    public async Task TheOlderPageSaysTheGameIsElsewhereAndTakesItBackOnlyWhenAsked()
    {
        var original = await fixture.NewPhonePageAsync(new ViewportSize { Width = 412, Height = 915 });
        var errors = new List<string>();
        original.PageError += (_, e) => errors.Add(e);
        await original.GotoAsync(fixture.Address.ToString());
        await original.WaitForFunctionAsync("() => window.ludo && window.ludo.state.scene === 'ludo' && window.ludo.connected");
        string tab = await original.EvaluateAsync<string>("() => sessionStorage.getItem('ludo-tab')");
        var session = fixture.Host.Services.GetRequiredService<SessionRegistry>().Live.Single(s => s.Tab == tab);

        // Duplicating a tab copies its session storage, and so its tab id, into the new page of the same browser.
        var copy = await original.Context.NewPageAsync();
        copy.PageError += (_, e) => errors.Add(e);
        await copy.AddInitScriptAsync($"sessionStorage.setItem('ludo-tab', '{tab}')");
        await copy.GotoAsync(fixture.Address.ToString());

        await copy.WaitForFunctionAsync(Playing);
        await original.WaitForFunctionAsync(ShowsNotice);
        Assert.Equal(Notice, await original.Locator("#notice-text").TextContentAsync());
        await original.ScreenshotAsync(new PageScreenshotOptions { Path = Shot("412x915") });
        await QuietForAsync(session, copy, original, 30 * Second);
        Assert.InRange(session.Connections, 2, 3);

        // The button takes the game back here, once: now the copy shows the notice.
        int before = session.Connections;
        await copy.SetViewportSizeAsync(360, 640);
        await original.Locator("#notice-button").ClickAsync();
        await original.WaitForFunctionAsync(Playing);
        await copy.WaitForFunctionAsync(ShowsNotice);
        Assert.Equal(Notice, await copy.Locator("#notice-text").TextContentAsync());
        await copy.ScreenshotAsync(new PageScreenshotOptions { Path = Shot("360x640") });
        await QuietForAsync(session, original, copy, 5 * Second);
        Assert.Equal(before + 1, session.Connections);
        Assert.Same(session, fixture.Host.Services.GetRequiredService<SessionRegistry>().Live.Single(s => s.Tab == tab));
        Assert.Empty(errors);
        await original.Context.CloseAsync();
    }

    // So many of the game's frames on the host, with the one page playing and the other keeping its notice throughout.
    private static async Task QuietForAsync(PlaySession session, IPage playing, IPage told, int frames)
    {
        long until = session.FramesStepped + frames;
        int connections = session.Connections;
        var deadline = DateTime.UtcNow.AddSeconds(frames / Second * 4 + 30);
        while (session.FramesStepped < until)
        {
            Assert.True(DateTime.UtcNow < deadline, "the game stopped stepping");
            Assert.True(session.Connections <= connections + 1, $"{session.Connections - connections} take-overs");
            await playing.WaitForFunctionAsync(Playing);
            await told.WaitForFunctionAsync(ShowsNotice);
            await Task.Delay(100);
        }
    }

    private static string Shot(string size)
    {
        Directory.CreateDirectory(PageTests.ArtifactFolder);
        return Path.Combine(PageTests.ArtifactFolder, $"duplicated-tab-notice-{size}.png");
    }
}
