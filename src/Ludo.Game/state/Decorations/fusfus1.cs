namespace Ludo.Game.state;

/// <summary>
/// Blinks the sprite on its object at random moments: now and then the sprite is switched off (one time
/// in five, never while <see cref="showornot"/> is set) or back on.
/// </summary>
public class fusfus1 : Behaviour
{
    public bool showornot;
    public int bt;

    protected override void OnSceneStart() => bt = 0;

    protected override void OnFrame()
    {
        bt++;
        if (World.Random.Between(100, 499) >= bt)
            return;
        bool off = World.Random.Between(1, 5) == 1 && !showornot;
        Object.GetComponent<SpriteRenderer>()!.Enabled = !off;
        bt = 0;
    }
}
