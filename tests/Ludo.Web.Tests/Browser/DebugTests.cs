/*
 * Opens a chosen scene in a real browser without going through the menu, logs the scene's name and
 * any page errors, and saves a screenshot to look at. The test sets GoTo.Target, DebugFactory
 * swaps the menu scene for one holding a GoTo, and that component loads the target as soon as its
 * scene starts. The target must therefore be set before the page is opened.
 */
using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Scenes;
using Ludo.Web.Tests.Support;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Playwright;
using Xunit.Abstractions;

namespace Ludo.Web.Tests.Browser;

public sealed class GoTo : Behaviour
{
    public static string Target = "tutorial";
    protected override void OnSceneStart() => World.Scenes.Load(Target);
}

public sealed class DebugFactory : LudoFactory
{
    /// <summary>
    /// Replaces only the entry named "menu"; the others pass through in their order, so the target
    /// can still be loaded by name.
    /// </summary>
    public DebugFactory() : base(Ludo.Scenes.BuildList.Scenes.Select(e => e.Name == "menu" ? new SceneEntry(e.Name, w => w.CreateObject("go").AddComponent<GoTo>()) : e).ToArray()) { }
}

public sealed class DebugTests(ITestOutputHelper output)
{
    [BrowserFact]
    public async Task Debug()
    {
        foreach (var target in new[] { "ludowin" })
        {
            GoTo.Target = target;
            await using var host = new DebugFactory();
            // Port 0 lets the system pick a free port, so the address can be read only after the
            // server has started.
            host.UseKestrel(0);
            host.StartServer();
            var address = host.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            using var pw = await Playwright.CreateAsync();
            await using var browser = await pw.Chromium.LaunchAsync(new() { ExecutablePath = Chromium.Find(), Args = ["--no-sandbox"] });
            var page = await (await browser.NewContextAsync(new() { ViewportSize = new() { Width = 412, Height = 860 }, DeviceScaleFactor = 1 })).NewPageAsync();
            page.PageError += (_, e) => output.WriteLine("error: " + e);
            await page.GotoAsync(address);
            await page.WaitForFunctionAsync($"() => window.ludo.state.scene === '{target}'", null, new() { Timeout = 120000 });
            // Lets the scene play for 2.5 seconds, so the screenshot shows it under way.
            await page.WaitForTimeoutAsync(2500);
            output.WriteLine(target + ": " + await page.EvaluateAsync<string>("() => window.ludo.state.scene"));
            await page.ScreenshotAsync(new PageScreenshotOptions { Path = $"/tmp/{target}.png" });
        }
    }
}
