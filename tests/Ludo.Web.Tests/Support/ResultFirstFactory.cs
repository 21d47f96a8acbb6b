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
public sealed class ResultFirstFactory() : LudoFactory(ResultScenes.First(SceneNames.Classic, [1, 2, 3], 4));

/// <summary>The same with a finished six-player match on the six-arm board: blue, red, green, yellow, orange.</summary>
public sealed class SixColourResultFactory() : LudoFactory(ResultScenes.First(SceneNames.SixArm, [1, 2, 3, 4, 5], 6));

static class ResultScenes
{
    public static IReadOnlyList<SceneEntry> First(string board, byte[] order, int players) =>
        Ludo.Scenes.BuildList.Scenes.Select(e => e.Name == SceneNames.Launch ? new SceneEntry(e.Name, w => ToResult(e, w, board, order, players)) : e).ToArray();

    static void ToResult(SceneEntry launch, World world, string board, byte[] order, int players)
    {
        launch.Build(world);
        var to = world.CreateObject("to-result").AddComponent<ToResult>();
        (to.Board, to.FinishingOrder, to.Players) = (board, order, players);
    }
}

/// <summary>Fills in a finished match and loads the result screen.</summary>
public sealed class ToResult : Behaviour
{
    public string Board = SceneNames.Classic;
    public byte[] FinishingOrder = [];
    public int Players;

    protected override void OnSceneStart()
    {
        var state = admob.adinstance;
        state.currentScene = Board;
        state.owin.AddRange(FinishingOrder);
        state.brcount = -1;
        state.rbcount = 1;
        World.Settings.SetInt("plyr", Players);
        World.Scenes.Load("ludowin");
    }
}
