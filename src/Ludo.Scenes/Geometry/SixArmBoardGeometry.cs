namespace Ludo.Scenes.Geometry;

/// <summary>
/// The six-arm board: a hexagon of six arms, three cells wide and six long, round a centre hexagon, with the six
/// yards in the corners between the arms. Centred on the world origin, every square at z = 0.
/// </summary>
/// <remarks>
/// Seats 0..5 are blue, orange, green, red, violet, yellow, clockwise. Seat m's yard lies in the corner that
/// points at its die spot (blue's straight down), and its arm is the next one anticlockwise from there; the
/// colour's track starts on that arm beside its yard and runs clockwise. Each seat's stretch of 13 loop squares
/// runs 5 in along its own arm's near column, 6 out along the next arm's far column, then the next arm's end
/// cell and its near column's outer cell. So the loop is 78 squares and seat m's index i (1..77) is
/// loop square (13m + i - 1) mod 78; 78..82 run up the middle column of the colour's own arm and 83 is the one
/// centre square. Square 0 stands in the yard next to the start square, where nobody else walks.
/// </remarks>
public sealed class SixArmBoardGeometry
{
    public const float CellSize = 0.26f;
    public const int Seats = 6;
    public const int LoopLength = 78;
    public const int SquaresPerSeat = 13;
    public const int LastLoopIndex = 77;
    public const int FirstHomeColumnIndex = 78;
    public static int HomeIndex => BoardDefinitions.SixArm.Home;
    public static int PathLength => HomeIndex + 1;
    public const int ArmCells = 6;

    /// <summary>Colour letters by seat: the turn order, clockwise from the bottom.</summary>
    public const string Letters = "bogrvy";

    /// <summary>Path indices on which no capture happens, for every colour (home is capture-free as well).</summary>
    public static IReadOnlyList<int> SafePathIndices => BoardDefinitions.SixArm.SafeSquares;

    /// <summary>The centre hexagon's side is the arms' width, so the arms meet at its corners.</summary>
    public static float CentreSide => 3 * CellSize;

    /// <summary>From the centre to the middle of a side of the centre hexagon, where an arm begins.</summary>
    public static float CentreApothem => CentreSide * MathF.Sqrt(3f) / 2f;

    /// <summary>From the centre to the far end of an arm, and so to the middle of a side of the board.</summary>
    public static float ArmReach => CentreApothem + ArmCells * CellSize;

    // The board's rim stands a little outside the arms' ends.
    const float Rim = 0.06f;

    // Yards: the inner disc holding the slots, its distance from the centre along the corner's bisector, and the
    // slots' spacing (a yard token's body is drawn larger than a token on a square).
    public const float YardDiscRadius = 0.48f;
    const float YardDistance = 1.86f;
    const float YardSlotSpacing = 0.34f;

    // Not the origin: a token standing exactly there would never be highlighted, and the geometry rules forbid it.
    static readonly Vector3 CentrePoint = new(0f, 0.01f, 0f);

    readonly IReadOnlyList<BoardSquare>[] paths = new IReadOnlyList<BoardSquare>[Seats];
    readonly IReadOnlyList<Vector3>[] yardSlots = new IReadOnlyList<Vector3>[Seats];

    public SixArmBoardGeometry()
    {
        Loop = Enumerable.Range(0, LoopLength).Select(LoopSquarePosition).ToArray();
        for (int seat = 0; seat < Seats; seat++)
        {
            paths[seat] = BuildPath(seat);
            yardSlots[seat] = BuildYardSlots(seat);
        }
        // The safe indices are the same six steps of 13 apart for every seat, so each mark protects all six.
        SafeMarks = Enumerable.Range(0, Seats)
            .SelectMany(seat => SafePathIndices.Select(i => (Square: LoopSquareOf(seat, i), Letter: Letters[seat])))
            .GroupBy(m => m.Square)
            .OrderBy(g => g.Key)
            .Select(g => new SixArmSafeMark(g.Key, Loop[g.Key], new string(g.Select(m => m.Letter).Distinct().ToArray())))
            .ToArray();
    }

    /// <summary>From the centre to a corner of the board (the yards' corners); the board is this much above and below the centre.</summary>
    public static float BoardCircumradius => BoardApothem * 2f / MathF.Sqrt(3f);

    /// <summary>From the centre to the middle of a side of the board; the board is twice this wide.</summary>
    public static float BoardApothem => ArmReach + Rim;

    public float Width => 2 * BoardApothem;

    public Vector3 Centre => Vector3.Zero;

    /// <summary>The 78 shared loop squares, clockwise; square 0 is blue's start square.</summary>
    public IReadOnlyList<Vector3> Loop { get; }

    /// <summary>The loop squares carrying a safe mark, in loop order; each protects every colour.</summary>
    public IReadOnlyList<SixArmSafeMark> SafeMarks { get; }

    /// <summary>
    /// The seat's waypoints by path index: 0 the entry point in its yard, 1..77 shared loop squares,
    /// 78..82 its home column, 83 the centre square shared by every colour.
    /// </summary>
    public IReadOnlyList<BoardSquare> Path(int seat) => paths[seat];

    /// <summary>Where the seat's tokens 1 to 4 wait in the yard.</summary>
    public IReadOnlyList<Vector3> YardSlots(int seat) => yardSlots[seat];

    public static int SeatOf(char letter) =>
        Letters.IndexOf(letter) is int seat and >= 0 ? seat : throw new ArgumentException($"'{letter}' is not a colour of the six-arm board");

    public static int Offset(int seat) => SquaresPerSeat * seat;

    /// <summary>The shared loop square under the seat's path index 1..77.</summary>
    public static int LoopSquareOf(int seat, int pathIndex)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pathIndex, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pathIndex, LastLoopIndex);
        return (Offset(seat) + pathIndex - 1) % LoopLength;
    }

    public static bool IsSafe(int pathIndex) => SafePathIndices.Contains(pathIndex);

    /// <summary>The direction of the seat's arm from the centre, in degrees: blue's points down and to the right.</summary>
    public static float ArmAngle(int seat) => YardAngle(seat) + 30f;

    /// <summary>The direction of the seat's yard corner from the centre, in degrees; it is the direction of its die spot too.</summary>
    public static float YardAngle(int seat) => 270f - 60f * seat;

    /// <summary>The die spots, a hexagon round the centre, each toward its colour's yard, from the board's definition.</summary>
    public static Vector3 DieSpot(char colour) => BoardDefinitions.SixArm.DieSpot(colour);

    /// <summary>The centre of the seat's yard disc.</summary>
    public static Vector3 YardCentre(int seat) => Polar(YardDistance, YardAngle(seat));

    /// <summary>
    /// The corners of the seat's yard, the part of the board between two arms: the centre hexagon's corner, the
    /// outer ends of the two arms' edges, and the corner where the lines of the two arms' ends meet.
    /// </summary>
    public static IReadOnlyList<Vector3> YardCorners(int seat)
    {
        var (u, w) = ArmFrame(seat);
        var (u2, w2) = ArmFrame((seat + 1) % Seats);
        float half = 1.5f * CellSize;
        return
        [
            Polar(CentreSide, YardAngle(seat)),
            ArmReach * u + half * w,
            Polar(ArmReach * 2f / MathF.Sqrt(3f), YardAngle(seat)),
            ArmReach * u2 - half * w2,
        ];
    }

    /// <summary>The middle of a cell of an arm: column -1 (far side), 0 (middle) or 1 (near side, toward the next arm), row 1 (inner) to 6.</summary>
    public static Vector3 Cell(int seat, int column, float row)
    {
        var (u, w) = ArmFrame(seat);
        return (CentreApothem + (row - 0.5f) * CellSize) * u + column * CellSize * w;
    }

    /// <summary>The broken geometry rules; empty for a sound board.</summary>
    public IReadOnlyList<string> CheckRules() =>
        BoardGeometryRules.Check(paths, yardSlots, tokenWidth: CellSize);

    // The 13 squares of seat m's stretch, starting at its start square.
    static Vector3 LoopSquarePosition(int square)
    {
        int seat = square / SquaresPerSeat;
        int next = (seat + 1) % Seats;
        int k = square % SquaresPerSeat;
        return k switch
        {
            < 5 => Cell(seat, 1, 5 - k),
            < 11 => Cell(next, -1, k - 4),
            11 => Cell(next, 0, ArmCells),
            _ => Cell(next, 1, ArmCells),
        };
    }

    IReadOnlyList<BoardSquare> BuildPath(int seat)
    {
        var path = new List<BoardSquare>(PathLength) { new(Cell(seat, 2, 5), null) };
        for (int i = 1; i <= LastLoopIndex; i++)
        {
            int square = LoopSquareOf(seat, i);
            path.Add(new BoardSquare(Loop[square], square));
        }
        for (int row = 5; row >= 1; row--)
            path.Add(new BoardSquare(Cell(seat, 0, row), null));
        // The centre belongs to every path; its number stands past the loop's so the rules see one shared square.
        path.Add(new BoardSquare(CentrePoint, LoopLength));
        return path;
    }

    // Token 1 to 4: a square of slots turned to face the centre, token 1 on the arm's side nearest the centre.
    static IReadOnlyList<Vector3> BuildYardSlots(int seat)
    {
        var centre = YardCentre(seat);
        var outward = Polar(1f, YardAngle(seat));
        var across = new Vector3(outward.Y, -outward.X, 0f);
        float h = YardSlotSpacing / 2f;
        return
        [
            centre - h * outward - h * across,
            centre - h * outward + h * across,
            centre + h * outward - h * across,
            centre + h * outward + h * across,
        ];
    }

    // The arm's outward direction and its near side (toward the next arm clockwise).
    static (Vector3 Out, Vector3 Near) ArmFrame(int seat)
    {
        var u = Polar(1f, ArmAngle(seat));
        return (u, new Vector3(u.Y, -u.X, 0f));
    }

    static Vector3 Polar(float radius, float degrees)
    {
        double a = degrees * Math.PI / 180.0;
        return new Vector3((float)(radius * Math.Cos(a)), (float)(radius * Math.Sin(a)), 0f);
    }
}
