namespace Ludo.Game.screens;

/// <summary>
/// A lock that vanishes: once <see cref="lck"/> is hidden, this object grows to 5 while turning, then shrinks
/// to 0.1 while turning the other way faster, and hides itself.
/// </summary>
public class lockGayb : Behaviour
{
    public SceneObject lck = null!;
    public bool support;

    static readonly Vector3 Grown = new(5f);
    static readonly Vector3 Shrunk = new(0.1f);
    const float GrowSpeed = 10f;
    const float ShrinkSpeed = 6f;
    const float GrowTurn = -2f;
    const float ShrinkTurn = 20f;

    protected override void OnFrame()
    {
        if (lck.ActiveInHierarchy) return;
        float dt = UnscaledClock.UnscaledFrameTime(World.Time);
        if (!support)
        {
            Object.LocalScale = Vec.MoveTowards(Object.LocalScale, Grown, dt * GrowSpeed);
            Turn(GrowTurn);
            if (!Vec.Same(Object.LocalScale, Grown)) return;
            support = true;
        }
        Object.LocalScale = Vec.MoveTowards(Object.LocalScale, Shrunk, dt * ShrinkSpeed);
        Turn(ShrinkTurn);
        if (Vec.Same(Object.LocalScale, Shrunk)) Object.SetActive(false);
    }

    void Turn(float degrees) => Object.LocalRotation *= Vec.FromEuler(new Vector3(0f, 0f, degrees));
}
