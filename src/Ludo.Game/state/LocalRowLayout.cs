namespace Ludo.Game.state;

/// <summary>Spreads the bodies of the parked tokens in a row, each relative to its own token.</summary>
public abstract class LocalRowLayout : Behaviour
{
    /// <summary>Running child index of a layout step.</summary>
    public byte b;

    protected abstract SquareRows Rows { get; }

    /// <summary>Drawing order of body <paramref name="index"/>; by default left as it is.</summary>
    protected virtual void SortBody(SceneObject body, int index)
    {
    }

    protected void LayOut()
    {
        int n = Object.ChildCount;
        if (!SquareRows.Covers(n)) return;
        var rows = Rows;
        float scale = rows.Scale(n);
        float y = rows.Y(n);
        for (b = 0; b < n; b++)
        {
            var body = BodySprites.Body(Object.GetChild(b));
            body.LocalScale = new Vector3(scale);
            body.LocalPosition = new Vector3(rows.X(n, b), y, 0.02f * b);
            SortBody(body, b);
        }
    }
}
