using System.Net.WebSockets;
using System.Security.Cryptography;
using Ludo.Engine;
using Ludo.Game.screens;
using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Ludo.Web.Sounds;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Hosting;

/// <summary>Runs one session per accepted connection, each with its own engine instance and its browser's settings.</summary>
public sealed class GameServer(
    GameContent content,
    SoundCatalog sounds,
    DeviceSettingsFolder settingsFolder,
    SessionRegistry registry,
    IOptions<LudoWebOptions> options,
    ILoggerFactory logs)
{
    private readonly ILogger sessionLog = logs.CreateLogger("Ludo.Web.Session");
    private readonly ILogger gameLog = logs.CreateLogger("Ludo.Game");

    public async Task PlayAsync(WebSocket socket, string browserId, string ownTermsAddress, CancellationToken stopping)
    {
        int number = registry.NextNumber();
        var o = options.Value;
        var setup = new SessionSetup(o.MaxMessagesPerSecond, o.FirstViewWait, (n, w, h) => NewWorld(n, browserId, ownTermsAddress, w, h));
        var session = new PlaySession(number, browserId, socket, setup, sessionLog);
        registry.Add(session);
        sessionLog.LogInformation("session {Session} started", number);
        try
        {
            await session.RunAsync(stopping);
        }
        finally
        {
            registry.Remove(session);
            sessionLog.LogInformation("session {Session} ended after {Frames} frames", number, session.FramesStepped);
        }
    }

    private World NewWorld(int session, string browserId, string ownTermsAddress, int width, int height)
    {
        var log = new EngineLog(gameLog, session);
        ulong seed = options.Value.Seed != 0 ? options.Value.Seed : BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8)) | 1;
        var world = new World(new WorldOptions
        {
            BuildList = content.BuildList,
            Seed = seed,
            Settings = settingsFolder.Open(browserId, log),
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
