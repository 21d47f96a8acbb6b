namespace Ludo.Game.state;

/// <summary>
/// Follows <see cref="gg"/>: while <see cref="gogo"/> is set it moves toward it (at most 5 units a frame)
/// and, once there, becomes its child.
/// </summary>
public class myps : Behaviour
{
    private const float MaxStep = 5f;

    public SceneObject gg = null!;
    public bool hii, gogo;

    protected override void OnFrame()
    {
        if (gogo)
        {
            Object.Position = Vec.MoveTowards(Object.Position, gg.Position, MaxStep);
            if (Vec.Same(Object.Position, gg.Position))
                gogo = false;
        }
        if (Vec.Same(Object.Position, gg.Position))
            Object.SetParent(gg);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hii)
            World.Log.Info(Object.Parent != gg ? "hi" : "hfffi");
    }
}
