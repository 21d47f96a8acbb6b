using Ludo.Game.classic;
using Ludo.Game.Rules;
using Ludo.Game.state;

namespace Ludo.Game.fourboards;

/// <summary>
/// The die and turn controller of the sh and 2gol boards, one code for both: every colour rolls by itself from
/// the start, the switches work only between people, the roll sounds its one clip, and the classifier passes,
/// moves or offers with the board's home index. A board adds its die rules and progress divisor.
/// </summary>
public abstract class ShGolDieController : ClassicDieController
{
    /// <summary>The board's home index.</summary>
    protected abstract int Home { get; }

    protected override void SetUpTurns()
    {
        var lm = ludomanager.ludoinstance;
        DisableTokenColliders(lm);
        lm.sbgo = lm.srgo = lm.sggo = lm.sygo = false;
        onoffb = onoffr = onoffg = onoffy = true;
    }

    protected override AudioClip RollSound(ludomanager lm) => lm.roll;

    protected override MoveDecision Classify(ludomanager lm, char? colour, ReadOnlySpan<int> indices) =>
        LegalMoves.Classify(indices, pt, Home);

    /// <summary>Against the computer every colour rolls by itself for the whole match.</summary>
    protected override bool Toggled(char colour, bool autoRoll) =>
        ludomanager.ludoinstance.vsone ? autoRoll : !autoRoll;

    /// <summary>The token look: child 0/1/1 of all sixteen tokens on or off together, after token b1's.</summary>
    public void changeToken()
    {
        var lm = ludomanager.ludoinstance;
        bool show = !lm.b[0].Find("0/1/1")!.ActiveInHierarchy;
        foreach (var tokens in new[] { lm.b, lm.r, lm.g, lm.y })
            for (int i = 0; i < 4; i++)
                tokens[i].Find("0/1/1")!.SetActive(show);
    }
}
