using Ludo.Engine.Platform;
using Ludo.Engine.Settings;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Devices;

/// <summary>Where each browser's settings file lives: one file per browser id in the data folder.</summary>
public sealed class DeviceSettingsFolder(IOptions<LudoWebOptions> options)
{
    public string Folder { get; } = Path.Combine(Path.GetFullPath(options.Value.DataFolder), "settings");

    public string FileOf(string browserId)
    {
        // The id is checked here as well as at the door: it is the only outside text that reaches a path.
        if (!BrowserId.IsValid(browserId)) throw new ArgumentException("not a browser id", nameof(browserId));
        return Path.Combine(Folder, browserId + ".json");
    }

    public FileSettingsStore Open(string browserId, ILog log) => new(FileOf(browserId), log);
}
