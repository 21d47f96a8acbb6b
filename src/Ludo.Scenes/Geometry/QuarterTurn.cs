namespace Ludo.Scenes.Geometry;

/// <summary>Quarter turns about the board's centre (the world origin). Swapping and negating keeps them exact.</summary>
public static class QuarterTurn
{
    /// <summary>Turns <paramref name="point"/> clockwise (as seen on screen, y up) by <paramref name="turns"/> quarter turns.</summary>
    public static Vector3 Clockwise(Vector3 point, int turns)
    {
        var p = point;
        for (int i = 0; i < ((turns % 4) + 4) % 4; i++)
            p = new Vector3(p.Y, -p.X, p.Z);
        return p;
    }
}
