namespace Ludo.Game.screens;

/// <summary>
/// Two small pointers beside the tutorial's captions that loop their gestures side by side: a tap
/// (<see cref="h1"/> on <see cref="g1"/>) and a hold (<see cref="h2"/> on <see cref="g2"/>). A pointer's
/// sprite is drawn only while it touches its target.
/// </summary>
public class tutorialsupport : Behaviour
{
    public SceneObject h1 = null!;
    public SceneObject h2 = null!;
    public SceneObject g1 = null!;
    public SceneObject g2 = null!;
    public Vector3 inipos1;
    public Vector3 inipos2;

    const float MoveSeconds = 1f;
    const float TapSeconds = 0.1f;
    const float HoldSeconds = 2.1f;
    const float RestSeconds = 2f;

    protected override void OnEnabled()
    {
        // Switched off and on again, the pointers start over instead of adding a second pair of gestures.
        StopAllSequences();
        inipos1 = h1.Position;
        inipos2 = h2.Position;
        StartSequence(Gesture(h1, g1, inipos1, TapSeconds));
        StartSequence(Gesture(h2, g2, inipos2, HoldSeconds));
    }

    // Sequences keep running on a switched-off component, so the gestures end here and the pointers go
    // back where they started; the next enable then finds them there.
    protected override void OnDisabled()
    {
        StopAllSequences();
        Rest(h1, inipos1);
        Rest(h2, inipos2);
    }

    IEnumerator Gesture(SceneObject pointer, SceneObject target, Vector3 home, float touchSeconds)
    {
        var sprite = pointer.GetComponent<SpriteRenderer>()!;
        while (true)
        {
            World.Tweens.MoveTo(pointer, target.Position, MoveSeconds);
            yield return Wait.Seconds(MoveSeconds);
            sprite.Enabled = true;
            yield return Wait.Seconds(touchSeconds);
            sprite.Enabled = false;
            World.Tweens.MoveTo(pointer, home, MoveSeconds);
            yield return Wait.Seconds(RestSeconds);
        }
    }

    void Rest(SceneObject pointer, Vector3 home)
    {
        if (pointer.IsDestroyed) return;
        World.Tweens.Kill(pointer);
        pointer.Position = home;
        var sprite = pointer.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
    }
}
