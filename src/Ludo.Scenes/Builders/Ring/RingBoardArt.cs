using Ludo.Scenes.Builders.FourColour;
using static Ludo.Scenes.Builders.FourColour.FourColourBoardArt;

namespace Ludo.Scenes.Builders.Ring;

/// <summary>
/// What a ring board looks like beyond its squares: backdrop, board, coloured yards with the four places
/// around the yard square, the coloured home stretches into the centre, the centre with its home triangles,
/// the safe marks (with a dot for each colour a mark protects, where it does not protect all four) and the
/// pads under the die spots. None of it is touched by the game, and none of it is a child of a square.
/// </summary>
public static class RingBoardArt
{
    static readonly Vector2 BackdropSize = new(5.2f, 11f);
    const float DiePadSize = 0.62f;

    public static SceneObject Build(World world, RingBoardGeometry geometry, IReadOnlyDictionary<char, Vector3> dieSpots,
        IReadOnlyList<Vector3> yardPlaces)
    {
        var art = world.CreateObject("board-art");
        float cell = geometry.CellSize;

        Sprite(world, "backdrop", art, SpriteNames.Backdrop, BackdropSize, BoardLayers.Backdrop,
            geometry.Centre + new Vector3(0f, Layout.BoardView.CameraLift, 0f));
        var bounds = geometry.Bounds;
        Sprite(world, "board-base", art, SpriteNames.BoardBase, new Vector2(bounds.Width, bounds.Height), BoardLayers.BoardBase, bounds.Centre);

        foreach (var colour in RingBoardGeometry.Colours)
        {
            char c = colour.Letter();
            var yard = geometry.Yard(colour);
            Sprite(world, $"yard-{c}", art, SpriteNames.Yard(c), new Vector2(yard.Width, yard.Height), BoardLayers.Yard, yard.Centre);
            float inner = MathF.Min(yard.Width, 0.9f) * 0.92f;
            Sprite(world, $"yard-inner-{c}", art, SpriteNames.YardInner, new Vector2(inner), BoardLayers.YardInner, yard.Centre);
            var square0 = geometry.Path(colour)[0].Position;
            for (int k = 0; k < yardPlaces.Count; k++)
                Sprite(world, $"yard-slot-{c}{k + 1}", art, SpriteNames.YardSlot(c), new Vector2(0.3f), BoardLayers.YardSlot,
                    square0 + yardPlaces[k] with { Z = 0f });

            // The stretch from the track to the centre, under the home-stretch square.
            var from = geometry.Path(colour)[geometry.LastTrackIndex].Position;
            var to = geometry.HomeStretchEnd(colour);
            var length = Vector3.Distance(from, to) - cell / 2f;
            var mid = from + (to - from) * ((cell / 2f + length / 2f) / Vector3.Distance(from, to));
            bool upright = MathF.Abs(to.X - from.X) < 1e-4f;
            Sprite(world, $"stretch-{c}", art, SpriteNames.Yard(c),
                upright ? new Vector2(0.9f * cell, length) : new Vector2(length, 0.9f * cell), BoardLayers.YardInner, mid);

            Sprite(world, $"die-pad-{c}", art, SpriteNames.DiePad(c), new Vector2(DiePadSize), BoardLayers.DiePad,
                dieSpots[c] with { Z = 0f });
        }

        var centre = geometry.CentreSquare;
        Sprite(world, "centre", art, SpriteNames.Centre, new Vector2(centre.Width, centre.Height), BoardLayers.Square, centre.Centre);

        foreach (var mark in geometry.SafeMarks)
        {
            var star = Sprite(world, $"safe-{mark.TrackSquare:00}", art, SpriteNames.SafeMark, new Vector2(0.75f * cell),
                BoardLayers.SafeMark, mark.Position);
            if (mark.Colours.Count == RingBoardGeometry.Colours.Count) continue;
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
}
