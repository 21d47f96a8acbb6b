namespace Ludo.Scenes.Builders.LongTrack;

/// <summary>
/// The long-track board's look and squares: backdrop, board, the snake of squares (each row tinted, safe squares
/// starred, home with its cup), the entry point, the shelf where finished tokens stand, six yards and the die pads.
/// Squares are children of an unmoved, unscaled board object, so their world positions are exact.
/// </summary>
public static class LongTrackArt
{
    // Taller than any phone's view so no shape shows its edge; the camera fits its width.
    static readonly Vector2 BackdropSize = new(5.2f, 12f);
    const float SquareSize = LongTrackGeometry.CellSize * 0.94f;
    const float EntrySize = 0.3f;
    const float SafeMarkSize = 0.26f;
    const float YardSlotSize = 0.36f;
    const float DiePadSize = 0.48f;
    const float ShelfHeight = 0.22f;
    const float BoardMargin = 0.06f;

    /// <summary>The backdrop (for the camera fit) and the board; returns the 101 squares by path index.</summary>
    public static List<SceneObject> Build(World world, LongTrackGeometry geometry, Vector3 viewCentre)
    {
        var art = world.CreateObject("board-art");
        var backdrop = Sprite(world, "backdrop", art, SpriteNames.Backdrop, BackdropSize, BoardLayers.Backdrop, viewCentre with { Z = 0f });
        backdrop.AddComponent<camOrtho>();

        // The board's frame reaches down under square 1 to hold the entry point, so it reads as the track's start
        // inside the board, not a stray square.
        var b = geometry.Bounds;
        float bottom = MathF.Min(b.MinY, geometry.Path[0].Y - EntrySize / 2f) - BoardMargin, top = b.MaxY + BoardMargin;
        float left = b.MinX - BoardMargin, right = b.MaxX + BoardMargin;
        Sprite(world, "board-base", art, SpriteNames.BoardBase, new Vector2(right - left, top - bottom),
            BoardLayers.BoardBase, new Vector3((left + right) / 2f, (top + bottom) / 2f, 0f));
        BuildShelf(world, art, geometry);
        BuildYards(world, art, geometry);
        return BuildSquares(world, geometry);
    }

    static List<SceneObject> BuildSquares(World world, LongTrackGeometry geometry)
    {
        var board = world.CreateObject("board");
        var squares = new List<SceneObject>(LongTrackGeometry.PathLength);
        for (int i = 0; i < LongTrackGeometry.PathLength; i++)
        {
            var o = world.CreateObject($"square{i:000}", board);
            o.LocalPosition = geometry.Path[i];
            squares.Add(o);
            if (i == 0)
            {
                AddSprite(o, SpriteNames.Square, new Vector2(EntrySize), BoardLayers.Square, Palette.Paper);
                continue;
            }
            if (i == LongTrackGeometry.Home)
            {
                // Home: nothing parks here, a token that is home stays free.
                AddSprite(o, SpriteNames.Square, new Vector2(SquareSize), BoardLayers.Square, Palette.Yellow);
                // Drawn beside the square, not as its child: a square's children are its parked tokens.
                var cup = world.CreateObject("cup", board);
                cup.LocalPosition = geometry.Path[i];
                AddSprite(cup, SpriteNames.Cup, new Vector2(SquareSize * 0.8f), BoardLayers.SafeMark, Color.White);
                continue;
            }
            AddSprite(o, SpriteNames.Square, new Vector2(SquareSize), BoardLayers.Square, RowTint(i));
            o.AddComponent<waypt4>();
            if (LongTrackGeometry.SafePathIndices.Contains(i))
            {
                var mark = world.CreateObject($"safe{i:000}", board);
                mark.LocalPosition = geometry.Path[i];
                AddSprite(mark, SpriteNames.SafeMark, new Vector2(SafeMarkSize), BoardLayers.SafeMark, Color.White);
            }
        }
        return squares;
    }

    // Each row of ten a pale shade of one of the six colours, in turn order, so the snake reads row by row.
    static Color RowTint(int index)
    {
        const string rowColours = "bogrvy";
        var c = Palette.Of(rowColours[(index - 1) / LongTrackGeometry.Columns % rowColours.Length]);
        return Pale(c, (index % 2 == 0) ? 0.22f : 0.12f);
    }

    static Color Pale(Color c, float amount) =>
        new(1f - (1f - c.R) * amount, 1f - (1f - c.G) * amount, 1f - (1f - c.B) * amount);

    static void BuildShelf(World world, SceneObject art, LongTrackGeometry geometry)
    {
        var shelf = world.CreateObject("home-shelf", art);
        float width = geometry.Bounds.Width / LongTrackGeometry.Colours.Length;
        foreach (char c in LongTrackGeometry.Colours)
        {
            var left = geometry.ShelfPlace(c, 1);
            var right = geometry.ShelfPlace(c, 4);
            Sprite(world, $"shelf-{c}", shelf, SpriteNames.Square, new Vector2(width * 0.96f, ShelfHeight), BoardLayers.Square,
                (left + right) / 2f).GetComponent<SpriteRenderer>()!.Color = Pale(Palette.Of(c), 0.45f);
        }
    }

    static void BuildYards(World world, SceneObject art, LongTrackGeometry geometry)
    {
        foreach (char c in LongTrackGeometry.Colours)
        {
            Sprite(world, $"yard-{c}", art, SpriteNames.Yard(c), new Vector2(LongTrackGeometry.YardSize), BoardLayers.Yard,
                LongTrackGeometry.YardCentre(c));
            var slots = geometry.YardSlots(c);
            for (int k = 0; k < slots.Count; k++)
                Sprite(world, $"yard-slot-{c}{k + 1}", art, SpriteNames.YardSlot(c), new Vector2(YardSlotSize), BoardLayers.YardSlot, slots[k]);
            Sprite(world, $"die-pad-{c}", art, SpriteNames.DiePad(c), new Vector2(DiePadSize), BoardLayers.DiePad,
                LongTrackGeometry.DieSpot(c) with { Z = 0f });
        }
    }

    static SceneObject Sprite(World world, string name, SceneObject parent, string sprite, Vector2 size, int order, Vector3 position)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = position;
        AddSprite(o, sprite, size, order, Color.White);
        return o;
    }

    static void AddSprite(SceneObject o, string sprite, Vector2 size, int order, Color color)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.SortingOrder = order;
        r.Color = color;
    }
}
