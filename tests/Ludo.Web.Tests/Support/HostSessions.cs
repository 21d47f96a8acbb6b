using Ludo.Engine.Settings;
using Ludo.Web.Sessions;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Support;

/// <summary>The host's sessions as tests find them, and a wait on what the host does on its own loops.</summary>
internal static class HostSessions
{
    public static PlaySession SessionOf(LudoFactory host, string browser) => Registry(host).Live.Single(s => s.BrowserId == browser);

    /// <summary>The store of the session's browser, under the game's own settings.</summary>
    public static ISettingsStore BrowserSettings(PlaySession session) => Assert.IsType<GameSettingsStore>(session.World!.Settings).Shared;

    public static SessionRegistry Registry(LudoFactory host) => host.Services.GetRequiredService<SessionRegistry>();

    public static async Task WaitUntil(Func<bool> condition, string what)
    {
        for (var deadline = DateTime.UtcNow + GameClient.DefaultWait; !condition(); await Task.Delay(10))
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"'{what}' did not happen");
    }
}
