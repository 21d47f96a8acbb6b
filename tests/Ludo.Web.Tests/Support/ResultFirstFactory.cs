using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Scenes;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Scenes;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// The game's own scenes, except that the launch goes straight to the result screen of a finished four-player
/// match (blue, red, green; blue captured twice by red and once the other way), so a browser test can look at it
/// without playing one.
/// </summary>
public sealed class ResultFirstFactory : LudoFactory
{
    public ResultFirstFactory() : base(ResultFirst())
    {
    }

    static IReadOnlyList<SceneEntry> ResultFirst() =>
        Ludo.Scenes.BuildList.Scenes.Select(e => e.Name == SceneNames.Launch ? new SceneEntry(e.Name, w => ToResult(e, w)) : e).ToArray();

    static void ToResult(SceneEntry launch, World world)
    {
        launch.Build(world);
        world.CreateObject("to-result").AddComponent<ToResult>();
    }
}

/// <summary>Fills in a finished match and loads the result screen.</summary>
public sealed class ToResult : Behaviour
{
    protected override void OnSceneStart()
    {
        var state = admob.adinstance;
        state.currentScene = SceneNames.Classic;
        state.owin.AddRange([1, 2, 3]);
        state.brcount = -1;
        state.rbcount = 1;
        World.Settings.SetInt("plyr", 4);
        World.Scenes.Load("ludowin");
    }
}
