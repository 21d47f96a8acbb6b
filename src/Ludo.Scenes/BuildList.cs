using Ludo.Scenes.Builders;

namespace Ludo.Scenes;

/// <summary>
/// The scenes of the game by name and index. Index 0 is where a run starts. A scene that is not here yet
/// cannot be loaded: the engine reports the name and stays where it is.
/// </summary>
public static class BuildList
{
    public static IReadOnlyList<SceneEntry> Scenes { get; } = Array.AsReadOnly(new SceneEntry[]
    {
        new(SceneNames.Launch, LaunchScene.Build),
        new(SceneNames.Menu, MenuPlaceholderScene.Build),
        new(SceneNames.Classic, Builders.Classic.ClassicBoardScene.Build),
        new(SceneNames.Result, ResultPlaceholderScene.Build),
    });
}
