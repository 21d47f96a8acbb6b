using System.Text.Json;
using Ludo.Web.Devices;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>The tabs of one browser play with one settings store: each sees the others' changes to the shared settings and none undoes them.</summary>
public sealed class SharedSettingsTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    [Fact]
    public async Task TabsOfOneBrowserConnectingAtOnceShareTheirSettingsAndKeepTheFile()
    {
        string browser = BrowserId.NewId();
        string folder = Path.Combine(factory.DataFolder, "settings");
        string file = Path.Combine(folder, browser + ".json");
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, $$"""{"{{TouchProbe.ReleasesKey}}": 5, "night": 1}""");

        var tabs = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => GameClient.ConnectAsync(factory, browser, tab: BrowserId.NewId())));
        try
        {
            foreach (var tab in tabs) await tab.WaitForAsync(c => c.HasText("releases 5"), "the kept settings in every tab");
            var sessions = HostSessions.Registry(factory).Live.Where(s => s.BrowserId == browser).ToList();
            Assert.Equal(6, sessions.Count);

            // One after another: each tab counts on from what the one before wrote.
            for (int i = 0; i < tabs.Length; i++)
            {
                await Tap(tabs[i]);
                await tabs[i].WaitForAsync(c => c.Texts().Any(t => t.EndsWith($"releases {6 + i}", StringComparison.Ordinal)), $"tab {i} counts on");
            }
            // All at once: every frame loop flushes the one store; nothing is lost to a clash.
            await Task.WhenAll(tabs.Select(Tap));
            await HostSessions.WaitUntil(() => sessions.All(s => s.World!.Settings.GetInt(TouchProbe.ReleasesKey) > 11), "the taps");

            // Each game has its own settings over the one store of its browser.
            Assert.All(sessions, s => Assert.Same(HostSessions.BrowserSettings(sessions[0]), HostSessions.BrowserSettings(s)));
            await HostSessions.WaitUntil(() => Stored(file, TouchProbe.ReleasesKey) == sessions[0].World!.Settings.GetInt(TouchProbe.ReleasesKey), "the file is written");
            Assert.Equal(1, Stored(file, "night"));
            // Nothing was moved aside; a write still in flight may show its temp file for a moment.
            Assert.Equal([file], Directory.GetFiles(folder, browser + "*").Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal)));
        }
        finally
        {
            foreach (var tab in tabs) await tab.DisposeAsync();
        }
    }

    private static async Task Tap(GameClient client)
    {
        var at = client.ViewPointOfSprite("square")!.Value;
        await client.DownAsync(at);
        await client.UpAsync(at);
    }

    private static int Stored(string file, string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            return doc.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
