using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Scenes;
using Ludo.Game.state;
using Ludo.Scenes;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// The game's build list with its menu replaced by a step that starts a classic game of four people,
/// as the menu would, so the tests reach the board whatever the menu looks like.
/// </summary>
public static class ClassicStart
{
    public static IReadOnlyList<SceneEntry> BuildList { get; } =
        Ludo.Scenes.BuildList.Scenes.Select(e => e.Name == SceneNames.Menu ? new SceneEntry(e.Name, Build) : e).ToArray();

    private static void Build(World world) => world.CreateObject("quick-start").AddComponent<StartClassicMatch>();
}

public sealed class StartClassicMatch : Behaviour
{
    protected override void OnSceneStart()
    {
        var run = admob.adinstance;
        run.currentScene = SceneNames.Classic;
        run.vsone = false;
        run.randommode = false;
        World.Settings.SetInt("plyr", 4);
        World.Scenes.Load(SceneNames.Classic);
    }
}

/// <summary>The host with the game's scenes, starting straight into a classic game.</summary>
public sealed class ClassicFactory : LudoFactory
{
    public ClassicFactory() : base(ClassicStart.BuildList)
    {
    }
}
