namespace Ludo.Game.state;

/// <summary>
/// Spins its object 6 degrees a frame while <see cref="go"/> is set; setting <see cref="gogo"/> sets
/// <see cref="go"/> and starts one more spinner, so spinners started twice add up.
/// </summary>
public class testco : Behaviour
{
    private const float DegreesPerFrame = 6f;

    public bool go, gogo;

    protected override void OnSceneStart() => StartSequence(Firwbaba());

    protected override void OnFrame()
    {
        if (!gogo)
            return;
        go = true;
        StartSequence(Firwbaba());
        gogo = false;
    }

    private IEnumerator Firwbaba()
    {
        while (go)
        {
            ZTurn.By(Object, DegreesPerFrame);
            yield return null;
        }
    }
}
