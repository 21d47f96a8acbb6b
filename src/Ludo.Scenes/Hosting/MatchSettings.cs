using Ludo.Engine.Settings;

namespace Ludo.Scenes.Hosting;

/// <summary>
/// The settings that belong to one game, not to every game of the device: each key the game reads while a match
/// runs, on its result screen or when it starts the match again. A host that runs several games on one device's
/// store (the tabs of a browser) gives each game <see cref="ForGame"/>, so that no game's choice changes
/// another's match; the rest (terms, looks) stays shared.
/// </summary>
public static class MatchSettings
{
    public static IReadOnlySet<string> Keys { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        // Which colours play, when the match ends and how many places its result shows.
        SettingKeys.Players,
        // The go-back moves each colour has in the match, read again when it starts again.
        SettingKeys.BackCount,
        // The result screens' winner when the finishing order is empty, cleared by every menu.
        SettingKeys.Winner1,
        SettingKeys.Winner2,
        SettingKeys.Winner3,
        // Quick mode, read by the token movers.
        SettingKeys.QuickMode,
    };

    /// <summary>One game's settings over the device's <paramref name="shared"/> store.</summary>
    public static GameSettingsStore ForGame(ISettingsStore shared) => new(shared, Keys);
}
