using Ludo.Engine.Physics;
using Ludo.Game.Tests.classic;

namespace Ludo.Game.Tests.fourboards;

/// <summary>
/// The variant classifier on the real n and s scenes: blue's tokens are placed, the die is forced, and what the
/// classifier does is read off the board: a pass hands the die on, an auto-move chooses one token, an offer
/// enables the offered tokens' colliders and shows their rings.
/// </summary>
public class RingBoardClassifierTests
{
    [Theory]
    [InlineData("ludon", 0, 0, 0, 0, 6, "auto 1")]
    [InlineData("ludon", 0, 0, 0, 0, 5, "pass")]
    [InlineData("ludon", 49, 49, 49, 44, 6, "pass")]
    [InlineData("ludon", 49, 49, 49, 45, 4, "auto 4")]
    [InlineData("ludon", 49, 49, 49, 45, 5, "pass")]
    [InlineData("ludon", 43, 0, 0, 0, 6, "offer 1 2 3 4")]
    [InlineData("ludon", 44, 0, 0, 0, 6, "auto 2")]
    [InlineData("ludon", 10, 20, 0, 0, 2, "offer 1 2")]
    [InlineData("ludon", 20, 20, 20, 45, 6, "auto 2")]
    [InlineData("ludon", 40, 40, 0, 49, 3, "auto 2")]
    [InlineData("ludos", 19, 25, 25, 25, 6, "auto 1")]
    [InlineData("ludos", 20, 25, 25, 25, 6, "pass")]
    [InlineData("ludos", 24, 25, 25, 25, 1, "auto 1")]
    [InlineData("ludos", 24, 25, 25, 25, 2, "pass")]
    [InlineData("ludos", 10, 10, 0, 24, 2, "auto 2")]
    [InlineData("ludos", 10, 10, 0, 24, 6, "offer 1 2 3")]
    public void Blue_passes_moves_one_token_or_offers_the_legal_ones(string scene, int r1, int r2, int r3, int r4, int roll, string expected)
    {
        var match = new RealBoardMatch(scene: scene, beforeFirstFrame: m => m.Die.bbb = 1);
        var die = match.Die;
        die.toglb();
        // The others' 1s pass too; blue, now tapping to roll, waits for its roll.
        match.Driver.WaitFor(() => match.OnTurn('b') && match.DieCollider.Enabled, "the die back with blue", 900);
        int[] indices = [r1, r2, r3, r4];
        for (int n = 1; n <= 4; n++)
        {
            var mover = match.Mover('b', n);
            mover.cwaypt = mover.maxwaypt = (byte)indices[n - 1];
            mover.sixPadgoNi = indices[n - 1] > 0;
            match.Token('b', n).Position = match.Square('b', indices[n - 1]).Position;
        }

        var offered = match.Roll('b', (byte)roll);

        var chosen = Enumerable.Range(1, 4).Where(n => match.Mover('b', n).amichose).ToList();
        string got = !match.OnTurn('b') ? "pass"
            : chosen.Count == 1 ? $"auto {chosen[0]}"
            : "offer " + string.Join(' ', offered);
        Assert.Equal(expected, got);
        if (got == "pass") Assert.True(match.OnTurn('g') && match.DieCollider.Enabled);
        for (int n = 1; n <= 4; n++)
        {
            bool isOffered = offered.Contains(n);
            Assert.Equal(isOffered, match.Token('b', n).GetChild(0).GetChild(0).ActiveSelf);
            Assert.Equal(isOffered, match.Token('b', n).GetComponent<BoxCollider>()!.Enabled);
        }
        Assert.Equal(expected == "offer 1 2 3 4", die.sgle);
        Assert.False(die.aakhirMeSabkoYahiAanaHai);
    }
}
