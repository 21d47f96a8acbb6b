using System.Net.WebSockets;
using System.Security.Cryptography;
using Ludo.Engine;
using Ludo.Engine.Settings;
using Ludo.Game.screens;
using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Sounds;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Hosting;

/// <summary>
/// Gives each accepted connection its game: the parked game of its browser that it takes back, or a new
/// session with its own engine instance and its browser's shared settings store.
/// </summary>
public sealed class GameServer(
    GameContent content,
    SoundCatalog sounds,
    DeviceSettingsFolder settingsFolder,
    SessionRegistry registry,
    FrameClock clock,
    IOptions<LudoWebOptions> options,
    ILoggerFactory logs)
{
    /// <summary>The close status of a connection refused because the host has as many games as it keeps.</summary>
    public const WebSocketCloseStatus ServerFull = (WebSocketCloseStatus)1013;

    public const string ServerFullReason = "the server is full: too many games are playing; try again later";

    // A reloaded page may connect before its old connection is seen to close; it waits this long for its game.
    private static readonly TimeSpan ReloadWait = TimeSpan.FromSeconds(3);

    // Task.Delay takes up to about 49 days; a day is plenty for a game to wait.
    private static readonly TimeSpan LongestGrace = TimeSpan.FromDays(1);

    private readonly ILogger sessionLog = logs.CreateLogger("Ludo.Web.Session");
    private readonly ILogger gameLog = logs.CreateLogger("Ludo.Game");

    /// <summary>Plays through <paramref name="socket"/> until the game is done with it.</summary>
    public async Task PlayAsync(WebSocket socket, string browserId, string? tab, string ownTermsAddress, CancellationToken stopping)
    {
        if (tab is not null && registry.PlayingInTab(browserId, tab) is { } reloading)
            await Task.WhenAny(reloading.WhenParked(), Task.Delay(ReloadWait, stopping));
        if (registry.TakeBack(browserId, tab, socket, out _) is { } back)
        {
            await back;
            return;
        }

        var o = options.Value;
        int number = registry.NextNumber();
        SettingsLease? settings = null;
        var grace = o.ReconnectGrace < TimeSpan.Zero ? TimeSpan.Zero : o.ReconnectGrace > LongestGrace ? LongestGrace : o.ReconnectGrace;
        var setup = new SessionSetup(o.MaxMessagesPerSecond, o.FirstViewWait, grace, (n, w, h) =>
        {
            settings ??= settingsFolder.Open(browserId);
            return NewWorld(n, settings.Store, ownTermsAddress, w, h);
        }, clock);
        var session = new PlaySession(number, browserId, tab, socket, setup, sessionLog);
        if (!registry.TryAdd(session, o.MaxSessions))
        {
            sessionLog.LogWarning("refused a game: {Limit} games are open, as many as this host keeps (Ludo:MaxSessions)", o.MaxSessions);
            await RefuseAsync(socket);
            return;
        }
        sessionLog.LogInformation("session {Session} started", number);
        // The game outlives this connection; this request ends when the game is done with its socket.
        _ = Task.Run(async () =>
        {
            try
            {
                await session.RunAsync(stopping);
            }
            catch (Exception e)
            {
                sessionLog.LogError(e, "session {Session} failed", number);
            }
            finally
            {
                settings?.Dispose();
                registry.Remove(session);
                sessionLog.LogInformation("session {Session} ended after {Frames} frames", number, session.FramesStepped);
            }
        }, CancellationToken.None);
        await session.FirstPageDone;
    }

    private static async Task RefuseAsync(WebSocket socket)
    {
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await socket.CloseAsync(ServerFull, ServerFullReason, timeout.Token);
        }
        catch (Exception)
        {
            // The page went first, or never answered: either way the connection is over.
        }
    }

    private World NewWorld(int session, ISettingsStore settings, string ownTermsAddress, int width, int height)
    {
        var log = new EngineLog(gameLog, session);
        ulong seed = options.Value.Seed != 0 ? options.Value.Seed : BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8)) | 1;
        var world = new World(new WorldOptions
        {
            BuildList = content.BuildList,
            Seed = seed,
            Settings = settings,
            Log = log,
            Audio = sounds.NewLibrary(),
            CaptureSnapshots = true,
            // A session reads each frame before the next step: one snapshot, refilled.
            ReuseSnapshot = true,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        var terms = options.Value.TermsAddress;
        TermsPage.Use(world, string.IsNullOrWhiteSpace(terms) ? ownTermsAddress : terms);
        return world;
    }
}
