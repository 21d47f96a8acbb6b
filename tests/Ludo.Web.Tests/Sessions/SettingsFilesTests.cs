using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Sessions;

/// <summary>The browsers' settings files: kept while they cannot be written (and the player told), removed when old.</summary>
public sealed class SettingsFilesTests
{
    [Fact]
    public async Task AWriteThatKeepsFailingIsToldOnceAndTheChangeIsWrittenWhenTheDiskTakesItAgain()
    {
        await using var host = new LudoFactory { ReconnectGrace = TimeSpan.Zero };
        var folder = host.Services.GetRequiredService<DeviceSettingsFolder>();
        string browser = BrowserId.NewId();
        string file = folder.FileOf(browser);
        // A folder where the file goes refuses every write, even to a privileged user (a full or read-only disk).
        Directory.CreateDirectory(file);
        var page = await GameClient.ConnectAsync(host, browser);
        await page.WaitForAsync(c => c.HasText("releases 0"), "the probe");

        await Tap(page);
        await page.WaitForAsync(c => c.Notices.Count > 0, "the notice");
        await Tap(page);
        await page.WaitForAsync(c => c.Texts().Any(t => t.EndsWith("releases 2", StringComparison.Ordinal)), "the second tap");
        await page.DisposeAsync();
        await HostSessions.WaitUntil(() => HostSessions.Registry(host).Count == 0, "the game ends with its page");

        Assert.Equal([PlaySession.SettingsNoticeText], page.Notices);
        // The game is over, but its browser's change is kept until it can be written.
        Assert.Equal(1, folder.OpenCount);
        Directory.Delete(file);
        await HostSessions.WaitUntil(() =>
        {
            folder.RetryKept();
            return folder.OpenCount == 0;
        }, "the kept change is written");
        Assert.Contains("\"releases\":2", File.ReadAllText(file));
    }

    [Fact]
    public async Task FilesOfBrowsersNotSeenForTheKeptTimeAreRemovedAndOthersStay()
    {
        await using var host = new LudoFactory { Settings = { ["Ludo:SettingsKeptFor"] = "30.00:00:00" } };
        var folder = host.Services.GetRequiredService<DeviceSettingsFolder>();
        Directory.CreateDirectory(folder.Folder);
        var now = DateTime.UtcNow;
        string Made(string name, int daysOld)
        {
            string path = Path.Combine(folder.Folder, name);
            File.WriteAllText(path, "{}");
            File.SetLastWriteTimeUtc(path, now.AddDays(-daysOld));
            return path;
        }
        string old = Made(BrowserId.NewId() + ".json", 31), oldAside = Made(Path.GetFileName(old) + ".corrupt-20250101T000000Z", 40);
        string recent = Made(BrowserId.NewId() + ".json", 29), notOurs = Made("notes.txt", 400);
        string playing = BrowserId.NewId();
        await using var page = await GameClient.ConnectAsync(host, playing);
        await page.WaitForAsync(c => c.Messages > 0, "a game of a browser with an old file");
        string open = Made(playing + ".json", 365);

        // The host sweeps at its start too, and that sweep may come after the files were made: only the outcome counts.
        folder.RemoveStale(now);

        Assert.Equal((false, false), (File.Exists(old), File.Exists(oldAside)));
        Assert.True(File.Exists(recent) && File.Exists(notOurs) && File.Exists(open));
    }

    private static async Task Tap(GameClient client)
    {
        var at = client.ViewPointOfSprite("square")!.Value;
        await client.DownAsync(at);
        await client.UpAsync(at);
    }
}
