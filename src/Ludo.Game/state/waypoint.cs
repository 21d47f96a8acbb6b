namespace Ludo.Game.state;

/// <summary>A row square whose later arrivals are drawn over the earlier ones.</summary>
public class waypoint : WorldRowLayout
{
    /// <summary>Next sorting order of a layout step.</summary>
    public int i;

    protected override float DepthStep(int tokens) => tokens <= 9 ? 0.02f : 0.01f;

    protected override void SortBody(SceneObject body, int index)
    {
        i = 5 + 4 * index;
        BodySprites.SetOrder(body, "", i++);
        BodySprites.SetOrder(body, "1", i++);
        BodySprites.SetOrder(body, "1/1", i++);
        BodySprites.SetOrder(body, "1/1/0", i++);
    }
}
