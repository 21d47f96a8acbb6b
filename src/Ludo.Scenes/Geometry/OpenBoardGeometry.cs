namespace Ludo.Scenes.Geometry;

/// <summary>
/// The Open board ("ludosh"): a 15 x 15 board whose track is the ring of 56 squares round its edge. Each colour
/// starts on its own corner, walks 50 squares clockwise to the middle of its own side and turns in there up
/// its home column of five to its home beside the centre. The yards fill the four inner quarters.
/// </summary>
/// <remarks>
/// Cell size 0.3 as on the classic board (a resting token is one cell wide), centred on the world origin with
/// every square at z = 0, so the die spots and the match interface of the classic board fit it unchanged.
/// A colour's safe indices 15, 29 and 43 are the corners where the other three colours start: a start corner
/// is safe for every colour but its own.
/// </remarks>
public sealed class OpenBoardGeometry : IFourColourBoardGeometry
{
    public const float Cell = 0.3f;
    public const int GridCells = 15;
    public const int TrackLength = 56;
    public const int SquaresPerQuarter = 14;
    public const int LastTrackIndex = 50;
    public static int Home => BoardDefinitions.Open.Home;
    public static int PathLength => Home + 1;

    // Blue's index 1 is track square 7, its corner; index 50 is track square 0, the middle of its side.
    const int BlueStartTrack = 7;

    public static IReadOnlyList<int> SafePathIndices => BoardDefinitions.Open.SafeSquares;

    // Blue's quarter in cells, column and row 0..14 from the bottom left: from the middle of the bottom edge
    // leftwards to the corner, then up the left edge to just below its middle.
    static readonly (float Col, float Row)[] BlueQuarter =
    [
        (7, 0), (6, 0), (5, 0), (4, 0), (3, 0), (2, 0), (1, 0), (0, 0),
        (0, 1), (0, 2), (0, 3), (0, 4), (0, 5), (0, 6),
    ];

    // The entry point, inside the yard diagonally next to the start corner; no other colour passes it.
    static readonly (float Col, float Row) BlueEntry = (1, 1);
    static readonly (float Col, float Row)[] BlueHomeColumn = [(7, 1), (7, 2), (7, 3), (7, 4), (7, 5)];
    static readonly (float Col, float Row) BlueHome = (7, 6);

    // Token 1 to 4: top left, top right, bottom left, bottom right of the yard's inner square.
    static readonly (float Col, float Row)[] BlueYardSlots = [(2.25f, 3.75f), (3.75f, 3.75f), (2.25f, 2.25f), (3.75f, 2.25f)];
    static readonly (float Col, float Row)[] BlueYardCorners = [(0.5f, 0.5f), (5.5f, 5.5f)];

    /// <summary>The inner square of a yard that holds its slots, in cells.</summary>
    public const float YardInnerCells = 3.5f;

    readonly IReadOnlyList<BoardSquare>[] paths = new IReadOnlyList<BoardSquare>[4];
    readonly IReadOnlyList<Vector3>[] yardSlots = new IReadOnlyList<Vector3>[4];
    readonly BoardRect[] yards = new BoardRect[4];

    public OpenBoardGeometry()
    {
        Track = FourColourTrack.Turned(BlueQuarter.Select(CellAt).ToArray());
        foreach (var colour in FourColourTrack.Colours)
        {
            int seat = (int)colour;
            paths[seat] = FourColourTrack.Path(colour, CellAt(BlueEntry), Track, LastTrackIndex, TrackSquareOf,
                BlueHomeColumn.Append(BlueHome).Select(CellAt));
            yardSlots[seat] = BlueYardSlots.Select(c => Turned(c, colour)).ToArray();
            yards[seat] = BoardRect.Around(BlueYardCorners.Select(c => Turned(c, colour)));
        }
        SafeMarks = FourColourTrack.SafeMarks(Track, SafePathIndices, TrackSquareOf);
        float half = GridCells * Cell / 2f;
        Bounds = new BoardRect(-half, -half, half, half);
        float centreHalf = 1.5f * Cell;
        CentreSquare = new BoardRect(-centreHalf, -centreHalf, centreHalf, centreHalf);
    }

    public int HomeIndex => Home;

    public float CellSize => Cell;

    public float Width => GridCells * Cell;

    public BoardRect Bounds { get; }

    public Vector3 Centre => Vector3.Zero;

    /// <summary>The three cells by three in the middle, where the four homes meet.</summary>
    public BoardRect CentreSquare { get; }

    /// <summary>The 56 squares of the edge, clockwise from the middle of blue's (bottom) edge.</summary>
    public IReadOnlyList<Vector3> Track { get; }

    public IReadOnlyList<SafeMark> SafeMarks { get; }

    /// <summary>0 the entry point, 1..50 track squares from the colour's corner, 51..55 its home column, 56 home.</summary>
    public IReadOnlyList<BoardSquare> Path(ClassicColour colour) => paths[(int)colour];

    public IReadOnlyList<Vector3> YardSlots(ClassicColour colour) => yardSlots[(int)colour];

    public BoardRect Yard(ClassicColour colour) => yards[(int)colour];

    /// <summary>The track square under the colour's path index 1..50.</summary>
    public static int TrackSquareOf(ClassicColour colour, int pathIndex)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pathIndex, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pathIndex, LastTrackIndex);
        return (SquaresPerQuarter * (int)colour + BlueStartTrack + pathIndex - 1) % TrackLength;
    }

    public static bool IsSafe(int pathIndex) => SafePathIndices.Contains(pathIndex);

    public IReadOnlyList<string> CheckRules() => BoardGeometryRules.Check(paths, yardSlots, tokenWidth: Cell);

    static Vector3 Turned((float Col, float Row) cell, ClassicColour colour) =>
        QuarterTurn.Clockwise(CellAt(cell), (int)colour);

    static Vector3 CellAt((float Col, float Row) cell) => new((cell.Col - 7f) * Cell, (cell.Row - 7f) * Cell, 0f);
}
