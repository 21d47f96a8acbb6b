using Ludo.Scenes.Builders.FourColour;

namespace Ludo.Scenes.Builders.SixArm;

/// <summary>
/// What the six-arm board looks like beyond its square objects: backdrop, the hexagonal board, the six yards
/// with their slots, the tiles of the arms turned along them, the safe marks, the centre and the pads under
/// the die spots. Squares must not turn (their parked tokens would turn with them), so the tiles are art
/// objects of their own; none of this is touched by the game.
/// </summary>
public static class SixArmBoardArt
{
    // Taller than the view so no screen shape shows its edge; the camera fits its width.
    static readonly Vector2 BackdropSize = new(Layout.BoardView.ViewWidth, 11f);
    const float TileSize = SixArmBoardGeometry.CellSize * 0.96f;
    const float SafeMarkSize = SixArmBoardGeometry.CellSize * 0.8f;
    const float YardSlotSize = 0.3f;
    const float DiePadSize = 0.3f;

    public static SceneObject Build(World world, SixArmBoardGeometry geometry, IReadOnlyDictionary<char, Vector3> dieSpots)
    {
        var art = world.CreateObject("board-art");
        FourColourBoardArt.Sprite(world, "backdrop", art, SpriteNames.Backdrop, BackdropSize, BoardLayers.Backdrop,
            geometry.Centre + new Vector3(0f, Layout.BoardView.CameraLift, 0f));
        FourColourBoardArt.Sprite(world, "board-base", art, SpriteNames.SixArmBase,
            new Vector2(geometry.Width, 2f * SixArmBoardGeometry.BoardCircumradius), BoardLayers.BoardBase, geometry.Centre);

        for (int seat = 0; seat < SixArmBoardGeometry.Seats; seat++)
        {
            char c = SixArmBoardGeometry.Letters[seat];
            BuildYard(world, art, seat, c, geometry);
            FourColourBoardArt.Sprite(world, $"die-pad-{c}", art, SpriteNames.DiePad(c), new Vector2(DiePadSize), BoardLayers.DiePad,
                dieSpots[c] with { Z = 0f });
        }
        BuildTiles(world, art, geometry);

        float side = SixArmBoardGeometry.CentreSide;
        FourColourBoardArt.Sprite(world, "centre", art, SpriteNames.SixArmCentre, new Vector2(2f * SixArmBoardGeometry.CentreApothem, 2f * side),
            BoardLayers.Square, geometry.Centre);
        return art;
    }

    // The kite between two arms, its round inner part and the four slots.
    static void BuildYard(World world, SceneObject art, int seat, char c, SixArmBoardGeometry geometry)
    {
        var corners = SixArmBoardGeometry.YardCorners(seat);
        float angle = SixArmBoardGeometry.YardAngle(seat);
        // The kite's sprite points up: its length runs from the centre hexagon's corner to the yard's far corner.
        float inner = corners[0].Length();
        float outer = corners[2].Length();
        float across = Vector3.Distance(corners[1], corners[3]);
        var kite = FourColourBoardArt.Sprite(world, $"yard-{c}", art, SpriteNames.SixArmYard(c), new Vector2(across, outer - inner), BoardLayers.Yard,
            Vector3.Normalize(corners[2]) * (inner + outer) / 2f);
        kite.LocalRotation = Turn(angle - 90f);

        var centre = SixArmBoardGeometry.YardCentre(seat);
        FourColourBoardArt.Sprite(world, $"yard-inner-{c}", art, SpriteNames.RoundYardInner, new Vector2(2f * SixArmBoardGeometry.YardDiscRadius),
            BoardLayers.YardInner, centre);
        var slots = geometry.YardSlots(seat);
        for (int k = 0; k < slots.Count; k++)
            FourColourBoardArt.Sprite(world, $"yard-slot-{c}{k + 1}", art, SpriteNames.YardSlot(c), new Vector2(YardSlotSize), BoardLayers.YardSlot,
                slots[k]);
    }

    // Every loop and home-column cell as a tile turned with its arm; a start square in its colour, a safe one starred.
    static void BuildTiles(World world, SceneObject art, SixArmBoardGeometry geometry)
    {
        var tiles = world.CreateObject("tiles", art);
        var safe = geometry.SafeMarks.Select(m => m.LoopSquare).ToHashSet();
        for (int square = 0; square < SixArmBoardGeometry.LoopLength; square++)
        {
            // Square k of a seat's stretch lies on its own arm for k < 5, else on the next arm.
            int seat = square / SixArmBoardGeometry.SquaresPerSeat;
            int arm = square % SixArmBoardGeometry.SquaresPerSeat < 5 ? seat : (seat + 1) % SixArmBoardGeometry.Seats;
            var turn = Turn(SixArmBoardGeometry.ArmAngle(arm));
            bool isStart = square % SixArmBoardGeometry.SquaresPerSeat == 0;
            string sprite = isStart ? SpriteNames.StartSquare(SixArmBoardGeometry.Letters[seat]) : SpriteNames.Square;
            var at = geometry.Loop[square];
            FourColourBoardArt.Sprite(world, $"tile{square:00}", tiles, sprite, new Vector2(TileSize), BoardLayers.Square, at).LocalRotation = turn;
            if (safe.Contains(square) && !isStart)
                FourColourBoardArt.Sprite(world, $"safe-{square:00}", tiles, SpriteNames.SafeMark, new Vector2(SafeMarkSize), BoardLayers.SafeMark, at)
                    .LocalRotation = turn;
        }
        for (int seat = 0; seat < SixArmBoardGeometry.Seats; seat++)
        {
            char c = SixArmBoardGeometry.Letters[seat];
            var path = geometry.Path(seat);
            var turn = Turn(SixArmBoardGeometry.ArmAngle(seat));
            for (int i = SixArmBoardGeometry.FirstHomeColumnIndex; i < SixArmBoardGeometry.HomeIndex; i++)
            {
                string name = $"{c}-col-tile{i - SixArmBoardGeometry.LastLoopIndex}";
                FourColourBoardArt.Sprite(world, name, tiles, SpriteNames.HomeColumn(c), new Vector2(TileSize), BoardLayers.Square, path[i].Position)
                    .LocalRotation = turn;
            }
        }
    }

    static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
