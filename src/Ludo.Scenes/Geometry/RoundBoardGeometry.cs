namespace Ludo.Scenes.Geometry;

/// <summary>
/// The Round board ("ludogol2"): a round track of 36 squares on a square board. Each colour starts beside the
/// yard in its corner, walks the whole ring clockwise and turns in on the diagonal of its corner, down a home
/// lane of five squares to its home by the centre.
/// </summary>
/// <remarks>
/// Centred on the world origin with every square at z = 0. Ring radius 2 puts the squares 0.35 apart; the lanes
/// run 0.29 apart from radius 1.71 to the home at 0.26, the four homes 0.37 apart round the centre. Square 1 of
/// every colour (its start) is a safe square, and so are 10, 19 and 28, the other colours' starts. Blue's
/// quarter is worked out once and turned, so the four colours' squares are exactly alike.
/// </remarks>
public sealed class RoundBoardGeometry : IFourColourBoardGeometry
{
    public const float Cell = 0.3f;
    public const float Radius = 2f;
    public const int TrackLength = 36;
    public const int SquaresPerQuarter = 9;
    public const int LastTrackIndex = 36;
    public static int Home => BoardDefinitions.Round.Home;
    public static int PathLength => Home + 1;
    public const float BoardWidth = 4.8f;

    public static IReadOnlyList<int> SafePathIndices => BoardDefinitions.Round.SafeSquares;

    // Blue's start at 220 degrees, the ring clockwise in steps of 10; its lane on the corner's diagonal, 225.
    const float BlueStartDegrees = 220f;
    const float StepDegrees = 360f / TrackLength;
    const float LaneDegrees = 225f;
    const float EntryRadius = 2.32f;
    static readonly float[] LaneRadii = [1.71f, 1.42f, 1.13f, 0.84f, 0.55f];
    const float HomeRadius = 0.26f;

    // The yard's four slots round the corner's diagonal: token 1 top left, 2 top right, 3 bottom left, 4 bottom right.
    const float YardCentre = -2f;
    const float SlotOffset = 0.18f;
    const float YardHalf = 0.38f;

    readonly IReadOnlyList<BoardSquare>[] paths = new IReadOnlyList<BoardSquare>[4];
    readonly IReadOnlyList<Vector3>[] yardSlots = new IReadOnlyList<Vector3>[4];
    readonly BoardRect[] yards = new BoardRect[4];

    public RoundBoardGeometry()
    {
        var quarter = Enumerable.Range(0, SquaresPerQuarter)
            .Select(t => Polar(Radius, BlueStartDegrees - StepDegrees * t)).ToArray();
        Track = FourColourTrack.Turned(quarter);

        var stretch = LaneRadii.Select(r => Polar(r, LaneDegrees)).Append(Polar(HomeRadius, LaneDegrees)).ToArray();
        var slots = new Vector3[]
        {
            new(YardCentre - SlotOffset, YardCentre + SlotOffset, 0f), new(YardCentre + SlotOffset, YardCentre + SlotOffset, 0f),
            new(YardCentre - SlotOffset, YardCentre - SlotOffset, 0f), new(YardCentre + SlotOffset, YardCentre - SlotOffset, 0f),
        };
        var yardCorners = new[]
        {
            new Vector3(YardCentre - YardHalf, YardCentre - YardHalf, 0f), new Vector3(YardCentre + YardHalf, YardCentre + YardHalf, 0f),
        };
        foreach (var colour in FourColourTrack.Colours)
        {
            int seat = (int)colour, turns = (int)colour;
            paths[seat] = FourColourTrack.Path(colour, Polar(EntryRadius, BlueStartDegrees), Track, LastTrackIndex, TrackSquareOf, stretch);
            yardSlots[seat] = slots.Select(p => QuarterTurn.Clockwise(p, turns)).ToArray();
            yards[seat] = BoardRect.Around(yardCorners.Select(p => QuarterTurn.Clockwise(p, turns)));
        }
        SafeMarks = FourColourTrack.SafeMarks(Track, SafePathIndices, TrackSquareOf);
        Bounds = new BoardRect(-BoardWidth / 2f, -BoardWidth / 2f, BoardWidth / 2f, BoardWidth / 2f);
    }

    public int HomeIndex => Home;

    public float CellSize => Cell;

    public BoardRect Bounds { get; }

    public Vector3 Centre => Vector3.Zero;

    /// <summary>The 36 ring squares, clockwise from blue's start.</summary>
    public IReadOnlyList<Vector3> Track { get; }

    public IReadOnlyList<SafeMark> SafeMarks { get; }

    /// <summary>0 the entry point, 1..36 the ring from the colour's start, 37..41 its lane, 42 home.</summary>
    public IReadOnlyList<BoardSquare> Path(ClassicColour colour) => paths[(int)colour];

    public IReadOnlyList<Vector3> YardSlots(ClassicColour colour) => yardSlots[(int)colour];

    public BoardRect Yard(ClassicColour colour) => yards[(int)colour];

    /// <summary>The ring square under the colour's path index 1..36.</summary>
    public static int TrackSquareOf(ClassicColour colour, int pathIndex)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pathIndex, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pathIndex, LastTrackIndex);
        return (SquaresPerQuarter * (int)colour + pathIndex - 1) % TrackLength;
    }

    public static bool IsSafe(int pathIndex) => SafePathIndices.Contains(pathIndex);

    public IReadOnlyList<string> CheckRules() => BoardGeometryRules.Check(paths, yardSlots, tokenWidth: Cell);

    static Vector3 Polar(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0f);
    }
}
