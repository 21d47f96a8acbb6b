namespace Ludo.Game.state;

/// <summary>Every frame puts up to four parked bodies in the corners of the square, in world space, left column first.</summary>
public abstract class WorldCornerLayout : Behaviour
{
    /// <summary>Running child index of a layout step.</summary>
    public byte b;

    /// <summary>Whether a lone token's body is centred on its token instead of going top left.</summary>
    protected abstract bool CentresLoneToken { get; }

    protected override void OnFrame()
    {
        int n = Object.ChildCount;
        if (n < 1 || n > 4) return;
        if (n == 1 && CentresLoneToken)
        {
            BodySprites.Body(Object.GetChild(0)).LocalPosition = Vector3.Zero;
            return;
        }
        var square = Object.Position;
        for (b = 0; b < n; b++) BodySprites.Body(Object.GetChild(b)).Position = square + CornerOffsets[b];
    }

    private static readonly Vector3[] CornerOffsets =
    [
        new(-0.2f, 0.2f, 0.05f), new(-0.2f, -0.22f, 0f), new(0.2f, 0.2f, 0.05f), new(0.2f, -0.22f, 0f),
    ];

    /// <summary>Where the bodies go, in world units from the square: top left, bottom left, top right, bottom right.</summary>
    public static IReadOnlyList<Vector3> Corners => CornerOffsets;
}
