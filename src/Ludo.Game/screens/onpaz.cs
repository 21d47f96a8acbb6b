namespace Ludo.Game.screens;

/// <summary>
/// The connection-lost handling of the online-style scenes: a pause and a return of focus while the play
/// panel is away count as a lost connection; the connection-lost panel shows and, 25 frames later, the
/// scene "on" is loaded. The flags are never cleared: the load ends the scene that holds them.
/// </summary>
public class onpaz : Behaviour
{
    public bool isPaused;
    public bool ug;
    public int i;
    public SceneObject playpanl = null!;
    public SceneObject servrconlose = null!;

    const int FramesShown = 25;

    protected override void OnSceneStart() => i = 0;

    protected override void OnPause(bool paused)
    {
        if (paused && !playpanl.ActiveInHierarchy) isPaused = true;
    }

    protected override void OnFocus(bool focused)
    {
        if (focused && !playpanl.ActiveInHierarchy && isPaused) ug = true;
    }

    protected override void OnFrame()
    {
        if (!ug) return;
        servrconlose.SetActive(true);
        i++;
        if (i == FramesShown)
        {
            i = 0;
            World.Scenes.Load(SceneNames.OnlineResult);
        }
    }
}
