using Ludo.Engine;

namespace Ludo.Web.Sessions;

/// <summary>What a session needs to know of the host: its limits and how to make its engine instance.</summary>
public sealed class SessionSetup(int maxMessagesPerSecond, TimeSpan firstViewWait, TimeSpan gracePeriod, Func<int, int, int, World> newWorld, FrameClock clock)
{
    public int MaxMessagesPerSecond { get; } = maxMessagesPerSecond;

    public TimeSpan FirstViewWait { get; } = firstViewWait;

    /// <summary>How long a game whose page has gone waits for a page of its browser tab to take it back.</summary>
    public TimeSpan GracePeriod { get; } = gracePeriod;

    /// <summary>The host's clock, on which the session steps its frames.</summary>
    public FrameClock Clock { get; } = clock;

    /// <summary>The host's clock, on which the page's messages are counted against <see cref="MaxMessagesPerSecond"/> and every wait of the session runs.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Whether a game whose page has gone in the named scene is kept for it; the others end with their page.</summary>
    public Func<string, bool> Parks { get; init; } = _ => true;

    /// <summary>Told, with the game, when the game ends because its page went from a scene with nothing to keep.</summary>
    public Action<World>? LeftWithNothingToKeep { get; init; }

    /// <summary>Told when the session has parked.</summary>
    public Action<PlaySession>? Parked { get; init; }

    /// <summary>Whether the game's settings keep failing to be written (a full or read-only disk).</summary>
    public Func<bool> SettingsFailing { get; init; } = () => false;

    /// <summary>The terms page the game's menu opens.</summary>
    public string TermsAddress { get; init; } = "";

    /// <summary>A new engine instance for session number, view width and height (0: not known).</summary>
    public World NewWorld(int session, int width, int height) => newWorld(session, width, height);
}
