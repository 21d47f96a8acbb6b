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
    AdmissionPolicy admission,
    HostAddresses addresses,
    IOptions<LudoWebOptions> options,
    TimeProvider time,
    ILoggerFactory logs)
{
    /// <summary>The close status of a connection refused because the host has as many games as it keeps.</summary>
    public const WebSocketCloseStatus ServerFull = (WebSocketCloseStatus)1013;

    // A page of the same tab that takes its game over, or a page whose old connection is closing, waits at most
    // this long for the game to park (a frame or two).
    private static readonly TimeSpan HandOverWait = TimeSpan.FromSeconds(3);

    private readonly ILogger sessionLog = logs.CreateLogger("Ludo.Web.Session");
    private readonly ILogger gameLog = logs.CreateLogger("Ludo.Game");

    /// <summary>Plays through <paramref name="socket"/> until the game is done with it.</summary>
    public async Task PlayAsync(WebSocket socket, string browserId, string? tab, string address, ConnectionBudget? budget, CancellationToken stopping)
    {
        // The newer page of a tab wins: the connection that holds the tab's game (which may have gone silent
        // without a close) is sent away, and the game comes here as soon as it parks. Without a tab, a game of
        // this browser's pages without one whose connection is closing is waited for, so a quick reconnect does
        // not start a second game.
        var holder = tab is not null ? registry.PlayingInTab(browserId, tab) : null;
        if (holder is not null) await holder.CutForNewerPageAsync();
        holder ??= registry.LeavingOf(browserId, tab);
        if (holder is not null) await Task.WhenAny(holder.WhenParked(), Task.Delay(HandOverWait, stopping));
        if (registry.TakeBack(browserId, tab, socket, budget, out _) is { } back)
        {
            await back;
            return;
        }

        var o = options.Value;
        int number = registry.NextNumber();
        SettingsLease? settings = null;
        SessionSetup? setup = null;
        setup = new SessionSetup(o.MaxMessagesPerSecond, o.FirstViewWait, o.ReconnectGrace, (n, w, h) =>
        {
            settings ??= settingsFolder.Open(browserId);
            return NewWorld(n, settings.Store, setup!.TermsAddress, w, h);
        }, clock)
        {
            Parks = scene => !content.NothingToLose.Contains(scene),
            Parked = registry.EndParkedBefore,
            SettingsFailing = () => settings?.Store.WriteFailing == true,
            TermsAddress = addresses.TermsAddress,
            Time = time,
        };
        var session = new PlaySession(number, browserId, tab, socket, setup, sessionLog, budget) { Address = address };
        if (admission.Admit(session) is { } refused)
        {
            await RefuseAsync(socket, refused);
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

    private static async Task RefuseAsync(WebSocket socket, string reason)
    {
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await socket.CloseAsync(ServerFull, reason, timeout.Token);
        }
        catch (Exception)
        {
            // The page went first, or never answered: either way the connection is over.
        }
    }

    private World NewWorld(int session, ISettingsStore settings, string termsAddress, int width, int height)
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
        TermsPage.Use(world, termsAddress);
        return world;
    }
}
