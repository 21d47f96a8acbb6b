/*
 * Holds a rectangle as its lower and upper bounds; Around finds them from points in any order, so
 * a yard's corners may be passed in after quarter turns.
 */
namespace Ludo.Scenes.Geometry;

/// <summary>An axis-aligned rectangle in world units on the board's plane.</summary>
public readonly record struct BoardRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public Vector3 Centre => new((MinX + MaxX) / 2f, (MinY + MaxY) / 2f, 0f);

    /// <summary>
    /// Edges count as inside, and Z is ignored.
    /// </summary>
    public bool Contains(Vector3 point) =>
        point.X >= MinX && point.X <= MaxX && point.Y >= MinY && point.Y <= MaxY;

    /// <summary>The smallest rectangle holding every given point.</summary>
    public static BoardRect Around(IEnumerable<Vector3> points)
    {
        // Inverted start values let the first point set all four bounds; with no points they
        // remain, and Contains is then false everywhere.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new BoardRect(minX, minY, maxX, maxY);
    }
}
