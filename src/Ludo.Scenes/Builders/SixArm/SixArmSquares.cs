namespace Ludo.Scenes.Builders.SixArm;

/// <summary>
/// The square objects of the six-arm board and the six paths over them. A loop square is one object in every
/// path that passes it, and the centre one object in all six, so the tokens parked on a square are all its
/// children and one layout arranges them. Squares are unturned, unscaled children of an unmoved board object,
/// so their world positions are exact; their look is the art's tiles.
/// </summary>
public sealed class SixArmSquares
{
    const float EntrySize = 0.2f;

    readonly List<SceneObject>[] paths = new List<SceneObject>[SixArmBoardGeometry.Seats];

    SixArmSquares(IReadOnlyList<SceneObject> loop, SceneObject centre)
    {
        Loop = loop;
        Centre = centre;
    }

    /// <summary>The 78 shared loop squares by loop number.</summary>
    public IReadOnlyList<SceneObject> Loop { get; }

    /// <summary>Entry 83 of every path.</summary>
    public SceneObject Centre { get; }

    /// <summary>The seat's squares by path index 0..83.</summary>
    public List<SceneObject> Path(int seat) => paths[seat];

    public static SixArmSquares Build(World world, SixArmBoardGeometry geometry)
    {
        var board = world.CreateObject("board");
        var loop = new SceneObject[SixArmBoardGeometry.LoopLength];
        for (int t = 0; t < loop.Length; t++)
            loop[t] = Square(world, board, $"loop{t:00}", geometry.Loop[t], parks: true);
        // A token at home stays free, so nothing lays the centre out.
        var centre = Square(world, board, "centre-square", geometry.Path(0)[SixArmBoardGeometry.HomeIndex].Position, parks: false);

        var squares = new SixArmSquares(loop, centre);
        for (int seat = 0; seat < SixArmBoardGeometry.Seats; seat++)
        {
            char c = SixArmBoardGeometry.Letters[seat];
            var layout = geometry.Path(seat);
            var path = new List<SceneObject>(SixArmBoardGeometry.PathLength);
            var entry = Square(world, board, $"{c}-exit", layout[0].Position, parks: false);
            var sprite = entry.AddComponent<SpriteRenderer>();
            sprite.Sprite = SpriteNames.YardExit(c);
            sprite.Size = new Vector2(EntrySize);
            sprite.SortingOrder = BoardLayers.Square;
            path.Add(entry);
            for (int i = 1; i <= SixArmBoardGeometry.LastLoopIndex; i++)
                path.Add(loop[layout[i].TrackSquare!.Value]);
            for (int i = SixArmBoardGeometry.FirstHomeColumnIndex; i < SixArmBoardGeometry.HomeIndex; i++)
                path.Add(Square(world, board, $"{c}-col{i - SixArmBoardGeometry.LastLoopIndex}", layout[i].Position, parks: true));
            path.Add(centre);
            squares.paths[seat] = path;
        }
        return squares;
    }

    static SceneObject Square(World world, SceneObject board, string name, Vector3 position, bool parks)
    {
        var o = world.CreateObject(name, board);
        o.LocalPosition = position;
        if (parks) o.AddComponent<waypt4>();
        return o;
    }
}
