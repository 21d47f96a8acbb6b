namespace Ludo.Scenes.Geometry;

/// <summary>
/// The classic 15 x 15 cross board, centred on the world origin, every square at z = 0.
/// Blue's quarter (yard bottom left) is laid out on the grid; green, red and yellow are the same quarter turned
/// clockwise one, two and three times, so the four colours' geometry is exactly alike.
/// </summary>
/// <remarks>
/// Cell size 0.3 (board 4.5 wide): a resting token is drawn at scale 0.3, so one cell is a token's width.
/// The camera fits the board's width to the screen and sits 0.81 above the centre; on a portrait screen of 1:2
/// or taller that still shows the die spots at y = +-3.3, which lie 1.05 beyond the board's top and bottom edges,
/// above or below their own colour's yard (x = +-1.6 is inside the yard's outer half), clear of every square.
/// </remarks>
public sealed class ClassicBoardGeometry : IFourColourBoardGeometry
{
    public const float CellSize = 0.3f;
    public const int GridCells = 15;
    public const int TrackLength = 52;
    public const int SquaresPerQuarter = 13;
    public const int LastTrackIndex = 51;
    public const int FirstHomeColumnIndex = 52;
    public static int HomeIndex => BoardDefinitions.Classic.Home;
    public static int PathLength => HomeIndex + 1;

    /// <summary>Path indices on which no capture happens (home is capture-free as well).</summary>
    public static IReadOnlyList<int> SafePathIndices => BoardDefinitions.Classic.SafeSquares;

    public static IReadOnlyList<ClassicColour> Colours { get; } =
        [ClassicColour.Blue, ClassicColour.Green, ClassicColour.Red, ClassicColour.Yellow];

    // Blue's quarter in cell coordinates: column and row 0..14 from the bottom left, (7, 7) the centre cell.
    // Track squares 0..12: up the bottom arm's left column from blue's start, round the corner onto the left
    // arm's lower row, out to the edge, and up to the left arm's upper row.
    static readonly (float Col, float Row)[] BlueTrack =
    [
        (6, 1), (6, 2), (6, 3), (6, 4), (6, 5),
        (5, 6), (4, 6), (3, 6), (2, 6), (1, 6), (0, 6),
        (0, 7), (0, 8),
    ];

    // The entry point sits inside the yard, next to the start square, so no other colour ever passes it.
    static readonly (float Col, float Row) BlueEntry = (5, 1);
    static readonly (float Col, float Row)[] BlueHomeColumn = [(7, 1), (7, 2), (7, 3), (7, 4), (7, 5)];

    // Home is the centroid of blue's triangle of the centre square, one cell on from the home column.
    static readonly (float Col, float Row) BlueHome = (7, 6);
    static readonly (float Col, float Row)[] BlueHomeTriangle = [(5.5f, 5.5f), (8.5f, 5.5f), (7, 7)];

    // Token 1 to 4: top left, top right, bottom left, bottom right of the yard's inner square.
    static readonly (float Col, float Row)[] BlueYardSlots = [(1.5f, 3.5f), (3.5f, 3.5f), (1.5f, 1.5f), (3.5f, 1.5f)];
    static readonly (float Col, float Row)[] BlueYardCorners = [(-0.5f, -0.5f), (5.5f, 5.5f)];

    readonly IReadOnlyList<BoardSquare>[] paths;
    readonly IReadOnlyList<Vector3>[] yardSlots;
    readonly BoardRect[] yards;
    readonly IReadOnlyList<Vector3>[] homeTriangles;

    public ClassicBoardGeometry()
    {
        Track = FourColourTrack.Turned(BlueTrack.Select(Cell).ToArray());

        paths = new IReadOnlyList<BoardSquare>[Colours.Count];
        yardSlots = new IReadOnlyList<Vector3>[Colours.Count];
        yards = new BoardRect[Colours.Count];
        homeTriangles = new IReadOnlyList<Vector3>[Colours.Count];
        foreach (var colour in Colours)
        {
            int seat = (int)colour;
            paths[seat] = FourColourTrack.Path(colour, Cell(BlueEntry), Track, LastTrackIndex, TrackSquareOf,
                BlueHomeColumn.Append(BlueHome).Select(Cell));
            yardSlots[seat] = BlueYardSlots.Select(c => Turned(c, colour)).ToArray();
            yards[seat] = BoardRect.Around(BlueYardCorners.Select(c => Turned(c, colour)));
            homeTriangles[seat] = BlueHomeTriangle.Select(c => Turned(c, colour)).ToArray();
        }

        SafeMarks = FourColourTrack.SafeMarks(Track, SafePathIndices, TrackSquareOf);
        float half = GridCells * CellSize / 2f;
        Bounds = new BoardRect(-half, -half, half, half);
        float centreHalf = 1.5f * CellSize;
        CentreSquare = new BoardRect(-centreHalf, -centreHalf, centreHalf, centreHalf);
    }

    public float Width => GridCells * CellSize;

    int IFourColourBoardGeometry.HomeIndex => HomeIndex;

    float IFourColourBoardGeometry.CellSize => CellSize;

    /// <summary>The whole board, edge to edge.</summary>
    public BoardRect Bounds { get; }

    public Vector3 Centre => Vector3.Zero;

    /// <summary>The centre square holding the four home triangles.</summary>
    public BoardRect CentreSquare { get; }

    /// <summary>The 52 shared outer-track squares, clockwise; square 0 is blue's start square.</summary>
    public IReadOnlyList<Vector3> Track { get; }

    /// <summary>The track squares carrying a safe mark, in track order.</summary>
    public IReadOnlyList<SafeMark> SafeMarks { get; }

    /// <summary>
    /// The colour's waypoints by path index: 0 the entry point by its yard, 1..51 shared track squares,
    /// 52..56 its home column, 57 its home; 0 and 52..57 are the colour's own.
    /// </summary>
    public IReadOnlyList<BoardSquare> Path(ClassicColour colour) => paths[(int)colour];

    /// <summary>Where the colour's tokens 1 to 4 wait in the yard.</summary>
    public IReadOnlyList<Vector3> YardSlots(ClassicColour colour) => yardSlots[(int)colour];

    public BoardRect Yard(ClassicColour colour) => yards[(int)colour];

    /// <summary>The colour's home triangle in the centre square; its home (path index 57) is the centroid.</summary>
    public IReadOnlyList<Vector3> HomeTriangle(ClassicColour colour) => homeTriangles[(int)colour];

    public static int Offset(ClassicColour colour) => SquaresPerQuarter * (int)colour;

    /// <summary>The shared track square under the colour's path index 1..51.</summary>
    public static int TrackSquareOf(ClassicColour colour, int pathIndex)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pathIndex, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pathIndex, LastTrackIndex);
        return (Offset(colour) + pathIndex - 1) % TrackLength;
    }

    public static bool IsSafe(int pathIndex) => SafePathIndices.Contains(pathIndex);

    /// <summary>The broken geometry rules; empty for a sound board.</summary>
    public IReadOnlyList<string> CheckRules() =>
        BoardGeometryRules.Check(paths, yardSlots, tokenWidth: CellSize);

    static Vector3 Turned((float Col, float Row) cell, ClassicColour colour) =>
        QuarterTurn.Clockwise(Cell(cell), (int)colour);

    static Vector3 Cell((float Col, float Row) cell) =>
        new((cell.Col - 7f) * CellSize, (cell.Row - 7f) * CellSize, 0f);
}
