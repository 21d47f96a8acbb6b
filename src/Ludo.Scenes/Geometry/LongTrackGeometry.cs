namespace Ludo.Scenes.Geometry;

/// <summary>
/// The long-track board "snk": one path of 101 squares for all six colours, a snake of ten rows of ten
/// (square 1 bottom left, rows alternating direction, home 100 top left), the entry point 0 under square 1,
/// the row of die spots under the board and each colour's yard straight over or under its own spot (blue, green
/// and orange over the row, red, yellow and violet under it). Every square at z = 0.
/// </summary>
/// <remarks>
/// The die spots are the board definition's (a row at y = -4 from x = -0.52 to 2.08), so the board is
/// centred over their middle, x = 0.78, and the camera with it. The spots are closer together than a yard is wide,
/// so the yards take turns above and below the row: then every yard sits on its colour's spot. Cells are 0.42 apart: a resting token (scale 0.3)
/// is about 0.29 wide, so two or three share a square in a row. Above the board a shelf holds the bodies of
/// tokens that are home.
/// </remarks>
public sealed class LongTrackGeometry
{
    public static int Home => BoardDefinitions.LongTrack.Home;
    public static int PathLength => Home + 1;
    public const int Columns = 10;
    public const int Rows = 10;
    public const float CellSize = 0.42f;
    public const float CentreX = 0.78f;
    public const float BottomRowY = -2.3f;

    /// <summary>Colours in the order of their die spots and yards, left to right.</summary>
    public const string Colours = "brgyov";

    /// <summary>The height of the row of die spots.</summary>
    public static float DieRowY => DieSpot('b').Y;

    public const float UpperYardRowY = -3.36f;
    public const float LowerYardRowY = -4.62f;
    public const float YardSize = 0.68f;
    public const float YardSlotOffset = 0.17f;
    const float EntryGap = 0.46f;

    /// <summary>Where the bodies of tokens at home stand: a row above the board, four per colour.</summary>
    public const float ShelfY = 1.88f;

    /// <summary>Path indices on which no capture happens (home is capture-free too); square 1 is not safe.</summary>
    public static IReadOnlyList<int> SafePathIndices => BoardDefinitions.LongTrack.SafeSquares;

    readonly Vector3[] path;
    readonly Dictionary<char, Vector3[]> yardSlots = new();

    public LongTrackGeometry()
    {
        path = new Vector3[PathLength];
        path[0] = Cell(0, 0) - new Vector3(0f, EntryGap, 0f);
        for (int i = 1; i <= Home; i++)
        {
            int row = (i - 1) / Columns;
            int k = (i - 1) % Columns;
            path[i] = Cell(row % 2 == 0 ? k : Columns - 1 - k, row);
        }
        foreach (char c in Colours)
        {
            var yard = YardCentre(c);
            float d = YardSlotOffset;
            // Token 1 to 4: top left, top right, bottom left, bottom right.
            yardSlots[c] = [yard + new Vector3(-d, d, 0f), yard + new Vector3(d, d, 0f), yard + new Vector3(-d, -d, 0f), yard + new Vector3(d, -d, 0f)];
        }
        float half = Columns * CellSize / 2f;
        Bounds = new BoardRect(CentreX - half, BottomRowY - CellSize / 2f, CentreX + half, BottomRowY - CellSize / 2f + Rows * CellSize);
    }

    /// <summary>The board's squares 1 to 100, edge to edge.</summary>
    public BoardRect Bounds { get; }

    /// <summary>Squares by path index 0 to 100, the same for every colour.</summary>
    public IReadOnlyList<Vector3> Path => path;

    /// <summary>The middle of everything drawn, from the die row to the shelf above the board.</summary>
    public Vector3 Centre => new(CentreX, -0.56f, 0f);

    public static int Seat(char colour)
    {
        int i = Colours.IndexOf(colour);
        return i >= 0 ? i : throw new ArgumentException($"'{colour}' is not a colour of the shared track");
    }

    /// <summary>The die spot of a colour, from the board's definition.</summary>
    public static Vector3 DieSpot(char colour) => BoardDefinitions.LongTrack.DieSpot(colour);

    /// <summary>A yard's middle: over its colour's die spot for the seats 0, 2, 4, under it for 1, 3, 5.</summary>
    public static Vector3 YardCentre(char colour) =>
        new(DieSpot(colour).X, Seat(colour) % 2 == 0 ? UpperYardRowY : LowerYardRowY, 0f);

    /// <summary>Where the colour's tokens 1 to 4 wait.</summary>
    public IReadOnlyList<Vector3> YardSlots(char colour) => yardSlots[colour];

    /// <summary>Where the body of the colour's token (1 to 4) stands once it is home: its own place on the shelf.</summary>
    public Vector3 ShelfPlace(char colour, int token)
    {
        float step = Bounds.Width / (Colours.Length * 4);
        int slot = Seat(colour) * 4 + token - 1;
        return new Vector3(Bounds.MinX + step * (slot + 0.5f), ShelfY, 0f);
    }

    /// <summary>The path as a geometry check reads it: every square is the one shared square of its index.</summary>
    public IReadOnlyList<BoardSquare> Squares() => path.Select((p, i) => new BoardSquare(p, i)).ToArray();

    static Vector3 Cell(int column, int row) =>
        new(CentreX + (column - (Columns - 1) / 2f) * CellSize, BottomRowY + row * CellSize, 0f);
}
