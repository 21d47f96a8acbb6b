using Ludo.Engine.Components;
using Ludo.Engine.Scenes;
using Ludo.Engine;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Scenes;

namespace Ludo.Load;

/// <summary>
/// The game's build list with its menu replaced by a step that starts a match as the menu would (board,
/// players, against the computer or not), so scripted pages reach a board whatever the menu looks like.
/// </summary>
public static class QuickStart
{
    public static IReadOnlyList<SceneEntry> BuildList(string board, int players, bool computer) =>
        Ludo.Scenes.BuildList.Scenes
            .Select(e => e.Name == SceneNames.Menu ? new SceneEntry(e.Name, world => Build(world, board, players, computer)) : e)
            .ToArray();

    static void Build(World world, string board, int players, bool computer)
    {
        var start = world.CreateObject("quick-start").AddComponent<StartMatch>();
        start.Board = board;
        start.Players = players;
        start.Computer = computer;
    }
}

/// <summary>Starts the match it was given when its scene starts.</summary>
public sealed class StartMatch : Behaviour
{
    public string Board { get; set; } = SceneNames.Classic;
    public int Players { get; set; } = 4;
    public bool Computer { get; set; }

    protected override void OnSceneStart()
    {
        var run = admob.adinstance;
        run.currentScene = Board;
        run.vsone = Computer;
        run.randommode = false;
        World.Settings.SetInt("plyr", Players);
        World.Scenes.Load(Board);
    }
}
