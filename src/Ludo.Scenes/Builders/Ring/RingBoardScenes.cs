using Ludo.Game.classic;
using Ludo.Game.fourboards;
using Ludo.Game.fourboards.n;
using Ludo.Game.fourboards.s;
using Ludo.Scenes.Builders.FourColour;

namespace Ludo.Scenes.Builders.Ring;

/// <summary>
/// The two ring boards, built as the other four-colour boards: "ludon", 13 cells a side, home 49; "ludos", 7 cells
/// a side, home 25. Their tokens wait on square 0 and show their remaining steps; a disc marks each finished token's
/// place at home, where its body shrinks to a speck; the safe marks and the home stretches are drawn larger.
/// </summary>
public static class RingBoardScenes
{
    public static RingBoardGeometry ShortGeometry { get; } = new(side: 13, cellSize: 0.34f, BoardDefinitions.Short.SafeSquares);

    public static RingBoardGeometry MiniGeometry { get; } = new(side: 7, cellSize: 0.6f, BoardDefinitions.Mini.SafeSquares);

    public static void BuildShort(World world) =>
        Build<sbd2n>(world, BoardDefinitions.Short, ShortGeometry, FourColourBoardParts.AddMoverOf<sbl2n, sgr2n, sre2n, sye2n>);

    public static void BuildMini(World world) =>
        Build<sbd2s>(world, BoardDefinitions.Mini, MiniGeometry, FourColourBoardParts.AddMoverOf<sbl2s, sgr2s, sre2s, sye2s>);

    static void Build<TDie>(World world, BoardDefinition board, RingBoardGeometry geometry, Action<SceneObject, ClassicColour, Vector3> addMover)
        where TDie : ClassicDieController, new() =>
        FourColourBoardScene.Build(world, board, geometry, Parts(geometry, addMover), (die, _) => MatchDie.AddController<TDie>(die),
            (match, die) => FourColourHud.BuildRing(world, match, die, board.DieSpots, ((ITokenLookSwitch)die).changeToken));

    static FourColourBoardParts Parts(RingBoardGeometry geometry, Action<SceneObject, ClassicColour, Vector3> addMover)
    {
        float cell = geometry.CellSize;
        // At home the four stand in a row across the colour's triangle, a little over half a cell apart.
        float across = 0.55f * cell;
        var homeOffsets = Enumerable.Range(0, 4).Select(k => new Vector3((k - 1.5f) * across, -0.15f * cell, 0f)).ToArray();
        // The yard's inner square: 92 % of a small yard, 0.83 at most in a large one.
        var art = new BoardArtStyle(SpriteNames.BoardBase, YardInnerCells: MathF.Min(geometry.Yard(ClassicColour.Blue).Width, 0.9f) * 0.92f / cell,
            CentreSize: geometry.CentreSquare.Width)
        {
            BackdropHeight = 11f,
            YardSlotSize = 0.3f,
            SafeMarkSize = 0.75f * cell,
            DotsOnPartialMarks = true,
            HomeStretchStrip = colour => (geometry.Path(colour)[geometry.LastTrackIndex].Position, geometry.HomeStretchEnd(colour)),
        };
        return new FourColourBoardParts(art, homeOffsets, addMover)
        {
            PawnArtScale = 0.4f,
            SquareCells = 0.9f,
            HomeDiscSize = 0.95f * across,
        };
    }
}
