using Ludo.Game.sixboards;

namespace Ludo.Scenes.Builders.LongTrack;

/// <summary>
/// The long-track board, "snk": camera, board and its one path of 101 squares, the die on blue's die spot
/// waiting for the first roll, 24 tokens in their yards with their circle colliders off, sounds, home sparkles
/// and the match interface, wired to the match state and the die controller.
/// </summary>
public static class LongTrackBoardScene
{
    /// <summary>The die's sprite is sized so that it is a good target at the board's rest scale.</summary>
    const float DieSpriteSize = 1.9f;
    // The touch area, a thumb's width on a small phone (about 0.86 world units at rest), wider than the drawn die.
    const float DieTouchSize = 4.3f;

    /// <summary>Token names by colour in turn order; each list is in name order.</summary>
    const string TokenColours = "bogrvy";

    public static void Build(World world)
    {
        var geometry = new LongTrackGeometry();
        // The camera fit lifts the camera by the board's lift when the scene starts; the interface is placed for that.
        var camera = SceneCamera.Add(world, geometry.Centre);
        var viewCentre = camera.Object.Position with { Y = camera.Object.Position.Y + BoardDefinitions.LongTrack.CameraLift };
        var squares = LongTrackArt.Build(world, geometry, viewCentre);

        var match = world.CreateObject("ludomanager").AddComponent<ludomanager>();
        var die = BuildDie(world);
        match.bd = die.Object;
        match.ggb.AddRange(squares);

        foreach (char c in TokenColours)
            match.TokensOf(c).AddRange(BuildTokens(world, geometry, c));

        MatchSounds.Attach(world, match);
        // All four sparkles play over the one home; orange and violet use yellow's.
        var home = geometry.Path[LongTrackGeometry.Home];
        MatchSparkles.Build(world, match, "bgry".ToDictionary(c => c, _ => home));
        LongTrackHud.Build(world, match, die, viewCentre);
        RusurePanel.Build(world);
    }

    // The first colour's turn: the die stands on blue's spot with its collider on.
    static sbdgol BuildDie(World world)
    {
        var o = MatchDie.BuildObject(world, BoardDefinitions.LongTrack);
        o.Require<SpriteRenderer>().Size = new Vector2(DieSpriteSize);
        o.Require<BoxCollider>().Size = new Vector3(DieTouchSize, DieTouchSize, 1f);
        var die = o.AddComponent<sbdgol>();
        die.bbb = 0;
        return die;
    }

    static List<SceneObject> BuildTokens(World world, LongTrackGeometry geometry, char c)
    {
        var slots = geometry.YardSlots(c);
        var list = new List<SceneObject>(4);
        for (int k = 0; k < slots.Count; k++)
        {
            var token = Pawn.Make(world, $"{c}{k + 1}", c, slots[k], Pawn.RestScale, unit: 1f, Pawn.YardBodyScale,
                BoardDefinitions.LongTrack.TokenMark, round: true);
            var mover = AddMover(token, c);
            // The body's local position is in the token's units; a landed token has the landing scale 0.3.
            var home = geometry.Path[LongTrackGeometry.Home];
            mover.mylastpos = (geometry.ShelfPlace(c, k + 1) - home) / BoardDefinitions.LongTrack.Movers.LandingScale;
            list.Add(token);
        }
        return list;
    }

    static TokenMover AddMover(SceneObject token, char c) => c switch
    {
        'b' => token.AddComponent<sbgol>(),
        'o' => token.AddComponent<sogol>(),
        'g' => token.AddComponent<sggol>(),
        'r' => token.AddComponent<srgol>(),
        'v' => token.AddComponent<svgol>(),
        _ => token.AddComponent<sygol>(),
    };
}
