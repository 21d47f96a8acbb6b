using Ludo.Game.classic;
using Ludo.Scenes.Builders.FourColour;

namespace Ludo.Scenes.Builders.Classic;

/// <summary>
/// The classic four-colour board, "ludo": the 15 x 15 cross with the classic die controller <c>sbd2</c> and the
/// token movers <c>sbl2</c>, <c>sgr2</c>, <c>sre2</c>, <c>sye2</c>.
/// </summary>
public static class ClassicBoardScene
{
    // Where the four bodies sit at home, in world units beside the home point (blue's triangle): a row across
    // the triangle's wide part, so all four stay visible.
    static readonly Vector3[] HomeOffsets =
    [
        new(-0.24f, -0.04f, 0f), new(-0.08f, -0.04f, 0f), new(0.08f, -0.04f, 0f), new(0.24f, -0.04f, 0f),
    ];

    static readonly FourColourBoardParts Parts = new(BoardArtStyle.Classic, HomeOffsets, FourColourBoardParts.AddMoverOf<sbl2, sgr2, sre2, sye2>);

    public static void Build(World world) => FourColourBoardScene.Build(world, BoardDefinitions.Classic, new ClassicBoardGeometry(), Parts, AddDie);

    static HudBindings AddDie(SceneObject die, Game.state.ludomanager match)
    {
        var controller = die.AddComponent<sbd2>();
        controller.bbb = 0;
        return FourColourHud.Bindings(die.World, match, controller);
    }
}
