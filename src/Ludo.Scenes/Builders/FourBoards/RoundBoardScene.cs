using Ludo.Game.fourboards.gol;
using Ludo.Scenes.Builders.FourColour;

namespace Ludo.Scenes.Builders.FourBoards;

/// <summary>
/// The Round board, "ludogol2": the round board of <see cref="RoundBoardGeometry"/> with the die controller
/// <c>sbd2gol</c> and the token movers <c>sbl2gol</c>, <c>sgr2gol</c>, <c>sre2gol</c>, <c>sye2gol</c>.
/// </summary>
public static class RoundBoardScene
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
        HomeOffsets, FourColourBoardParts.AddMoverOf<sbl2gol, sgr2gol, sre2gol, sye2gol>)
    {
        // The corner yards hold four pawns side by side only at the plain art size: larger, the waiting pawns
        // overlap one another and the yard's edge, and a pawn at the yard exit stands half on the start star.
        PawnArtScale = 0.85f,
    };

    public static void Build(World world) => FourColourBoardScene.Build(world, BoardDefinitions.Round, new RoundBoardGeometry(), Parts,
        FourColourTurnHud.AddDie<sbd2gol>);
}
