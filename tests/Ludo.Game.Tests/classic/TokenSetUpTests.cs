/*
 * Checks how a classic match stands straight after set-up: with fewer players, against the
 * computer and with the random start. Each test builds its own ClassicTestBoard and reads which
 * tokens are switched on, their movers' path indices and their positions before any token walks.
 * Index 0 is the yard and 57 is home. The one turn step is the direct damdam2 call, which hands
 * the die on.
 */
using Ludo.Engine.Physics;

namespace Ludo.Game.Tests.classic;

public class TokenSetUpTests
{
    [Theory]
    [InlineData(4, "")]
    [InlineData(3, "y")]
    [InlineData(2, "gy")]
    public void Colours_left_out_by_the_player_count_sit_at_home_switched_off(int players, string absent)
    {
        var board = new ClassicTestBoard(players);

        foreach (char c in ClassicTestBoard.Colours)
        {
            bool out_ = absent.Contains(c);
            for (int n = 1; n <= 4; n++)
            {
                Assert.Equal(!out_, board.Token(c, n).ActiveSelf);
                Assert.Equal(out_ ? 57 : 0, board.Mover(c, n).cwaypt);
            }
        }
        Assert.Equal(absent.Contains('g'), board.Lm.midavatnahig);
        Assert.Equal(absent.Contains('y'), board.Lm.midavatnahiy);

        // Turn passing skips them: blue passes to the next colour that plays.
        board.Lm.damdam2("g");
        // With two players absent is "gy", so asking for green must land on red; with three or
        // four, green itself gets the die.
        Assert.True(board.OnTurn(absent.Contains('g') ? 'r' : 'g'));
    }

    [Fact]
    public void Against_the_computer_each_computer_colour_keeps_only_its_token_4()
    {
        var board = new ClassicTestBoard(vsone: true);

        for (int n = 1; n <= 4; n++) Assert.True(board.Token('b', n).ActiveSelf);
        foreach (char c in "gry")
        {
            for (int n = 1; n <= 3; n++)
            {
                Assert.False(board.Token(c, n).ActiveSelf);
                // With three tokens already at 57, token 4 alone decides when a computer colour
                // finishes.
                Assert.Equal(57, board.Mover(c, n).cwaypt);
            }
            Assert.True(board.Token(c, 4).ActiveSelf);
            Assert.Equal(0, board.Mover(c, 4).cwaypt);
        }
    }

    [Fact]
    public void Random_start_puts_each_token_in_its_yard_or_on_a_drawn_safe_square()
    {
        var seen = new Dictionary<int, int>();
        for (ulong seed = 1; seed <= 12; seed++)
        {
            var board = new ClassicTestBoard(players: 3, randommode: true, seed: seed);
            foreach (char c in ClassicTestBoard.Colours)
                for (int n = 1; n <= 4; n++)
                {
                    var m = board.Mover(c, n);
                    // The first test shows a left-out colour's cwaypt at 57, which would add a
                    // ninth key to seen and fail the list below.
                    int index = c == 'y' ? m.maxwaypt : m.cwaypt; // absent yellow keeps its draw in maxwaypt
                    seen[index] = seen.GetValueOrDefault(index) + 1;
                    Assert.Equal(index != 0, m.sixPadgoNi);
                    if (index == 0) Assert.Equal(m.myinipos, board.Token(c, n).Position);
                    else Assert.True(board.StandsOn(c, n, index), $"{c}{n} is not on square {index}");
                }
        }

        // Twelve seeds times sixteen tokens give 192 draws, and the exact list demands that each
        // of the eight indices turns up at least once and no other does.
        Assert.Equal([0, 1, 9, 14, 22, 27, 35, 40], seen.Keys.Order());
        Assert.True(seen[1] > seen[9] && seen[1] > seen[0], "square 1 comes three times as often");
    }
}
