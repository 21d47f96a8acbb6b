using Ludo.Game.classic;
using Ludo.Game.fourboards.n;
using Ludo.Game.fourboards.s;

namespace Ludo.Scenes.Builders.Ring;

/// <summary>The two ring boards: "ludon", 13 cells a side, home 49; "ludos", 7 cells a side, home 25.</summary>
public static class RingBoardScenes
{
    public static RingBoard Short { get; } = new(
        BoardDefinitions.Short,
        new RingBoardGeometry(side: 13, cellSize: 0.34f, BoardDefinitions.Short.SafeSquares),
        Unit: 0.4f,
        MatchDie.Build<sbd2n>,
        (token, colour) => colour switch
        {
            ClassicColour.Blue => token.AddComponent<sbl2n>(),
            ClassicColour.Green => token.AddComponent<sgr2n>(),
            ClassicColour.Red => token.AddComponent<sre2n>(),
            _ => token.AddComponent<sye2n>(),
        });

    public static RingBoard Mini { get; } = new(
        BoardDefinitions.Mini,
        new RingBoardGeometry(side: 7, cellSize: 0.6f, BoardDefinitions.Mini.SafeSquares),
        Unit: 0.4f,
        MatchDie.Build<sbd2s>,
        (token, colour) => colour switch
        {
            ClassicColour.Blue => token.AddComponent<sbl2s>(),
            ClassicColour.Green => token.AddComponent<sgr2s>(),
            ClassicColour.Red => token.AddComponent<sre2s>(),
            _ => token.AddComponent<sye2s>(),
        });

    public static void BuildShort(World world) => RingBoardScene.Build(world, Short);

    public static void BuildMini(World world) => RingBoardScene.Build(world, Mini);
}
