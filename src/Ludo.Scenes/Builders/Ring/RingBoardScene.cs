using Ludo.Game.fourboards;
using Ludo.Scenes.Builders.Classic;
using Ludo.Scenes.Builders.FourColour;

namespace Ludo.Scenes.Builders.Ring;

/// <summary>
/// A ring board scene: camera, board art, squares and paths, the die on blue's spot waiting for the first roll,
/// sixteen tokens on their yard squares with their colliders off and their remaining-steps labels, sounds,
/// sparkles and the match interface. The interface, the trimmings and the looks are the classic board's.
/// </summary>
public static class RingBoardScene
{
    // Where the four bodies wait in the yard before their first parking: the corners the yard square's
    // layout gives them, in world units beside square 0.
    static readonly Vector3[] YardCorners =
    [
        new(-0.2f, 0.2f, 0.05f), new(-0.2f, -0.22f, 0f), new(0.2f, 0.2f, 0.05f), new(0.2f, -0.22f, 0f),
    ];

    public static void Build(World world, RingBoard board)
    {
        var geometry = board.Geometry;
        var spots = board.Board.DieSpots;

        SceneCamera.Add(world, geometry.Centre);
        var art = RingBoardArt.Build(world, geometry, spots, YardCorners);
        var paths = RingSquares.Build(world, geometry);

        var match = world.CreateObject("ludomanager").AddComponent<ludomanager>();
        var die = board.MakeDie(world, board.Board);
        match.bd = die.Object;

        foreach (var colour in RingBoardGeometry.Colours)
        {
            char c = colour.Letter();
            match.PathOf(c).AddRange(paths[colour]);
            match.TokensOf(c).AddRange(BuildTokens(world, board, colour));
        }

        MatchSounds.Attach(world, match);
        MatchSparkles.Build(world, match, RingBoardGeometry.Colours.ToDictionary(
            c => c.Letter(), c => geometry.Path(c)[geometry.HomeIndex].Position));
        FourColourHud.BuildRing(world, match, die, spots, ((ITokenLookSwitch)die).changeToken);

        FourColourBoardTrimmings.Build(world, match, art, spots);
        FourColourThemeButtons.Build(world, match, art, geometry.Bounds);
        RusurePanel.Build(world);
    }

    // A disc under a finished token's speck of a body, a little narrower than the row's step.
    static SceneObject HomeMark(World world, SceneObject parent, char colour, Vector3 at, float across)
    {
        var mark = world.CreateObject("mark", parent);
        mark.Position = at;
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.PawnFlat(colour);
        sprite.Size = new Vector2(across * 0.95f);
        sprite.SortingOrder = BoardLayers.SafeMark + 1;
        mark.SetActive(false);
        return mark;
    }

    // Tokens 1 to 4 in name order on square 0; at home they stand in a row across the colour's triangle.
    static List<SceneObject> BuildTokens(World world, RingBoard board, ClassicColour colour)
    {
        char c = colour.Letter();
        var geometry = board.Geometry;
        var yard = geometry.Path(colour)[0].Position;
        float across = 0.55f * geometry.CellSize;
        var tokens = new List<SceneObject>(4);
        var marksHolder = world.CreateObject($"home-marks-{c}");
        var marked = new List<(TokenMover, SceneObject)>(4);
        var homePoint = geometry.Path(colour)[geometry.HomeIndex].Position;
        for (int k = 0; k < 4; k++)
        {
            var token = Pawn.Make(world, $"{c}{k + 1}", c, yard, board.RootScale, board.Unit, bodyScale: 1f);
            token.GetChild(0).LocalPosition = YardCorners[k] / board.RootScale;
            Pawn.AddStepsLabel(world, token, board.Unit);
            var mover = board.AddMover(token, colour);
            var home = new Vector3((k - 1.5f) * across, -0.15f * geometry.CellSize, 0f);
            mover.mylastpos = QuarterTurn.Clockwise(home, (int)colour) / board.RootScale;
            marked.Add((mover, HomeMark(world, marksHolder, c, homePoint + QuarterTurn.Clockwise(home, (int)colour), across)));
            tokens.Add(token);
        }
        // Added after the movers, so its late step follows theirs and a disc shows in the frame of its finished look.
        marksHolder.AddComponent<HomeTokenMarks>().Marks.AddRange(marked);
        return tokens;
    }
}
