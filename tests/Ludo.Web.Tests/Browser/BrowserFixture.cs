using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>The host on a real loopback port (so a browser can reach it) and one Chromium for the tests.</summary>
public class BrowserFixture<TFactory> : IAsyncLifetime where TFactory : LudoFactory, new()
{
    private IPlaywright? playwright;

    public TFactory Host { get; } = new();

    public IBrowser? Browser { get; private set; }

    public Uri Address { get; private set; } = new("http://127.0.0.1/");

    public async Task InitializeAsync()
    {
        var chromium = Chromium.Find();
        if (chromium is null) return;
        Address = Host.StartOnLoopback();
        playwright = await Playwright.CreateAsync();
        Browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = chromium,
            Headless = true,
            Args = Chromium.RunningAsRoot ? ["--no-sandbox"] : [],
        });
    }

    /// <summary>A page on a phone-sized view: 412 x 860 unless <paramref name="size"/> says otherwise; with a touch screen when asked.</summary>
    public async Task<IPage> NewPhonePageAsync(ViewportSize? size = null, bool touch = false)
    {
        var context = await Browser!.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = size ?? new ViewportSize { Width = 412, Height = 860 },
            DeviceScaleFactor = 2,
            HasTouch = touch,
        });
        return await context.NewPageAsync();
    }

    public async Task DisposeAsync()
    {
        if (Browser is not null) await Browser.DisposeAsync();
        playwright?.Dispose();
        await Host.DisposeAsync();
    }
}

/// <summary>The classic board in the browser.</summary>
public sealed class BrowserFixture : BrowserFixture<ClassicFactory>;

/// <summary>The host's probe scene in the browser.</summary>
public sealed class ProbeBrowserFixture : BrowserFixture<LudoFactory>;
