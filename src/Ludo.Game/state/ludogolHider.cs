namespace Ludo.Game.state;

/// <summary>Switches off the objects meant for other player counts than the scene's <see cref="i"/>.</summary>
public class ludogolHider : Behaviour
{
    public List<SceneObject> twoplayer = new(), threeplayer = new(), fourplayer = new();
    public int i;

    protected override void OnSceneStart()
    {
        var hidden = i switch
        {
            2 => twoplayer,
            3 => threeplayer,
            4 => fourplayer,
            _ => null,
        };
        if (hidden == null)
            return;
        foreach (var o in hidden)
            o.SetActive(false);
    }
}
