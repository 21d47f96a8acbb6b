using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ludo.Web.Hosting;
using Ludo.Web.Sessions;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Load;

/// <summary>
/// The web host in this process on a free loopback port, with the game's scenes (its menu replaced by a quick
/// start), a data folder of its own that goes with it, and room for every session the run opens.
/// </summary>
public sealed class LoadHost : WebApplicationFactory<GameServer>, ILoadHost
{
    readonly LoadOptions options;
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ludo-load", Guid.NewGuid().ToString("n"));

    public LoadHost(LoadOptions options)
    {
        this.options = options;
        UseContentRootFromBuild();
        // The free port comes from the host's own URL setting: the factory's port option rewrites the
        // addresses while the server may already be starting.
        UseKestrel();
        StartServer();
        var address = Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Address = new Uri(address.Replace("[::]", "127.0.0.1").Replace("localhost", "127.0.0.1"));
    }

    public Uri Address { get; }

    // The factory looks for the build's map of project folders in the working folder, which is only the
    // program's own folder under a test runner; name the host's folder from that map instead.
    static void UseContentRootFromBuild()
    {
        const string variable = "ASPNETCORE_TEST_CONTENTROOT_LUDO_WEB";
        var manifest = Path.Combine(AppContext.BaseDirectory, "MvcTestingAppManifest.json");
        if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } || !File.Exists(manifest)) return;
        var folders = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(manifest)) ?? new();
        var web = folders.FirstOrDefault(kv => kv.Key.StartsWith("Ludo.Web,", StringComparison.Ordinal)).Value;
        if (web is not null) Environment.SetEnvironmentVariable(variable, web);
    }

    public SessionRegistry Sessions => Services.GetRequiredService<SessionRegistry>();

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseSetting("Ludo:DataFolder", dataFolder);
        builder.UseSetting(WebHostDefaults.ServerUrlsKey, "http://127.0.0.1:0");
        // Far above the run's own count, so the host's limit never turns a page away.
        builder.UseSetting("Ludo:MaxSessions", (options.Sessions * 2 + 10).ToString(CultureInfo.InvariantCulture));
        // Every page of the run comes from loopback.
        builder.UseSetting("Ludo:MaxGamesPerAddress", (options.Sessions * 2 + 10).ToString(CultureInfo.InvariantCulture));
        // A thousand sessions log a start and an end each; only trouble is worth printing.
        builder.UseSetting("Logging:LogLevel:Default", "Warning");
        builder.UseSetting("Logging:LogLevel:Microsoft.Hosting.Lifetime", "Warning");
        builder.UseEnvironment("Production");
        builder.ConfigureServices(services =>
            services.AddSingleton(new GameContent(QuickStart.BuildList(options.Board, options.Players, options.Computer))));
    }

    /// <summary>The host's process and sessions as they are now.</summary>
    public ServerSample Sample()
    {
        using var process = Process.GetCurrentProcess();
        var frames = new Dictionary<int, (long Frames, long Messages)>();
        foreach (var s in Sessions.Live) frames[s.Number] = (s.FramesStepped, s.MessagesSent);
        return new ServerSample(Stopwatch.GetTimestamp(), process.TotalProcessorTime, process.WorkingSet64,
            GC.GetGCMemoryInfo().HeapSizeBytes, ThreadPool.ThreadCount, ThreadPool.PendingWorkItemCount, GC.CollectionCount(2), frames)
        {
            Collections = GC.CollectionCount(0),
            GcPause = GC.GetTotalPauseDuration(),
        };
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>One look at the server: when, its CPU time so far, its memory, and frames and messages per live session.</summary>
public sealed record ServerSample(long At, TimeSpan Cpu, long WorkingSet, long GcHeap, int PoolThreads, long PendingWork,
    int FullCollections, IReadOnlyDictionary<int, (long Frames, long Messages)> Sessions)
{
    /// <summary>Collections of any generation so far, and the time they paused the process.</summary>
    public int Collections { get; init; }
    public TimeSpan GcPause { get; init; }

    /// <summary>The last collection so far: which generation, what it kept (promoted) and how long it paused.</summary>
    public LastCollection Last { get; init; } = LastCollection.Now();
}

/// <summary>What the runtime says of its last collection; <see cref="Index"/> 0: none yet.</summary>
public sealed record LastCollection(long Index, int Generation, double PromotedMB, double PauseMs)
{
    public static LastCollection Now()
    {
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        double pause = info.PauseDurations.Length > 0 ? info.PauseDurations[0].TotalMilliseconds : 0;
        return new LastCollection(info.Index, info.Generation, Math.Round(info.PromotedBytes / 1048576.0, 1), Math.Round(pause, 1));
    }
}
