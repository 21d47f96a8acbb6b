using System.Net.WebSockets;
using System.Security.Cryptography;
using Ludo.Engine;
using Ludo.Engine.Scenes;
using Ludo.Engine.Settings;
using Ludo.Game.names;
using Ludo.Game.screens;
using Ludo.Scenes.Hosting;
using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Sounds;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Hosting;

/// <summary>
/// Gives each accepted connection its game: the game of its tab that it takes over or back (a new tab: its
/// browser's newest waiting game), or a new session with its own engine instance and its own settings over its
/// browser's shared store (<see cref="MatchSettings"/>). Every wait runs on the host's clock.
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
    /// <summary>
    /// The close status of a connection whose new game is refused: the host, its browser or its address has as
    /// many games as it may (the reason says which).
    /// </summary>
    public const WebSocketCloseStatus NewGameRefused = (WebSocketCloseStatus)1013;

    // A page of the same tab that takes its game over, or a page whose old connection is closing, waits at most
    // this long for the game to park (a frame or two).
    private static readonly TimeSpan HandOverWait = TimeSpan.FromSeconds(3);

    // How long a refused page has to take the close.
    private static readonly TimeSpan RefusalWait = TimeSpan.FromSeconds(2);

    private readonly TabLocks tabs = new();

    private readonly ILogger sessionLog = logs.CreateLogger("Ludo.Web.Session");
    private readonly ILogger gameLog = logs.CreateLogger("Ludo.Game");

    /// <summary>
    /// Plays through <paramref name="socket"/> until the game is done with it. <paramref name="returning"/>: the page
    /// comes back after it lost its connection (a reload or a new page does not).
    /// </summary>
    public async Task PlayAsync(WebSocket socket, string browserId, string? tab, bool returning, string address, ConnectionBudget? budget,
        CancellationToken stopping)
    {
        Task? playing;
        if (tab is null) playing = await ClaimAsync(socket, browserId, tab, returning, address, budget, stopping);
        else
        {
            // Pages of one tab take their turns: each decides with the game where the one before left it.
            IDisposable turn;
            try
            {
                turn = await tabs.EnterAsync(browserId, tab, stopping);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            using (turn) playing = await ClaimAsync(socket, browserId, tab, returning, address, budget, stopping);
        }
        if (playing is not null) await playing;
    }

    /// <summary>
    /// Gives the page its game; the task completes once the game is done with the socket, null when the page
    /// was refused. Returns once a newer page of the tab would find the game played here.
    /// </summary>
    private async Task<Task?> ClaimAsync(WebSocket socket, string browserId, string? tab, bool returning, string address, ConnectionBudget? budget,
        CancellationToken stopping)
    {
        bool newTab = tab is not null && !registry.SeeTab(browserId, tab);
        // The newer page of a tab wins: the connection that holds the tab's game (which may have gone silent
        // without a close) is sent away, and the game comes here as soon as it parks. Without a tab, a game of
        // this browser's pages without one whose connection is closing is waited for, so a quick reconnect does
        // not start a second game.
        var holder = tab is not null ? registry.PlayingInTab(browserId, tab) : null;
        if (holder is not null) await holder.CutForNewerPageAsync();
        holder ??= registry.LeavingOf(browserId, tab);
        if (holder is not null) await Task.WhenAny(holder.WhenParked(), Task.Delay(HandOverWait, time, stopping));
        if (registry.TakeBack(browserId, tab, newTab, socket, budget) is { } back)
        {
            await Task.WhenAny(back.Joined, back.Done);
            return back.Done;
        }

        var o = options.Value;
        int number = registry.NextNumber();
        var buildList = BuildListFor(browserId, tab, returning);
        SettingsLease? settings = null;
        SessionSetup? setup = null;
        setup = new SessionSetup(o.MaxMessagesPerSecond, o.FirstViewWait, o.ReconnectGrace, (n, w, h) =>
        {
            settings ??= settingsFolder.Open(browserId);
            return NewWorld(n, buildList, settings.Store, setup!.TermsAddress, w, h);
        }, clock)
        {
            Parks = scene => !content.NothingToLose.Contains(scene),
            LeftWithNothingToKeep = world => RememberMenuLeft(browserId, tab, world),
            Parked = registry.EndParkedBefore,
            SettingsFailing = () => settings?.Store.WriteFailing == true,
            TermsAddress = addresses.TermsAddress,
            Time = time,
        };
        var session = new PlaySession(number, browserId, tab, socket, setup, sessionLog, budget) { Address = address };
        if (admission.Admit(session) is { } refused)
        {
            await RefuseAsync(socket, refused);
            return null;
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
        return session.FirstPageDone;
    }

    /// <summary>
    /// The scenes of a new game: those of a game that opens the menu its page left when the page comes back after
    /// a lost connection within the grace period; else the game's own. Either way the tab's left menu is forgotten:
    /// a reload starts afresh.
    /// </summary>
    private IReadOnlyList<SceneEntry> BuildListFor(string browserId, string? tab, bool returning)
    {
        if (tab is null || !content.MenuReturns) return content.BuildList;
        int? allowance = registry.TakeMenuLeft(browserId, tab, at => time.GetElapsedTime(at) <= options.Value.ReconnectGrace);
        return returning && allowance is { } shown ? MenuReturn.BuildList(content.BuildList, shown) : content.BuildList;
    }

    private void RememberMenuLeft(string browserId, string? tab, World world)
    {
        if (tab is null || !content.MenuReturns || world.Scenes.ActiveName != SceneNames.Menu) return;
        registry.RememberMenuLeft(browserId, tab, MenuReturn.Shown(world), time.GetTimestamp());
    }

    private async Task RefuseAsync(WebSocket socket, string reason)
    {
        try
        {
            using var timeout = new CancellationTokenSource(RefusalWait, time);
            await socket.CloseAsync(NewGameRefused, reason, timeout.Token);
        }
        catch (Exception)
        {
            // The page went first, or never answered: either way the connection is over.
        }
    }

    private World NewWorld(int session, IReadOnlyList<SceneEntry> buildList, ISettingsStore browserSettings, string termsAddress, int width, int height)
    {
        var log = new EngineLog(gameLog, session);
        ulong seed = options.Value.Seed != 0 ? options.Value.Seed : BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8)) | 1;
        var world = new World(new WorldOptions
        {
            BuildList = buildList,
            Seed = seed,
            // The browser's store is shared by its tabs; what defines this game's match is its own.
            Settings = MatchSettings.ForGame(browserSettings),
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
