using Ludo.Engine.Platform;
using Ludo.Engine.Settings;
using Ludo.Web.Hosting;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Devices;

/// <summary>
/// Where each browser's settings file lives (one file per browser id in the data folder), and the one
/// store of each browser that has a game open: the tabs of one browser play with the same store, so a
/// change made in one is seen by the others and no tab writes over another's. A file is made only once the
/// browser holds something other than the game's own defaults; a store whose changes could not be written is
/// kept in memory after its last game until a write succeeds; files of browsers not seen for
/// <see cref="LudoWebOptions.SettingsKeptFor"/> are removed.
/// </summary>
public sealed class DeviceSettingsFolder(IOptions<LudoWebOptions> options, GameContent content, ILogger<DeviceSettingsFolder> logger)
{
    private readonly Dictionary<string, Shared> open = new(StringComparer.Ordinal);
    private readonly ILog log = new SettingsLog(logger);

    public string Folder { get; } = Path.Combine(Path.GetFullPath(options.Value.DataFolder), "settings");

    /// <summary>Browsers with a store in memory now: open by a game, or kept with changes not yet written.</summary>
    public int OpenCount
    {
        get
        {
            lock (open) return open.Count;
        }
    }

    public string FileOf(string browserId)
    {
        // The id is checked here as well as at the door: it is the only outside text that reaches a path.
        if (!BrowserId.IsValid(browserId)) throw new ArgumentException("not a browser id", nameof(browserId));
        return Path.Combine(Folder, browserId + ".json");
    }

    /// <summary>
    /// Makes the folder and writes a file in it, so a folder that can take no settings stops the host at start
    /// rather than failing every player later; null when it works, else one line that names it and why not.
    /// </summary>
    public string? Unusable()
    {
        string probe = Path.Combine(Folder, $".write-check-{Guid.NewGuid():n}.tmp");
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the settings cannot be kept in {Folder}: it cannot be made or written ({e.Message}); name another data folder with --Ludo:DataFolder=PATH";
        }
    }

    /// <summary>The browser's store, shared with its other sessions; dispose the lease when the session ends.</summary>
    public SettingsLease Open(string browserId)
    {
        string file = FileOf(browserId);
        lock (open)
        {
            if (!open.TryGetValue(browserId, out var shared))
            {
                shared = new Shared(new FileSettingsStore(file, log, defaults: content.SettingsDefaults));
                open.Add(browserId, shared);
            }
            shared.Users++;
            Seen(file);
            return new SettingsLease(shared.Store, () => Release(browserId, shared));
        }
    }

    /// <summary>Writes the stores kept for changes that could not be written yet, and lets go of those written.</summary>
    public void RetryKept()
    {
        lock (open)
        {
            foreach (var (id, shared) in open.Where(kv => kv.Value.Users == 0).ToList())
            {
                shared.Store.Flush();
                if (!shared.Store.IsDirty) open.Remove(id);
            }
        }
    }

    /// <summary>Removes the files of browsers not seen since <paramref name="now"/> less the kept time; returns how many.</summary>
    public int RemoveStale(DateTime now)
    {
        if (!Directory.Exists(Folder)) return 0;
        var before = now - options.Value.SettingsKeptFor;
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(Folder))
            {
                // "<id>.json", and what the store left beside it ("<id>.json.corrupt-*", "<id>.json.*.tmp").
                string name = Path.GetFileName(file);
                string id = name.Length >= BrowserId.Length ? name[..BrowserId.Length] : "";
                if (!BrowserId.IsValid(id) || !name[BrowserId.Length..].StartsWith(".json", StringComparison.Ordinal)) continue;
                lock (open)
                {
                    if (open.ContainsKey(id) || File.GetLastWriteTimeUtc(file) >= before) continue;
                    File.Delete(file);
                }
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("old settings files could not all be removed from {Folder}: {Error}", Folder, e.Message);
        }
        if (removed > 0) logger.LogInformation("removed {Count} settings files of browsers not seen for {Days} days", removed, options.Value.SettingsKeptFor.TotalDays);
        return removed;
    }

    /// <summary>Writes every store in memory (the host is stopping).</summary>
    public void FlushAll()
    {
        lock (open)
            foreach (var shared in open.Values) shared.Store.Flush();
    }

    private void Release(string browserId, Shared shared)
    {
        lock (open)
        {
            if (--shared.Users > 0) return;
            // Written before a new session of this browser can open the file again.
            shared.Store.Flush();
            Seen(shared.Store.FilePath);
            // Changes that could not be written stay in memory, for the next game of the browser or a later retry.
            if (!shared.Store.IsDirty) open.Remove(browserId);
        }
    }

    // The file's time is when its browser was last seen, so a browser that changes nothing keeps its file.
    private static void Seen(string file)
    {
        try
        {
            if (File.Exists(file)) File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: the store's own write reports it.
        }
    }

    private sealed class Shared(FileSettingsStore store)
    {
        public FileSettingsStore Store { get; } = store;
        public int Users { get; set; }
    }

    private sealed class SettingsLog(ILogger logger) : ILog
    {
        public void Info(string message) => logger.LogInformation("{Message}", message);

        public void Warn(string message) => logger.LogWarning("{Message}", message);
    }
}
