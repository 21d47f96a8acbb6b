namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// What a four-colour board looks like beyond its squares: backdrop, board, coloured yards with their slots (and
/// where the board has them, the coloured strips under the home stretches), the centre, the safe marks and the
/// pads under the die spots. None of it is touched by the game, and none of it is a child of a square (a square's
/// children are the tokens parked on it). The classic board's look is <see cref="BoardArtStyle.Classic"/>; the
/// other boards pass their own.
/// </summary>
public static class FourColourBoardArt
{
    const float BackdropWidth = 5.2f;
    const float DiePadSize = 0.62f;

    public static SceneObject Build(World world, BoardDefinition board, IFourColourBoardGeometry geometry, BoardArtStyle style)
    {
        var art = world.CreateObject("board-art");
        float cell = geometry.CellSize;

        // Taller than the view so no screen shape shows its edge.
        Sprite(world, "backdrop", art, SpriteNames.Backdrop, new Vector2(BackdropWidth, style.BackdropHeight), BoardLayers.Backdrop,
            geometry.Centre + new Vector3(0f, Layout.BoardView.CameraLift, 0f));
        var bounds = geometry.Bounds;
        Sprite(world, "board-base", art, style.BoardBase, new Vector2(bounds.Width, bounds.Height), BoardLayers.BoardBase, bounds.Centre);

        foreach (var colour in FourColourTrack.Colours)
        {
            char c = colour.Letter();
            var yard = geometry.Yard(colour);
            Sprite(world, $"yard-{c}", art, SpriteNames.Yard(c), new Vector2(yard.Width, yard.Height), BoardLayers.Yard, yard.Centre);
            float inner = style.YardInnerCells * cell;
            Sprite(world, $"yard-inner-{c}", art, SpriteNames.YardInner, new Vector2(inner), BoardLayers.YardInner, yard.Centre);
            var slots = FourColourTokens.YardSlots(board, geometry, colour);
            for (int k = 0; k < slots.Count; k++)
                Sprite(world, $"yard-slot-{c}{k + 1}", art, SpriteNames.YardSlot(c), new Vector2(style.YardSlotSize), BoardLayers.YardSlot, slots[k]);
            if (style.HomeStretchStrip is { } strip)
            {
                var (from, to) = strip(colour);
                // From the middle of the last track square's far edge to the centre, under the home-stretch squares.
                var length = Vector3.Distance(from, to) - cell / 2f;
                var mid = from + (to - from) * ((cell / 2f + length / 2f) / Vector3.Distance(from, to));
                bool upright = MathF.Abs(to.X - from.X) < 1e-4f;
                Sprite(world, $"stretch-{c}", art, SpriteNames.Yard(c),
                    upright ? new Vector2(0.9f * cell, length) : new Vector2(length, 0.9f * cell), BoardLayers.YardInner, mid);
            }
            Sprite(world, $"die-pad-{c}", art, SpriteNames.DiePad(c), new Vector2(DiePadSize), BoardLayers.DiePad,
                board.DieSpot(c) with { Z = 0f });
        }

        // One sprite for the centre: its four home triangles face their colours' home columns.
        var centre = Sprite(world, "centre", art, SpriteNames.Centre, new Vector2(style.CentreSize), BoardLayers.Square, geometry.Centre);
        centre.LocalEulerAngles = new Vector3(0f, 0f, style.CentreDegrees);

        foreach (var mark in geometry.SafeMarks)
        {
            var star = Sprite(world, $"safe-{mark.TrackSquare:00}", art, SpriteNames.SafeMark, new Vector2(style.SafeMarkSize),
                BoardLayers.SafeMark, mark.Position);
            if (!style.DotsOnPartialMarks || mark.Colours.Count == FourColourTrack.Colours.Count) continue;
            // One dot per protected colour along the square's lower edge.
            for (int k = 0; k < mark.Colours.Count; k++)
            {
                float dx = (k - (mark.Colours.Count - 1) / 2f) * 0.26f * cell;
                char c = mark.Colours[k].Letter();
                Sprite(world, $"dot-{c}", star, SpriteNames.Swatch(c), new Vector2(0.2f * cell), BoardLayers.SafeMark + 1,
                    new Vector3(dx, -0.33f * cell, 0f));
            }
        }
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
