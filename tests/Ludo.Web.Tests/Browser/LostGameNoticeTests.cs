using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>A page whose match the host no longer has says so once, then plays on as a new page does.</summary>
public sealed class LostGameNoticeTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>, IAsyncLifetime
{
    private const string Notice = "Your game could not be kept while the connection was lost. A new one starts.";
    private const string Reconnected = "() => window.ludo.connected && !window.ludo.reconnecting";

    private readonly string data = Path.Combine(Path.GetTempPath(), "ludo-web-tests", Guid.NewGuid().ToString("n"));
    private HostProcess? host;

    [BrowserFact]
    public async Task AfterARestartUnderAMatchThePageSaysItsGameWasNotKeptOnceAndNotAfterARestartUnderTheMenu()
    {
        host = StartHost("http://127.0.0.1:0");
        var address = await host.ListeningAsync();
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, new ViewportSize { Width = 412, Height = 915 }, address);
        await BoardMenu.StartAsync(page, "Classic", "ludo", 4, computer: false);
        await page.WaitForFunctionAsync("() => window.ludo.state.kept");

        host = await RestartAsync(address);
        await page.Locator("#notice:not([hidden])").WaitForAsync(new LocatorWaitForOptions { Timeout = 60_000 });
        Assert.Equal(Notice, await page.Locator("#notice-text").TextContentAsync());
        Assert.Equal("OK", await page.Locator("#notice-button").TextContentAsync());
        Directory.CreateDirectory(PageTests.ArtifactFolder);
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, "game-not-kept-412x915.png") });
        await page.SetViewportSizeAsync(360, 640);
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(PageTests.ArtifactFolder, "game-not-kept-360x640.png") });
        await page.Locator("#notice-button").ClickAsync();
        Assert.True(await page.Locator("#notice").IsHiddenAsync());

        // The new game goes on as one does, to the menu, where there is nothing to keep: the next restart says nothing.
        await page.WaitForFunctionAsync("() => window.ludo.state.scene === 'menu'", null, new PageWaitForFunctionOptions { Timeout = 40_000 });
        host = await RestartAsync(address);
        await page.WaitForFunctionAsync("() => window.ludo.reconnecting");
        await page.WaitForFunctionAsync(Reconnected, null, new PageWaitForFunctionOptions { Timeout = 60_000 });
        Assert.True(await page.Locator("#notice").IsHiddenAsync());
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }

    // The program as an operator runs it, serving the page from its project folder, with this test's data folder.
    private HostProcess StartHost(string url) =>
        HostProcess.Start(["--urls", url, $"--Ludo:DataFolder={data}"], workingFolder: Path.Combine(PageTests.FindRepositoryRoot(), "src", "Ludo.Web"));

    // Stopped as a crash stops it, then started again on the same address; the page connects again by itself.
    private async Task<HostProcess> RestartAsync(Uri address)
    {
        await host!.DisposeAsync();
        host = null;
        var again = StartHost(address.GetLeftPart(UriPartial.Authority));
        Assert.Equal(address, await again.ListeningAsync());
        return again;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (host is not null) await host.DisposeAsync();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
