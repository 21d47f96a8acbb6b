namespace Ludo.Game.state;

/// <summary>Spreads the bodies of the parked tokens in a row across the square, in world space, when a token comes or goes.</summary>
public abstract class WorldRowLayout : Behaviour
{
    /// <summary>Running child index of a layout step.</summary>
    public byte b;

    /// <summary>How far each later arrival stands in front in depth.</summary>
    protected abstract float DepthStep(int tokens);

    /// <summary>Drawing order of body <paramref name="index"/>; by default left as it is.</summary>
    protected virtual void SortBody(SceneObject body, int index)
    {
    }

    protected override void OnChildrenChanged() => LayOut([]);

    /// <summary>
    /// Lays the row out with <paramref name="standing"/>, tokens that stand on the square without being parked there,
    /// after the parked ones: only their bodies move.
    /// </summary>
    public void LayOut(IReadOnlyList<SceneObject> standing)
    {
        int parked = Object.ChildCount, n = parked + standing.Count;
        if (!SquareRows.Covers(n)) return;
        var rows = SquareRows.WorldSpace;
        var square = Object.Position;
        float scale = rows.Scale(n);
        float dz = DepthStep(n);
        for (b = 0; b < n; b++)
        {
            var body = BodySprites.Body(b < parked ? Object.GetChild(b) : standing[b - parked]);
            body.LocalScale = new Vector3(scale);
            body.Position = new Vector3(square.X + rows.X(n, b), square.Y, square.Z + b * dz);
            SortBody(body, b);
        }
    }
}
