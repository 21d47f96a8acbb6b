namespace Ludo.Scenes.Geometry;

/// <summary>
/// A square ring board of <see cref="Side"/> x <see cref="Side"/> cells, centred on the world origin at z = 0:
/// the shared track runs round the ring's edge, clockwise; each colour's yard fills the inner corner by its
/// start square, its home stretch leads from the middle of its side to its home by the centre.
/// </summary>
/// <remarks>
/// Blue's quarter (bottom left) is laid out on the grid, the other colours' are it turned clockwise one, two and
/// three times, as on the classic board. Path index 0 is the yard square in the middle of the colour's yard,
/// 1 to <see cref="TrackLength"/> − 1 the track from two cells left of the bottom middle round to the bottom
/// middle, then one square of the home stretch, then home, one cell short of the centre (which holds no square).
/// </remarks>
public sealed class RingBoardGeometry : IFourColourBoardGeometry
{
    /// <summary>Half the centre square in cells: home lies in the colour's triangle of it, one cell from the middle.</summary>
    public const float CentreHalfCells = 1.2f;

    readonly IReadOnlyList<BoardSquare>[] paths;
    readonly BoardRect[] yards;
    readonly Vector3[] homeStretchEnds;

    /// <param name="side">Cells along each side of the ring, odd so that each side has a middle cell.</param>
    /// <param name="cellSize">World units from one cell to the next.</param>
    /// <param name="safePathIndices">The path indices that are safe for every colour (home is capture-free as well).</param>
    public RingBoardGeometry(int side, float cellSize, IReadOnlyList<int> safePathIndices)
    {
        if (side < 7 || side % 2 == 0) throw new ArgumentOutOfRangeException(nameof(side), side, "an odd side of 7 or more");
        Side = side;
        CellSize = cellSize;
        SafePathIndices = safePathIndices;
        int m = Middle;

        // Blue's quarter: from its start leftwards to the corner, then up the left side to before green's start.
        var quarter = new List<(float Col, float Row)>();
        for (int col = m - 2; col >= 0; col--) quarter.Add((col, 0));
        for (int row = 1; row <= m + 1; row++) quarter.Add((0, row));
        SquaresPerQuarter = quarter.Count;
        Track = FourColourTrack.Turned(quarter.Select(Cell).ToArray());

        paths = new IReadOnlyList<BoardSquare>[Colours.Count];
        yards = new BoardRect[Colours.Count];
        homeStretchEnds = new Vector3[Colours.Count];
        foreach (var colour in Colours)
        {
            int seat = (int)colour;
            paths[seat] = BuildPath(colour);
            yards[seat] = BoardRect.Around([Turned((0.5f, 0.5f), colour), Turned((YardEnd, YardEnd), colour)]);
            homeStretchEnds[seat] = Turned((m, m - CentreHalfCells), colour);
        }
        SafeMarks = FourColourTrack.SafeMarks(Track, safePathIndices.Where(i => i <= LastTrackIndex), TrackSquareOf);
        float half = side * cellSize / 2f;
        Bounds = new BoardRect(-half, -half, half, half);
        float centreHalf = CentreHalfCells * cellSize;
        CentreSquare = new BoardRect(-centreHalf, -centreHalf, centreHalf, centreHalf);
    }

    // The yard fills the inner corner up to the centre square's corner.
    float YardEnd => Middle - CentreHalfCells;

    /// <summary>The centre square holding the four home triangles.</summary>
    public BoardRect CentreSquare { get; }

    public static IReadOnlyList<ClassicColour> Colours => FourColourTrack.Colours;

    public int Side { get; }

    public float CellSize { get; }

    public IReadOnlyList<int> SafePathIndices { get; }

    /// <summary>The middle cell of a side.</summary>
    public int Middle => (Side - 1) / 2;

    public int SquaresPerQuarter { get; }

    public int TrackLength => 4 * (Side - 1);

    /// <summary>The last path index of the track, the bottom middle cell for blue.</summary>
    public int LastTrackIndex => TrackLength - 1;

    public int HomeIndex => TrackLength + 1;

    /// <summary>The whole board, edge to edge.</summary>
    public BoardRect Bounds { get; }

    public Vector3 Centre => Vector3.Zero;

    /// <summary>The track squares, clockwise; square 0 is blue's start.</summary>
    public IReadOnlyList<Vector3> Track { get; }

    /// <summary>The track squares safe for at least one colour, with the colours whose path index there is safe.</summary>
    public IReadOnlyList<SafeMark> SafeMarks { get; }

    /// <summary>The colour's waypoints by path index 0 to <see cref="HomeIndex"/>.</summary>
    public IReadOnlyList<BoardSquare> Path(ClassicColour colour) => paths[(int)colour];

    /// <summary>Tokens wait on square 0: there are no yard slots.</summary>
    public IReadOnlyList<Vector3> YardSlots(ClassicColour colour) => [];

    /// <summary>The colour's yard: the inner corner beside its start square, its square 0 in the middle.</summary>
    public BoardRect Yard(ClassicColour colour) => yards[(int)colour];

    /// <summary>Where the colour's coloured home stretch ends, at the edge of the centre square.</summary>
    public Vector3 HomeStretchEnd(ClassicColour colour) => homeStretchEnds[(int)colour];

    public int Offset(ClassicColour colour) => SquaresPerQuarter * (int)colour;

    /// <summary>The track square under the colour's path index 1 to <see cref="LastTrackIndex"/>.</summary>
    public int TrackSquareOf(ClassicColour colour, int pathIndex)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pathIndex, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pathIndex, LastTrackIndex);
        return (Offset(colour) + pathIndex - 1) % TrackLength;
    }

    /// <summary>The broken geometry rules; empty for a sound board. Tokens wait on square 0, so there are no yard slots.</summary>
    public IReadOnlyList<string> CheckRules() =>
        BoardGeometryRules.Check(paths, Colours.Select(YardSlots).ToArray(), tokenWidth: CellSize);

    // Square 0 in the middle of the yard, the track, one home-stretch square and home.
    IReadOnlyList<BoardSquare> BuildPath(ClassicColour colour)
    {
        int m = Middle;
        float yardMiddle = (0.5f + YardEnd) / 2f;
        return FourColourTrack.Path(colour, Cell((yardMiddle, yardMiddle)), Track, LastTrackIndex, TrackSquareOf,
            [Cell((m, 1)), Cell((m, m - 1))]);
    }

    Vector3 Turned((float Col, float Row) cell, ClassicColour colour) => QuarterTurn.Clockwise(Cell(cell), (int)colour);

    Vector3 Cell((float Col, float Row) cell) => new((cell.Col - Middle) * CellSize, (cell.Row - Middle) * CellSize, 0f);
}
