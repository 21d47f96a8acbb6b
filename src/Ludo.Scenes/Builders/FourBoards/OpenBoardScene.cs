using Ludo.Game.fourboards.sh;
using Ludo.Scenes.Builders.FourColour;

namespace Ludo.Scenes.Builders.FourBoards;

/// <summary>
/// The Open board, "ludosh": the edge-ring board of <see cref="OpenBoardGeometry"/> with the die controller
/// <c>sbd2sh</c> and the token movers <c>sbl2sh</c>, <c>sgr2sh</c>, <c>sre2sh</c>, <c>sye2sh</c>.
/// </summary>
public static class OpenBoardScene
{
    // Blue's four bodies at home: a row along the home cell, a little out from the centre so the rows of
    // neighbouring colours keep clear of each other.
    static readonly Vector3[] HomeOffsets =
    [
        new(-0.15f, -0.05f, 0f), new(-0.05f, -0.05f, 0f), new(0.05f, -0.05f, 0f), new(0.15f, -0.05f, 0f),
    ];

    static readonly FourColourBoardParts Parts = new(
        new BoardArtStyle(SpriteNames.BoardBase, OpenBoardGeometry.YardInnerCells, 3 * OpenBoardGeometry.Cell),
        HomeOffsets, FourColourBoardParts.AddMoverOf<sbl2sh, sgr2sh, sre2sh, sye2sh>);

    public static void Build(World world) => FourColourBoardScene.Build(world, BoardDefinitions.Open, new OpenBoardGeometry(), Parts,
        FourColourTurnHud.AddDie<sbd2sh>);
}
