using Ludo.Engine;
using Ludo.Engine.Scenes;

namespace Ludo.Web.Tests.Support;

public static class SceneEntryExtensions
{
    /// <summary>The scene as it is built, and then <paramref name="add"/>: a test's own objects in the game's scene.</summary>
    public static SceneEntry Then(this SceneEntry entry, Action<World> add) => new(entry.Name, w =>
    {
        entry.Build(w);
        add(w);
    });
}
