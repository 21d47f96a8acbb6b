using Ludo.Engine.Scenes;
using Ludo.Game.names;
using Ludo.Load;
using Ludo.Scenes;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// The game's build list with its menu replaced by a step that starts a classic game of four people,
/// as the menu would, so the tests reach the board whatever the menu looks like.
/// </summary>
public static class ClassicStart
{
    public static IReadOnlyList<SceneEntry> BuildList { get; } = QuickStart.BuildList(SceneNames.Classic, 4, computer: false);
}

/// <summary>The host with the game's scenes, starting straight into a classic game.</summary>
public sealed class ClassicFactory : LudoFactory
{
    public ClassicFactory() : base(ClassicStart.BuildList)
    {
    }
}
