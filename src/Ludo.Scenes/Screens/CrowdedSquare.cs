namespace Ludo.Scenes.Screens;

/// <summary>
/// A square of a random-start match, where many tokens share the safe squares: three or more tokens on it, the parked
/// ones and those of the colour on turn that stand on it unparked, stand in rows inside it at the square's row scale,
/// where its own row would put the outer ones on the squares beside it. Laid out when the random-start spread starts
/// it and whenever a token parks on it or leaves it, after the square's own layout; fewer tokens are left to that
/// layout. Only bodies move.
/// </summary>
public sealed class CrowdedSquare : Behaviour
{
    // From this many on, the square's own row would put the outer bodies on the squares beside it.
    const int FirstInRows = 3;

    // How far from the middle the outer bodies' middles stand, in the square's widths: inside it, and far enough
    // apart that a lit token's swollen body still shows beside the next.
    const float Reach = 0.45f;

    readonly List<SceneObject> standing = new();
    readonly List<Vector2> spots = new();
    readonly List<bool> taken = new();
    IReadOnlyList<SceneObject> tokens = [];
    WorldRowLayout? row;
    float side;

    /// <summary>Keeps the square's bodies inside it from now on, for the board's <paramref name="tokens"/>.</summary>
    public static CrowdedSquare Attach(SceneObject square, IReadOnlyList<SceneObject> tokens)
    {
        var crowded = square.AddComponent<CrowdedSquare>();
        crowded.tokens = tokens;
        crowded.row = square.GetComponent<WorldRowLayout>();
        crowded.side = square.GetComponent<SpriteRenderer>()?.Size.X ?? 0f;
        return crowded;
    }

    protected override void OnChildrenChanged() => LayOut(pairs: false);

    /// <summary>Lays the square's tokens out; with <paramref name="pairs"/> also a pair of which one stands, in the square's own row.</summary>
    public void LayOut(bool pairs)
    {
        if (row is null) return;
        standing.Clear();
        var at = Object.Position;
        foreach (var token in tokens)
            if (token.ActiveSelf && token.Parent == null && token.Require<TokenMover>().sixPadgoNi && Vec.Same(token.Position, at))
                standing.Add(token);
        int n = Object.ChildCount + standing.Count;
        if (n >= FirstInRows)
        {
            row.LayOut(standing);
            if (side > 0f) LayOutInRows(n);
        }
        else if (pairs && n == 2 && standing.Count > 0)
        {
            row.LayOut(standing);
        }
    }

    // As many rows as columns or one fewer, filled from the top left, the outer bodies' middles most of the way to
    // the square's edges. The standing tokens (the colour on turn's, which swell when offered) take the spots
    // farthest apart, so that lit they still show; the parked ones the rest.
    void LayOutInRows(int n)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(n));
        int rows = (n + columns - 1) / columns;
        float reach = side * Reach;
        spots.Clear();
        for (int r = 0; r < rows; r++)
        {
            int inRow = Math.Min(columns, n - r * columns);
            for (int i = 0; i < inRow; i++)
                spots.Add(new Vector2(
                    columns > 1 ? (i - (inRow - 1) / 2f) * 2f * reach / (columns - 1) : 0f,
                    rows > 1 ? reach - r * 2f * reach / (rows - 1) : 0f));
        }
        taken.Clear();
        for (int k = 0; k < spots.Count; k++) taken.Add(false);
        var at = Object.Position;
        for (int s = 0; s < standing.Count; s++) Place(standing[s], FarthestFree(), at);
        int next = 0;
        for (int p = 0; p < Object.ChildCount; p++)
        {
            while (taken[next]) next++;
            taken[next] = true;
            Place(Object.GetChild(p), next, at);
        }
    }

    void Place(SceneObject token, int spot, Vector3 at)
    {
        taken[spot] = true;
        var body = token.GetChild(0);
        body.Position = new Vector3(at.X + spots[spot].X, at.Y + spots[spot].Y, body.Position.Z);
    }

    // The free spot farthest from the standing tokens placed so far (the first: from the middle), the earlier on a
    // tie. Only standing tokens have taken spots yet: the parked are placed after them.
    int FarthestFree()
    {
        int best = -1;
        float bestDistance = -1f;
        for (int k = 0; k < spots.Count; k++)
        {
            if (taken[k]) continue;
            float d = float.MaxValue;
            bool any = false;
            for (int j = 0; j < spots.Count; j++)
                if (taken[j]) { d = MathF.Min(d, Vector2.Distance(spots[k], spots[j])); any = true; }
            if (!any) d = spots[k].Length();
            if (d > bestDistance + 1e-6f) (best, bestDistance) = (k, d);
        }
        return best;
    }
}
