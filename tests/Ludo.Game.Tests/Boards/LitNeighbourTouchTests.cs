using System.Numerics;
using Ludo.Game.names;
using Ludo.Game.Tests.classic;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// Lit pawns of one colour whose touch areas overlap, on neighbouring squares or side by side on one: a tap or a hold
/// where a pawn is drawn moves that pawn; and the areas stay a thumb wide, so a tap beside a lone lit pawn still takes it.
/// </summary>
public class LitNeighbourTouchTests
{
    public static TheoryData<string> Boards => BoardScene.All;

    // Blue's tokens stand on these path indices (0: waiting in the yard); after the roll, the tapped one has moved.
    [Theory]
    [InlineData(SceneNames.Short, new[] { 3, 4, 0, 0 }, 2, 2, new[] { 3, 6, 0, 0 })]  // neighbouring squares
    [InlineData(SceneNames.Short, new[] { 3, 4, 0, 0 }, 2, 1, new[] { 5, 4, 0, 0 })]
    [InlineData(SceneNames.Mini, new[] { 1, 0, 0, 0 }, 6, 2, new[] { 1, 1, 0, 0 })]   // waiting beside square 1
    [InlineData(SceneNames.Mini, new[] { 1, 0, 0, 0 }, 6, 1, new[] { 7, 0, 0, 0 })]
    public void A_tap_where_a_lit_pawn_is_drawn_moves_that_pawn_where_its_neighbours_areas_overlap_it(string scene, int[] indices, byte roll,
        int tapped, int[] after)
    {
        var board = Lit(new BoardScene(scene), indices, roll);
        TapAt(board, DrawnMiddle(board, tapped));
        Assert.Equal(after, Indices(board));
    }

    // Random start (seed 1, four people) puts blue's tokens 1 and 4 on its safe 35, drawn side by side on the crowded square.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(4, 1)]
    public void A_hold_where_a_lit_pawn_is_drawn_takes_that_pawn_back(int held, int beside)
    {
        var match = new RealBoardMatch(players: 4, randomStart: true, backcount: 1, seed: 1);
        match.World.StepFrames(3);
        Assert.Contains(held, match.Roll('b', 3));
        Assert.Equal((35, 35), ((int)match.Mover('b', held).cwaypt, (int)match.Mover('b', beside).cwaypt));
        match.World.StepFrames(10);

        var point = match.World.MainCamera!.WorldToScreen(match.Token('b', held).GetChild(0).Position);
        match.Driver.Press(point);
        match.Driver.StepSeconds(0.3);
        match.Driver.Release(point);
        match.WaitForDie();

        Assert.Equal((32, 35), ((int)match.Mover('b', held).cwaypt, (int)match.Mover('b', beside).cwaypt));
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_tap_half_a_token_beside_a_lone_lit_pawn_still_moves_it(string scene)
    {
        var board = Lit(new BoardScene(scene), [3, 15, 0, 0], 2);

        // A token is one unit of its own scale wide: a tap that far beside the pawn's middle is still on it.
        var token = board.Token('b', 1);
        var beside = board.Body('b', 1).Position + new Vector3(0.45f * token.LossyScale.X, 0f, 0f);
        TapAt(board, board.World.MainCamera!.WorldToScreen(beside));
        Assert.Equal([5, 15, 0, 0], Indices(board));
    }

    // Blue's tokens on the given path indices, blue rolls, and the tokens the roll lets move (two at least) are lit.
    static BoardScene Lit(BoardScene board, int[] indices, byte roll)
    {
        board.GiveDieTo('b');
        for (int n = 1; n <= 4; n++) board.Place('b', n, indices[n - 1]);
        board.Driver.Step();
        Assert.True(board.Roll('b', roll).Count >= 2, "fewer than two tokens lit");
        return board;
    }

    static Vector2 DrawnMiddle(BoardScene board, int n) => board.World.MainCamera!.WorldToScreen(board.Body('b', n).Position);

    static void TapAt(BoardScene board, Vector2 point)
    {
        board.Driver.Press(point);
        board.Driver.Step();
        board.Driver.Release(point);
        board.WaitForDie();
    }

    static int[] Indices(BoardScene board) => Enumerable.Range(1, 4).Select(n => (int)board.Mover('b', n).cwaypt).ToArray();
}
