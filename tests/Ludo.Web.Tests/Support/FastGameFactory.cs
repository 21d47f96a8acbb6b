using Ludo.Web.Hosting;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// The host as it serves the game (a game on the launch or the menu ends with its page, a page that comes back
/// to its menu gets it again), on the fast clock of <see cref="FastMatchFactory"/>, so the demonstration and a
/// scene change take a moment.
/// </summary>
public sealed class FastGameFactory() : LudoFactory(FastMatchFactory.FastBuildList())
{
    protected override GameContent Content(IReadOnlyList<Ludo.Engine.Scenes.SceneEntry> buildList) => GameContent.Game(buildList);
}
