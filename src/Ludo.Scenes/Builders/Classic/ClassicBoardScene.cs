using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Scenes.Art;
using Ludo.Scenes.Builders.Match;
using Ludo.Scenes.Geometry;
using Ludo.Scenes.Layout;

namespace Ludo.Scenes.Builders.Classic;

/// <summary>
/// The classic four-colour board, "ludo": camera, board, squares and paths, the die on blue's die spot waiting
/// for the first roll, sixteen tokens in their yards with their colliders off, sounds, home sparkles and the
/// match interface, all wired to the match state and the die controller.
/// </summary>
public static class ClassicBoardScene
{
    /// <summary>Rest scale of the die between rolls.</summary>
    public const float DieRestScale = 0.4f;

    /// <summary>The die spots of the four-colour boards; the match state sets the same at its scene start.</summary>
    public static Vector3 DieSpot(char colour) => colour switch
    {
        'b' => new Vector3(-1.6f, -3.3f, -5f),
        'g' => new Vector3(-1.6f, 3.3f, -5f),
        'r' => new Vector3(1.6f, 3.3f, -5f),
        'y' => new Vector3(1.6f, -3.3f, -5f),
        _ => throw new ArgumentException($"'{colour}' has no die spot on the classic board"),
    };

    const float SparkleDepth = -1f;
    const float MenuButtonY = -4.02f;

    public static void Build(World world)
    {
        var geometry = new ClassicBoardGeometry();
        var spots = "bgry".ToDictionary(c => c, DieSpot);

        // The camera fit on the backdrop lifts the camera by BoardView.CameraLift when the scene starts.
        SceneCamera.Add(world, geometry.Centre);
        var art = ClassicBoardArt.Build(world, geometry, spots);
        var squares = ClassicSquares.Build(world, geometry);

        var match = world.CreateObject("ludomanager").AddComponent<ludomanager>();
        var die = BuildDie(world, spots['b']);
        match.bd = die.Object;

        var tokens = ClassicTokens.Build(world, geometry);
        foreach (var colour in ClassicBoardGeometry.Colours)
        {
            char c = colour.Letter();
            match.PathOf(c).AddRange(squares.Path(colour));
            match.TokensOf(c).AddRange(tokens[colour]);
        }

        MatchSounds.Attach(world, match);
        BuildSparkles(world, match, geometry);
        ClassicHud.Build(world, match, die, spots);

        ClassicBoardTrimmings.Build(world, match, art, spots);
        ClassicThemeButtons.Build(world, match, art, geometry);
        // Under the lower dice, between them: the top of the view belongs to the advert strip and the capture table.
        RusurePanel.Build(world, BoardView.AtWorld(0f, MenuButtonY, 230f, 76f));
    }

    // The first colour's turn: the die stands on blue's spot with its collider on.
    static sbd2 BuildDie(World world, Vector3 spot)
    {
        var o = world.CreateObject("die");
        o.Position = spot;
        o.LocalScale = new Vector3(DieRestScale);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.Die;
        sprite.SortingOrder = BoardLayers.Die;
        o.AddComponent<BoxCollider>().Enabled = true;
        var die = o.AddComponent<sbd2>();
        die.bbb = 0;
        return die;
    }

    static void BuildSparkles(World world, ludomanager match, ClassicBoardGeometry geometry)
    {
        var effects = world.CreateObject("effects");
        foreach (var colour in ClassicBoardGeometry.Colours)
        {
            char c = colour.Letter();
            var o = world.CreateObject($"{c}ps", effects);
            o.LocalPosition = geometry.Path(colour)[ClassicBoardGeometry.HomeIndex].Position with { Z = SparkleDepth };
            var sparkle = o.AddComponent<ParticleEffect>();
            sparkle.Color = Palette.Of(c);
            switch (c)
            {
                case 'b': match.bps = sparkle; break;
                case 'g': match.gps = sparkle; break;
                case 'r': match.rps = sparkle; break;
                default: match.yps = sparkle; break;
            }
        }
    }
}
