using Ludo.Engine.Platform;
using Ludo.Engine.Settings;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Devices;

/// <summary>
/// Where each browser's settings file lives (one file per browser id in the data folder), and the one
/// store of each browser that has a game open: the tabs of one browser play with the same store, so a
/// change made in one is seen by the others and no tab writes over another's.
/// </summary>
public sealed class DeviceSettingsFolder(IOptions<LudoWebOptions> options, ILogger<DeviceSettingsFolder> logger)
{
    private readonly Dictionary<string, Shared> open = new(StringComparer.Ordinal);
    private readonly ILog log = new SettingsLog(logger);

    public string Folder { get; } = Path.Combine(Path.GetFullPath(options.Value.DataFolder), "settings");

    /// <summary>Browsers with a store open now.</summary>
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

    /// <summary>The browser's store, shared with its other sessions; dispose the lease when the session ends.</summary>
    public SettingsLease Open(string browserId)
    {
        string file = FileOf(browserId);
        lock (open)
        {
            if (!open.TryGetValue(browserId, out var shared))
            {
                shared = new Shared(new FileSettingsStore(file, log));
                open.Add(browserId, shared);
            }
            shared.Users++;
            return new SettingsLease(shared.Store, () => Release(browserId, shared));
        }
    }

    private void Release(string browserId, Shared shared)
    {
        lock (open)
        {
            if (--shared.Users > 0) return;
            open.Remove(browserId);
            // Written before a new session of this browser can open the file again.
            shared.Store.Flush();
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
