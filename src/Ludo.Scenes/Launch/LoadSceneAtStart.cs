namespace Ludo.Scenes.Launch;

/// <summary>Moves on to another scene as soon as its own scene starts (the launch scene goes straight to the menu).</summary>
public sealed class LoadSceneAtStart : Behaviour
{
    public string Scene { get; set; } = SceneNames.Menu;

    protected override void OnSceneStart() => World.Scenes.Load(Scene);
}
