using Xunit.Abstractions;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// The die's odds as a player meets them, counted over many real rolls on the board's scene (a seeded run, so
/// the counts are the same every time): each row is a position, the value counted, and its share as the
/// board's die rules give it.
/// </summary>
public class DieOddsTests(ITestOutputHelper output)
{
    public sealed record Odds(string Scene, bool Computer, bool BlueFinished, char Colour, int[] Indices, int Counted,
        double Share, int Rolls, string Why);

    public static readonly Odds[] Table =
    [
        // A colour with a token in its yard gets a non-six drawn again with a chance of 1 in 2: a six in 17 of 72
        // rolls (1 in 3 would give 23 in 108; no help 1 in 6).
        new("snk", false, false, 'b', [0, 0, 0, 0], 6, 17.0 / 72, 6000, "help redraw"),
        // Against the computer, red's token 4 three short of home: before blue has finished a 3 is drawn again
        // (a 3 in 2 of 36 rolls, a six always being drawn again), after it every other value is (11 in 36).
        new("ludogol", true, false, 'r', [83, 83, 83, 80], 3, 2.0 / 36, 400, "exact-home bias"),
        new("ludogol", true, true, 'r', [83, 83, 83, 80], 3, 11.0 / 36, 400, "exact-home bias reversed once blue has finished"),
    ];

    public static TheoryData<int> Rows => new(Enumerable.Range(0, Table.Length));

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_value_comes_as_often_as_the_boards_die_rules_say(int row)
    {
        var odds = Table[row];
        var board = new BoardScene(odds.Scene, computer: odds.Computer);
        // Blue's first roll (a forced 1) played out; from here every roll is drawn.
        board.WaitForDie();
        board.Die.bbb = (byte)0;
        board.Lm.myb = odds.BlueFinished;
        char c = odds.Colour;
        var tokens = Enumerable.Range(1, 4).Select(n => board.Mover(c, n)).ToList();

        int counted = 0;
        for (int roll = 0; roll < odds.Rolls; roll++)
        {
            // The position again, nothing of the last roll's move left, no six counted, and the die with the colour.
            for (int n = 1; n <= 4; n++)
            {
                tokens[n - 1].amichose = false;
                tokens[n - 1].maxwayptsupport = false;
                tokens[n - 1].phad2 = false;
                if (board.Token(c, n).ActiveSelf) board.Place(c, n, odds.Indices[n - 1]);
            }
            board.Die.GetType().GetField($"pt{c}")!.SetValue((object)board.Die, (byte)0);
            if (board.SixColours) board.Lm.damdam(c.ToString());
            else board.Lm.damdam2(c.ToString());

            if (!odds.Computer) board.Driver.Tap(board.Lm.bd);
            board.Driver.WaitFor(() => !board.DieCollider.Enabled, $"{c}'s roll", 120);
            board.Driver.WaitFor(() => board.DieCollider.Enabled || tokens.Any(t => (bool)t.amichose) || board.Offered(c).Count > 0,
                $"{c}'s roll classified", 120);
            if ((int)board.Die.pt == odds.Counted) counted++;
        }

        double share = (double)counted / odds.Rolls;
        double error = Math.Sqrt(odds.Share * (1 - odds.Share) / odds.Rolls);
        string seen = $"{odds.Why}: {odds.Counted} came in {counted} of {odds.Rolls} rolls ({share:0.0000}), the rules give {odds.Share:0.0000}";
        output.WriteLine(seen);
        Assert.True(Math.Abs(share - odds.Share) <= 2 * error, seen);
    }
}
