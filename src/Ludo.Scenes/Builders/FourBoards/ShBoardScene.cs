using Ludo.Game.classic;
using Ludo.Game.fourboards.sh;
using Ludo.Game.state;
using Ludo.Scenes.Art;
using Ludo.Scenes.Builders.Classic;
using Ludo.Scenes.Geometry;

namespace Ludo.Scenes.Builders.FourBoards;

/// <summary>
/// The sh board, "ludosh": the edge-ring board of <see cref="ShBoardGeometry"/> with the die controller
/// <c>sbd2sh</c> and the token movers <c>sbl2sh</c>, <c>sgr2sh</c>, <c>sre2sh</c>, <c>sye2sh</c>.
/// </summary>
public static class ShBoardScene
{
    // Blue's four bodies at home: a row along the home cell, a little out from the centre so the rows of
    // neighbouring colours keep clear of each other.
    static readonly Vector3[] HomeOffsets =
    [
        new(-0.15f, -0.05f, 0f), new(-0.05f, -0.05f, 0f), new(0.05f, -0.05f, 0f), new(0.15f, -0.05f, 0f),
    ];

    static readonly FourColourBoardParts Parts = new(
        new BoardArtStyle(SpriteNames.BoardBase, ShBoardGeometry.YardInnerCells, 3 * ShBoardGeometry.Cell),
        HomeOffsets, AddDie, AddMover);

    public static void Build(World world) => FourColourBoardScene.Build(world, new ShBoardGeometry(), Parts);

    static HudBindings AddDie(SceneObject die, ludomanager match)
    {
        var controller = die.AddComponent<sbd2sh>();
        controller.bbb = 0;
        return VariantHud.Bindings(die.World, controller);
    }

    static void AddMover(SceneObject token, ClassicColour colour, Vector3 mylastpos)
    {
        ClassicTokenMover mover = colour switch
        {
            ClassicColour.Blue => token.AddComponent<sbl2sh>(),
            ClassicColour.Green => token.AddComponent<sgr2sh>(),
            ClassicColour.Red => token.AddComponent<sre2sh>(),
            _ => token.AddComponent<sye2sh>(),
        };
        mover.mylastpos = mylastpos;
    }
}
