namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// The square objects of a four-colour board and the four colours' paths over them. A shared track square is one
/// object in every colour's path, so all tokens parked there are its children and one layout arranges them.
/// Square 0 is the yard exit, or where the tokens wait (the yard square, laying its four out in its corners).
/// Squares are children of an unmoved, unscaled board object: their world positions are exact.
/// </summary>
public sealed class FourColourSquares
{
    const float ExitSize = 0.24f;

    readonly Dictionary<ClassicColour, List<SceneObject>> paths = new();

    FourColourSquares(SceneObject board, IReadOnlyList<SceneObject> track)
    {
        Board = board;
        Track = track;
    }

    public SceneObject Board { get; }

    /// <summary>The shared track squares by track number.</summary>
    public IReadOnlyList<SceneObject> Track { get; }

    /// <summary>The colour's squares by path index 0 to home.</summary>
    public List<SceneObject> Path(ClassicColour colour) => paths[colour];

    /// <param name="squareCells">The drawn side of a square against the cell.</param>
    public static FourColourSquares Build(World world, BoardDefinition definition, IFourColourBoardGeometry geometry, float squareCells)
    {
        var board = world.CreateObject("board");
        float size = squareCells * geometry.CellSize;
        bool tokensWait = FourColourTokens.WaitOnSquareZero(definition);
        int home = geometry.HomeIndex;
        var startOf = FourColourTrack.Colours.ToDictionary(c => geometry.Path(c)[1].TrackSquare!.Value, c => c.Letter());

        var track = new SceneObject[geometry.Track.Count];
        for (int t = 0; t < track.Length; t++)
        {
            string sprite = startOf.TryGetValue(t, out char c) ? SpriteNames.StartSquare(c) : SpriteNames.Square;
            track[t] = Square(world, board, $"track{t:00}", geometry.Track[t], sprite, size, parks: true);
        }

        var squares = new FourColourSquares(board, track);
        foreach (var colour in FourColourTrack.Colours)
        {
            char c = colour.Letter();
            var path = new List<SceneObject>(home + 1);
            var layout = geometry.Path(colour);
            int lastTrack = layout.ToList().FindLastIndex(s => s.IsShared);
            for (int i = 0; i < layout.Count; i++)
            {
                var square = layout[i];
                if (square.TrackSquare is int shared)
                {
                    path.Add(track[shared]);
                    continue;
                }
                path.Add(i == 0
                    ? SquareZero(world, board, c, square.Position, size, tokensWait)
                    : i == home
                        ? Square(world, board, $"{c}-home", square.Position, "", size, parks: false)
                        : Square(world, board, $"{c}-col{i - lastTrack}", square.Position, SpriteNames.HomeColumn(c), size, parks: true));
            }
            squares.paths[colour] = path;
        }
        return squares;
    }

    // The yard exit, small and in the colour; or the yard square the tokens wait on, drawn by the yard's art alone.
    static SceneObject SquareZero(World world, SceneObject board, char colour, Vector3 position, float size, bool tokensWait)
    {
        if (!tokensWait) return Square(world, board, $"{colour}-exit", position, SpriteNames.YardExit(colour), ExitSize, parks: false);
        var yard = Square(world, board, $"{colour}-yard", position, "", size, parks: false);
        yard.AddComponent<wayp1>();
        return yard;
    }

    // Tokens park in a row on the track and the home column; none on square 0 (the yard square lays out its own), and a token at home stays free.
    static SceneObject Square(World world, SceneObject board, string name, Vector3 position, string sprite, float size, bool parks)
    {
        var o = world.CreateObject(name, board);
        o.LocalPosition = position;
        if (sprite.Length > 0)
        {
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Size = new Vector2(size);
            r.SortingOrder = BoardLayers.Square;
        }
        // The world-space row spreads two to four parked tokens about a body's width apart (the local row keeps
        // them within a third of one), and its sorting orders draw later arrivals over earlier ones.
        if (parks) o.AddComponent<waypoint>();
        return o;
    }
}
