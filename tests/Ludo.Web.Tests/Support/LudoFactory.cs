using Ludo.Engine.Scenes;
using Ludo.Web.Hosting;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Support;

/// <summary>The web host in memory, with its own data folder and a fixed seed; the probe scene unless told otherwise.</summary>
public class LudoFactory : WebApplicationFactory<GameServer>
{
    public LudoFactory() : this(ProbeScene.BuildList)
    {
    }

    protected LudoFactory(IReadOnlyList<SceneEntry>? buildList)
    {
        BuildList = buildList;
        DataFolder = Path.Combine(Path.GetTempPath(), "ludo-web-tests", Guid.NewGuid().ToString("n"));
    }

    /// <summary>Null: the game's own build list.</summary>
    public IReadOnlyList<SceneEntry>? BuildList { get; }

    public string DataFolder { get; }

    public int MaxMessagesPerSecond { get; init; } = 120;

    public TimeSpan ReconnectGrace { get; init; } = TimeSpan.FromMinutes(10);

    public int MaxSessions { get; init; } = 200;

    /// <summary>
    /// The tests' pages share one address (none in memory, loopback on a socket), and a game whose page went keeps
    /// its place at that limit for a while: the tests that are about the limit set it; the others do not meet it.
    /// </summary>
    public int MaxGamesPerAddress { get; init; } = 1000;

    /// <summary>
    /// Starts the host on a real loopback socket of a free port and gives its address. The port comes from the
    /// host's own URL setting: the factory's port option rewrites the addresses while the server may be starting.
    /// </summary>
    public Uri StartOnLoopback()
    {
        onLoopback = true;
        UseKestrel();
        StartServer();
        var addresses = Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>().Features
            .Get<Microsoft.AspNetCore.Hosting.Server.Features.IServerAddressesFeature>()!.Addresses;
        return new Uri(addresses.First());
    }

    private bool onLoopback;

    /// <summary>The host's clock, when the test steps it; null: the system's.</summary>
    public TimeProvider? Time { get; init; }

    /// <summary>Further settings of the host ("Ludo:Name" to value), over the ones above.</summary>
    public Dictionary<string, string> Settings { get; init; } = new();

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseSetting("Ludo:DataFolder", DataFolder);
        builder.UseSetting("Ludo:Seed", "7");
        builder.UseSetting("Ludo:MaxMessagesPerSecond", MaxMessagesPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture));
        builder.UseSetting("Ludo:ReconnectGrace", ReconnectGrace.ToString("c", System.Globalization.CultureInfo.InvariantCulture));
        builder.UseSetting("Ludo:MaxSessions", MaxSessions.ToString(System.Globalization.CultureInfo.InvariantCulture));
        builder.UseSetting("Ludo:MaxGamesPerAddress", MaxGamesPerAddress.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (onLoopback) builder.UseSetting(WebHostDefaults.ServerUrlsKey, "http://127.0.0.1:0");
        foreach (var (key, value) in Settings) builder.UseSetting(key, value);
        builder.ConfigureServices(services =>
        {
            if (BuildList is not null) services.AddSingleton(Content(BuildList));
            if (Time is not null) services.AddSingleton(Time);
        });
    }

    /// <summary>What the host is told of the scenes of <see cref="BuildList"/>: by default nothing but the scenes.</summary>
    protected virtual GameContent Content(IReadOnlyList<SceneEntry> buildList) => new(buildList);

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}

/// <summary>The host with the game's own scenes.</summary>
public class GameFactory : LudoFactory
{
    public GameFactory() : base(null)
    {
    }
}
