namespace Ludo.Engine.Platform;

/// <summary>What the game asks of the device: quit, open a web address, reachability, the log.</summary>
public sealed class PlatformServices
{
    private readonly World world;
    private readonly List<string> opened = new();

    internal PlatformServices(World world, ILog log)
    {
        this.world = world;
        Log = log;
    }

    public ILog Log { get; }

    /// <summary>Whether the internet can be reached, as the host last reported it.</summary>
    public bool IsReachable { get; internal set; } = true;

    public bool QuitRequested { get; private set; }

    /// <summary>Addresses the game asked to open, oldest first; hosts take them.</summary>
    public IReadOnlyList<string> OpenedAddresses => opened;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        world.Lifecycle.ForEachLive(static b => b.OnQuit());
    }

    /// <summary>Opens an absolute http or https address; anything else is refused and logged.</summary>
    public bool OpenAddress(string address)
    {
        if (!IsWebAddress(address))
        {
            Log.Warn($"refused to open '{address}': only absolute http or https addresses are opened");
            return false;
        }
        opened.Add(address);
        return true;
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        !string.IsNullOrEmpty(uri.Host);

    /// <summary>Takes the addresses opened since the last call.</summary>
    public List<string> TakeOpenedAddresses()
    {
        var list = new List<string>(opened);
        opened.Clear();
        return list;
    }
}
