using Ludo.Game.classic;
using Ludo.Game.fourboards.gol;
using Ludo.Game.state;
using Ludo.Scenes.Art;
using Ludo.Scenes.Builders.Classic;
using Ludo.Scenes.Geometry;

namespace Ludo.Scenes.Builders.FourBoards;

/// <summary>
/// The 2gol board, "ludogol2": the round board of <see cref="GolBoardGeometry"/> with the die controller
/// <c>sbd2gol</c> and the token movers <c>sbl2gol</c>, <c>sgr2gol</c>, <c>sre2gol</c>, <c>sye2gol</c>.
/// </summary>
public static class GolBoardScene
{
    // Blue's four bodies at home: a row across its lane's end (lane at 225 degrees), pushed a little outwards.
    static readonly Vector3[] HomeOffsets = Enumerable.Range(0, 4).Select(k =>
    {
        var across = new Vector3(-1f, 1f, 0f) / MathF.Sqrt(2f);
        var outwards = new Vector3(-1f, -1f, 0f) / MathF.Sqrt(2f);
        return across * (-0.15f + 0.1f * k) + outwards * 0.06f;
    }).ToArray();

    const float CentreSize = 0.8f;

    // The centre piece turned so blue's triangle faces down its lane, bottom left.
    static readonly FourColourBoardParts Parts = new(
        new BoardArtStyle(SpriteNames.BoardRound, 2.4f, CentreSize, CentreDegrees: -45f),
        HomeOffsets, AddDie, AddMover);

    public static void Build(World world) => FourColourBoardScene.Build(world, new GolBoardGeometry(), Parts);

    static HudBindings AddDie(SceneObject die, ludomanager match)
    {
        var controller = die.AddComponent<sbd2gol>();
        controller.bbb = 0;
        return VariantHud.Bindings(die.World, controller);
    }

    static void AddMover(SceneObject token, ClassicColour colour, Vector3 mylastpos)
    {
        ClassicTokenMover mover = colour switch
        {
            ClassicColour.Blue => token.AddComponent<sbl2gol>(),
            ClassicColour.Green => token.AddComponent<sgr2gol>(),
            ClassicColour.Red => token.AddComponent<sre2gol>(),
            _ => token.AddComponent<sye2gol>(),
        };
        mover.mylastpos = mylastpos;
    }
}
