using Ludo.Engine.Scenes;

namespace Ludo.Web.Hosting;

/// <summary>The scenes a session plays; a session starts at index 0.</summary>
public sealed class GameContent(IReadOnlyList<SceneEntry> buildList)
{
    public IReadOnlyList<SceneEntry> BuildList { get; } = buildList;

    /// <summary>The game's own build list.</summary>
    public static GameContent Game() => new(Ludo.Scenes.BuildList.Scenes);
}
