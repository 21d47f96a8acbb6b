namespace Ludo.Game.Tests.classic;

/// <summary>Whole turns with the real die controller: its roll and classifier hand over to the token movers.</summary>
public class TokenTurnTests
{
    [Fact]
    public void Blue_leaves_the_yard_on_a_six_picks_a_token_of_four_and_its_last_move_passes_the_die()
    {
        var board = new ClassicTestBoard(realDie: true);
        var die = board.Die;

        // A six with every token in the yard moves token 1 out by itself; leaving the yard rolls again.
        RollAndPlay(board, 6);
        Assert.True(board.StandsOn('b', 1, 1));
        Assert.True(board.OnTurn('b'));

        // Now all four can move: they are offered, and the tapped one walks.
        die.bbb = 6;
        board.Driver.Tap(board.Lm.bd);
        board.Driver.WaitFor(() => die.sgle, "the offer");
        Assert.True(board.Ring('b', 1).ActiveSelf);
        board.Driver.Tap(board.Token('b', 1));
        board.WaitForDie();
        Assert.True(board.StandsOn('b', 1, 7));
        Assert.True(board.OnTurn('b'));

        // A three leaves token 1 the only legal move, made by itself; without a six the die passes.
        RollAndPlay(board, 3);
        Assert.True(board.StandsOn('b', 1, 10));
        Assert.True(board.OnTurn('g'));
    }

    private static void RollAndPlay(ClassicTestBoard board, byte value)
    {
        board.Die.bbb = value;
        board.Driver.Tap(board.Lm.bd);
        board.WaitForDie();
    }
}
