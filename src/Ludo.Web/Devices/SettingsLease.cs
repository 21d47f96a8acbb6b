using Ludo.Engine.Settings;

namespace Ludo.Web.Devices;

/// <summary>A session's hold on its browser's settings store.</summary>
public sealed class SettingsLease(FileSettingsStore store, Action release) : IDisposable
{
    private int released;

    public FileSettingsStore Store { get; } = store;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref released, 1) == 0) release();
    }
}
