using Ludo.Game.Rules;

namespace Ludo.Game.classic;

/// <summary>
/// Die and turn controller of the classic board: rolls for the colour on turn (tap or auto-roll),
/// animates the die, classifies the legal moves, pulses the waiting die and shows each colour's progress.
/// Its die value <see cref="pt"/> is what every token mover reads.
/// </summary>
public class sbd2 : ClassicDieController
{
    public int r4_pt;

    public override BoardDefinition Board => BoardDefinitions.Classic;

    /// <summary>Against the computer its colours roll by themselves; blue, the person, taps.</summary>
    protected override void SetUpTurns()
    {
        onoffb = onoffr = onoffg = onoffy = false;
        if (admob.adinstance.vsone)
            onoffr = onoffg = onoffy = true;
    }

    protected override AudioClip RollSound(ludomanager lm) => lm.dic[World.Random.Between(0, 2)];

    protected override void ClearClassifierOutput()
    {
        r4_pt = 0;
        base.ClearClassifierOutput();
        var lm = ludomanager.ludoinstance;
        foreach (var tokens in new[] { lm.b, lm.r, lm.g, lm.y })
            foreach (var token in tokens)
                Mover(token).amichose = false;
    }

    /// <summary>
    /// Beside passing, auto-moving and offering, the token that would auto-move may be offered so it can go back,
    /// or the computer's token goes back at once.
    /// </summary>
    protected override MoveDecision Classify(ludomanager lm, char? colour, ReadOnlySpan<int> indices)
    {
        var decision = colour == null
            ? LegalMoves.Classify(indices, pt, BoardDefinitions.Classic.Home)
            : ClassicLegalMoves.Classify(indices, pt, GoBackContextFor(lm, colour.Value));
        r4_pt = decision.GoBackTarget;
        return decision;
    }

    /// <summary>Blue's auto-roll can be switched in any game; a computer colour cannot be switched off.</summary>
    protected override bool Toggled(char colour, bool autoRoll) =>
        colour == 'b' ? !autoRoll : ludomanager.ludoinstance.vsone || !autoRoll;

    private GoBackContext GoBackContextFor(ludomanager lm, char colour)
    {
        int others = 0;
        foreach (char other in RollOrder)
            if (other != colour)
                others += CappedSumOf(lm.TokensOf(other));
        var path = lm.PathOf(colour);
        return new GoBackContext(RuleColour(colour), admob.adinstance.vsone, lm.GoBackCounter(colour), others,
            t => path[t].ChildCount > 0);
    }

    // Every token of the list counts, parked and left-out ones with 57.
    private static int CappedSumOf(List<SceneObject> tokens)
    {
        Span<int> indices = tokens.Count <= 8 ? stackalloc int[tokens.Count] : new int[tokens.Count];
        for (int i = 0; i < tokens.Count; i++)
            indices[i] = Mover(tokens[i]).cwaypt;
        return ClassicLegalMoves.CappedSum(indices);
    }
}
