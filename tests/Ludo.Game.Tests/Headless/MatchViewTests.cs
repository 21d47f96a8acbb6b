using Ludo.Game.Tests.Boards;
using Ludo.Headless;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// The runner's reading of a board follows the game's own rules: the die waits for a tap only from a colour whose
/// tap would roll, and a hold is offered only where the game would walk the token back.
/// </summary>
public class MatchViewTests
{
    [Theory]
    [MemberData(nameof(BoardScene.All), MemberType = typeof(BoardScene))]
    public void The_die_waits_for_a_tap_only_from_the_colour_on_turn_that_does_not_roll_by_itself(string scene)
    {
        var board = new BoardScene(scene);
        var view = MatchRunner.ViewOf(scene, board.World);

        Assert.True(view.DieWaitsForTap('b'));
        Assert.False(view.DieWaitsForTap('r'), "red is not on turn");
        board.SetAutoRoll('b', true);
        Assert.False(view.DieWaitsForTap('b'), "blue rolls by itself");
    }

    // Blue rolls 5 with token 1 on square 5 and token 2 on square 11: a hold walks back only the one above the roll.
    [Theory]
    [InlineData("ludo")]
    [InlineData("ludogol")]
    public void A_hold_is_offered_only_for_a_token_it_would_walk_back(string scene)
    {
        var board = new BoardScene(scene);
        // The classic board's allowance; the six-arm board has no limit.
        board.Lm.bback = 1;
        var view = MatchRunner.ViewOf(scene, board.World);
        board.Place('b', 1, 5);
        board.Place('b', 2, 11);
        board.Driver.Step();

        Assert.Equal([1, 2], board.Roll('b', 5));
        Assert.False(view.CanHold(board.Token('b', 1)), "on the roll's own square a hold moves it forward");
        Assert.True(view.CanHold(board.Token('b', 2)));

        if (scene != "ludo") return;
        board.Lm.bback = 0;
        Assert.False(view.CanHold(board.Token('b', 2)), "no go-back move left");
    }

    [Theory]
    [InlineData("ludo", 0)]
    [InlineData("ludogol", null)]
    public void A_go_back_move_is_counted_for_its_colour_and_taken_off_the_allowance_where_there_is_one(string scene, int? left)
    {
        var board = new BoardScene(scene);
        board.Lm.bback = 1;
        var view = MatchRunner.ViewOf(scene, board.World);
        board.Place('b', 1, 5);
        board.Place('b', 2, 11);
        board.Driver.Step();

        board.Roll('b', 5);
        board.Driver.Hold(board.Token('b', 2), 0.3);
        board.WaitForDie();

        Assert.Equal(6, board.Mover('b', 2).cwaypt);
        Assert.Equal((1, 0), (view.GoBackMovesMade('b'), view.GoBackMovesMade('r')));
        Assert.Equal(left, view.GoBacksLeft('b'));
    }

    [Theory]
    [InlineData("ludon")]
    [InlineData("ludosh")]
    [InlineData("snk")]
    public void Without_the_go_back_move_no_hold_is_offered(string scene)
    {
        var board = new BoardScene(scene);
        var view = MatchRunner.ViewOf(scene, board.World);
        board.Place('b', 1, 3);
        board.Place('b', 2, 10);
        board.Driver.Step();

        Assert.Equal([1, 2], board.Roll('b', 2));
        Assert.False(view.CanHold(board.Token('b', 2)));
        Assert.Null(view.GoBacksLeft('b'));
    }
}
