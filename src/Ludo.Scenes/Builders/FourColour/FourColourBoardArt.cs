namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// What a four-colour board looks like beyond its squares: backdrop, board, coloured yards with their slots,
/// the centre, the safe marks and the pads under the die spots. None of it is touched by the game, and none of
/// it is a child of a square (a square's children are the tokens parked on it). The classic board's look is
/// <see cref="BoardArtStyle.Classic"/>; the other boards pass their own.
/// </summary>
public static class FourColourBoardArt
{
    // Taller than the view so no screen shape shows its edge; the camera fits its width.
    static readonly Vector2 BackdropSize = new(5.2f, 26f);
    const float YardSlotSize = 0.36f;
    const float SafeMarkSize = 0.24f;
    const float DiePadSize = 0.62f;

    public static SceneObject Build(World world, IFourColourBoardGeometry geometry, IReadOnlyDictionary<char, Vector3> dieSpots,
        BoardArtStyle style)
    {
        var art = world.CreateObject("board-art");

        Sprite(world, "backdrop", art, SpriteNames.Backdrop, BackdropSize, BoardLayers.Backdrop,
            geometry.Centre + new Vector3(0f, Layout.BoardView.CameraLift, 0f));
        var bounds = geometry.Bounds;
        Sprite(world, "board-base", art, style.BoardBase, new Vector2(bounds.Width, bounds.Height), BoardLayers.BoardBase, bounds.Centre);

        foreach (var colour in FourColourTrack.Colours)
        {
            char c = colour.Letter();
            var yard = geometry.Yard(colour);
            Sprite(world, $"yard-{c}", art, SpriteNames.Yard(c), new Vector2(yard.Width, yard.Height), BoardLayers.Yard, yard.Centre);
            float inner = style.YardInnerCells * geometry.CellSize;
            Sprite(world, $"yard-inner-{c}", art, SpriteNames.YardInner, new Vector2(inner), BoardLayers.YardInner, yard.Centre);
            var slots = geometry.YardSlots(colour);
            for (int k = 0; k < slots.Count; k++)
                Sprite(world, $"yard-slot-{c}{k + 1}", art, SpriteNames.YardSlot(c), new Vector2(YardSlotSize), BoardLayers.YardSlot, slots[k]);
            Sprite(world, $"die-pad-{c}", art, SpriteNames.DiePad(c), new Vector2(DiePadSize), BoardLayers.DiePad,
                dieSpots[c] with { Z = 0f });
        }

        // One sprite for the centre: its four home triangles face their colours' home columns.
        var centre = Sprite(world, "centre", art, SpriteNames.Centre, new Vector2(style.CentreSize), BoardLayers.Square, geometry.Centre);
        centre.LocalEulerAngles = new Vector3(0f, 0f, style.CentreDegrees);

        foreach (var mark in geometry.SafeMarks)
            Sprite(world, $"safe-{mark.TrackSquare:00}", art, SpriteNames.SafeMark, new Vector2(SafeMarkSize), BoardLayers.SafeMark, mark.Position);
        return art;
    }

    /// <summary>Adds a plain sprite to the board's art.</summary>
    public static SceneObject Sprite(World world, string name, SceneObject parent, string sprite, Vector2 size, int order, Vector3 position)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.SortingOrder = order;
        return o;
    }
}
