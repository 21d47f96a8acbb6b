namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// The sixteen tokens of a four-colour board, made in name order (b1..b4, g1.., r1.., y1..) each with its colour's
/// token mover: on their yard slots, or on square 0 with their bodies in its corners where parking starts there.
/// </summary>
public static class FourColourTokens
{
    /// <summary>
    /// The squares lay parked tokens out in a world-space row at body scales 0.6 to 0.7; pawns drawn 40 %
    /// larger keep a lone parked token half a square wide while two to four side by side overlap little.
    /// </summary>
    public const float PawnArtScale = 1.4f;

    /// <summary>Tokens wait on square 0, which lays their bodies out in its corners, instead of on yard slots.</summary>
    public static bool WaitOnSquareZero(BoardDefinition board) => board.Movers.FirstParkedSquare == 0;

    /// <summary>Where the colour's tokens 1 to 4 wait, on the board's plane: its yard slots, or the corners of square 0.</summary>
    public static IReadOnlyList<Vector3> YardSlots(BoardDefinition board, IFourColourBoardGeometry geometry, ClassicColour colour)
    {
        if (!WaitOnSquareZero(board)) return geometry.YardSlots(colour);
        var square0 = geometry.Path(colour)[0].Position;
        return WorldCornerLayout.Corners.Select(corner => square0 + corner with { Z = 0f }).ToArray();
    }

    public static Dictionary<ClassicColour, List<SceneObject>> Build(World world, BoardDefinition board, IFourColourBoardGeometry geometry,
        FourColourBoardParts parts)
    {
        float rest = board.Movers.LandingScale;
        bool onSquare0 = WaitOnSquareZero(board);
        var tokens = new Dictionary<ClassicColour, List<SceneObject>>();
        foreach (var colour in FourColourTrack.Colours)
        {
            char c = colour.Letter();
            var path = geometry.Path(colour);
            var slots = geometry.YardSlots(colour);
            var discs = parts.HomeDiscSize is { } discSize ? new HomeDiscs(world, c, path[geometry.HomeIndex].Position, discSize) : null;
            var list = new List<SceneObject>(4);
            for (int k = 0; k < 4; k++)
            {
                string name = $"{c}{k + 1}";
                var token = onSquare0
                    ? Pawn.Make(world, name, c, path[0].Position, rest, parts.PawnArtScale, bodyScale: 1f, board.TokenMark)
                    : Pawn.Make(world, name, c, slots[k], rest, parts.PawnArtScale, Pawn.YardBodyScale, board.TokenMark);
                // The body's local position is in the token's units, and a resting token is scaled down.
                if (onSquare0) token.GetChild(0).LocalPosition = WorldCornerLayout.Corners[k] / rest;
                if (board.Movers.StepsLabelBlankSquares != null) Pawn.AddStepsLabel(world, token, parts.PawnArtScale);
                var home = QuarterTurn.Clockwise(parts.BlueHomeOffsets[k], (int)colour);
                parts.AddMover(token, colour, home / rest);
                discs?.Add(token, home);
                list.Add(token);
            }
            discs?.Done();
            tokens[colour] = list;
        }
        return tokens;
    }

    // The discs of one colour, under a holder whose marks component comes after the movers, so its late step
    // follows theirs and a disc shows in the frame of its token's finished look.
    sealed class HomeDiscs(World world, char colour, Vector3 homePoint, float size)
    {
        readonly SceneObject holder = world.CreateObject($"home-marks-{colour}");
        readonly List<(TokenMover, SceneObject)> marks = new(4);

        public void Add(SceneObject token, Vector3 home)
        {
            var mark = world.CreateObject("mark", holder);
            mark.Position = homePoint + home;
            var sprite = mark.AddComponent<SpriteRenderer>();
            sprite.Sprite = SpriteNames.PawnFlat(colour);
            sprite.Size = new Vector2(size);
            sprite.SortingOrder = BoardLayers.SafeMark + 1;
            mark.SetActive(false);
            marks.Add((token.GetComponent<TokenMover>()!, mark));
        }

        public void Done() => holder.AddComponent<HomeTokenMarks>().Marks.AddRange(marks);
    }
}
