namespace Ludo.Web;

/// <summary>Settings of the web host, from the "Ludo" section of the configuration (read and checked by <see cref="LudoWebSettings"/>).</summary>
public sealed class LudoWebOptions
{
    public const string Section = "Ludo";

    /// <summary>Folder for the browsers' settings files; by default under the user's local application data.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>Messages a second a page may send (running at most a quarter of a second ahead) before its connection is closed.</summary>
    public int MaxMessagesPerSecond { get; set; } = 120;

    /// <summary>WebSocket frames of any kind (pings and continuations too) a page may send a second, as the messages.</summary>
    public int MaxFramesPerSecond { get; set; } = 240;

    /// <summary>Bytes a page may send a second, frame headers included, as the messages.</summary>
    public int MaxBytesPerSecond { get; set; } = 128 * 1024;

    /// <summary>How long a new connection waits for the page's view size before the game starts anyway.</summary>
    public TimeSpan FirstViewWait { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>How long a game whose page has gone (a sleeping phone, a lost network, a reload) waits for it to come back.</summary>
    public TimeSpan ReconnectGrace { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>
    /// How long a game whose page has gone keeps its place at the host's and an address's limits before a new game
    /// may end it for its place (a reload, a blink of the network, a phone's short sleep).
    /// </summary>
    public TimeSpan PlaceKeptFor { get; set; } = TimeSpan.FromMinutes(2);

    /// <summary>Games this host keeps at once, playing or waiting for their page; a connection past it is refused.</summary>
    public int MaxSessions { get; set; } = 200;

    /// <summary>Games one browser id may have at once, playing or waiting.</summary>
    public int MaxGamesPerBrowser { get; set; } = 8;

    /// <summary>Games the connections of one remote address may have at once, playing or waiting.</summary>
    public int MaxGamesPerAddress { get; set; } = 24;

    /// <summary>A browser's settings file is removed once the browser has not been seen for this long.</summary>
    public TimeSpan SettingsKeptFor { get; set; } = TimeSpan.FromDays(90);

    /// <summary>Address the menu's terms button opens; empty: the terms page this host serves, at the address it listens on.</summary>
    public string TermsAddress { get; set; } = "";

    /// <summary>Seed of each game's random source; 0 draws a fresh one per connection.</summary>
    public ulong Seed { get; set; }

    /// <summary>Values of the configuration that were refused, one line each; the options fail validation while there are any.</summary>
    internal List<string> Refused { get; } = new();

    private static string DefaultDataFolder()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // A service account may have no such folder; then keep the data beside the program.
        return Path.Combine(local.Length > 0 ? local : AppContext.BaseDirectory, "ludo");
    }
}
