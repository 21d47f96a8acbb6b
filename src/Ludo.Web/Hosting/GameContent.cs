using Ludo.Engine.Scenes;
using Ludo.Game.names;
using Ludo.Scenes.Hosting;

namespace Ludo.Web.Hosting;

/// <summary>The scenes a session plays; a session starts at index 0.</summary>
public sealed class GameContent(IReadOnlyList<SceneEntry> buildList)
{
    public IReadOnlyList<SceneEntry> BuildList { get; } = buildList;

    /// <summary>Scenes in which a game has nothing to lose: one whose page goes there is ended, not kept for the page.</summary>
    public IReadOnlySet<string> NothingToLose { get; init; } = new HashSet<string>();

    /// <summary>The settings the game sets on its own; a browser whose settings hold only these gets no file.</summary>
    public IReadOnlyDictionary<string, int> SettingsDefaults { get; init; } = new Dictionary<string, int>();

    /// <summary>
    /// Whether a page that was on the game's menu when its connection was lost (its game ended, having nothing to
    /// keep) and comes back gets the menu again at once, as it was (see <see cref="MenuReturn"/>): the game's own
    /// scenes do; other build lists start every game at index 0.
    /// </summary>
    public bool MenuReturns { get; init; }

    /// <summary>The game's own build list.</summary>
    public static GameContent Game() => Game(Ludo.Scenes.BuildList.Scenes);

    /// <summary>The game's scenes as <paramref name="buildList"/> builds them, with what the host knows of the game's own.</summary>
    public static GameContent Game(IReadOnlyList<SceneEntry> buildList) => new(buildList)
    {
        NothingToLose = new HashSet<string>(StringComparer.Ordinal) { SceneNames.Launch, SceneNames.Menu },
        SettingsDefaults = LaunchSettings.Defaults,
        MenuReturns = true,
    };
}
