using Ludo.Game.state;

namespace Ludo.Scenes.Placeholders;

/// <summary>A stand-in menu with one choice: a classic game of four people.</summary>
public sealed class ClassicMenuPlaceholder : Behaviour
{
    public const int Players = 4;

    // Random start is a choice made on the menu each time.
    protected override void OnSceneStart() => admob.adinstance.randommode = false;

    /// <summary>Starts a classic game of four players, none of them the computer.</summary>
    public void StartClassic()
    {
        var run = admob.adinstance;
        run.currentScene = SceneNames.Classic;
        run.vsone = false;
        World.Settings.SetInt("plyr", Players);
        World.Scenes.Load(SceneNames.Classic);
    }
}
