using Ludo.Scenes.Builders;
using Ludo.Scenes.Builders.Menu;
using Ludo.Scenes.Builders.Online;
using Ludo.Scenes.Builders.Result;
using Ludo.Scenes.Builders.Tutorial;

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
        new(SceneNames.Menu, MenuScene.Build),
        new(SceneNames.Classic, Builders.Classic.ClassicBoardScene.Build),
        new(SceneNames.Open, Builders.FourBoards.OpenBoardScene.Build),
        new(SceneNames.Round, Builders.FourBoards.RoundBoardScene.Build),
        new(SceneNames.LongTrack, Builders.LongTrack.LongTrackBoardScene.Build),
        new(SceneNames.Short, Builders.Ring.RingBoardScenes.BuildShort),
        new(SceneNames.Mini, Builders.Ring.RingBoardScenes.BuildMini),
        new(SceneNames.SixArm, Builders.SixArm.SixArmBoardScene.Build),
        new(SceneNames.Result, ResultScene.Build),
        new(SceneNames.Tutorial, TutorialDemo.Build),
        new(SceneNames.FakeLudo, OnlineStyleScene.BuildFekludo),
        new(SceneNames.FakeOnline, OnlineStyleScene.BuildFekon),
        new(SceneNames.OnlineGames, OnlineStyleScene.BuildSubmenu3),
        new(SceneNames.OnlineResult, OnlineResultScene.Build),
        new(SceneNames.OlderResult, OlderResultScene.Build),
        new(SceneNames.SixOnline, OnlineStyleScene.BuildSix),
    });
}
