using Ludo.Game.Rules;

namespace Ludo.Game.dice;

/// <summary>
/// The die and turn controller of the Open, Round, Long track and Six arms boards, one code for four or six
/// colours on the shared <see cref="DieControllerBase"/>: the set-up, the legal-move classifier, the pass in the
/// board's turn order, the switches that work only between people, and orange's and violet's counters and
/// switches on the six-colour boards.
/// </summary>
public abstract class DieTurnController : DieControllerBase, ITokenLookSwitch
{
    public byte pto, ptv;
    public bool onoffo, onoffv;

    // The match state of this component's own engine instance, so handlers work from any caller.
    protected sealed override ludomanager Lm => World.Singleton<ludomanager>()!;

    /// <summary>The colour's count of sixes in a row.</summary>
    private ref byte SixCounter(char colour)
    {
        switch (colour)
        {
            case 'b': return ref ptb;
            case 'r': return ref ptr;
            case 'g': return ref ptg;
            case 'y': return ref pty;
            case 'o': return ref pto;
            case 'v': return ref ptv;
            default: throw NotAColour(colour);
        }
    }

    protected sealed override ref bool AutoRoll(char colour)
    {
        switch (colour)
        {
            case 'o': return ref onoffo;
            case 'v': return ref onoffv;
            default: return ref base.AutoRoll(colour);
        }
    }

    protected sealed override byte Roll(in RollContext context) => Board.HasSixColours
        ? Rules.Roll(Draws, context, ref ptb, ref ptr, ref ptg, ref pty, ref pto, ref ptv)
        : base.Roll(context);

    // ---- set-up ----

    protected override void OnSceneStart()
    {
        foreach (char c in Board.Letters) SixCounter(c) = 0;
        bdcol = Object.Require<BoxCollider>();
        aakhirMeSabkoYahiAanaHai = false;
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        pt = 5;
        var lm = Lm;
        DisableTokenColliders(lm);
        foreach (char c in Board.Letters) lm.SetRolled(c, false);
        foreach (char c in Board.Letters) AutoRoll(c) = true;
    }

    // ---- the classifier ----

    /// <summary>
    /// The legal-move classifier: passes the die when no token can move (a six included), moves the one token of a
    /// stack by itself, or offers every legal token for a tap.
    /// </summary>
    protected override void AfterDiceRoll()
    {
        var lm = Lm;
        chosePos();
        var colour = ColourOnTurn();
        var decision = LegalMoves.Classify([r1, r2, r3, r4], pt, Board.Home);
        if (decision.Kind == MoveKind.Pass)
        {
            aakhirMeSabkoYahiAanaHai = true;
            aakhirMeSabkoYahiAanaHai = false;
            if (colour != null) PassDie(lm, Board.NextAfter(colour.Value));
            return;
        }

        SetClassifierFlags(decision);
        if (colour == null) return;

        var tokens = lm.TokensOf(colour.Value);
        if (decision.Kind == MoveKind.AutoMove)
        {
            Mover(tokens[decision.Token]).amichose = true;
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            if (!decision.IsOffered(i)) continue;
            tokens[i].Require<Collider>().Enabled = true;
            tokens[i].GetChild(0).GetChild(0).SetActive(true);
        }
    }

    private void PassDie(ludomanager lm, char letter)
    {
        string s = letter.ToString();
        if (Board.HasSixColours) lm.damdam(s);
        else lm.damdam2(s);
    }

    // ---- handlers the scene binds ----

    /// <summary>Between people a colour's auto-roll can be switched; against the computer every colour rolls by itself.</summary>
    protected sealed override void Toggle(char colour)
    {
        if (Lm.vsone) return;
        ref bool auto = ref AutoRoll(colour);
        auto = !auto;
    }

    /// <summary>The token look, judged on blue's token 1: body/1/1 on or off (swapped with body/1/2 on six colours).</summary>
    public void changeToken() => SwitchTokenLook();

    protected sealed override void DisableTokenColliders(ludomanager lm)
    {
        foreach (char c in Board.Letters)
        {
            var tokens = lm.TokensOf(c);
            for (int i = 0; i < tokens.Count; i++) tokens[i].Require<Collider>().Enabled = false;
        }
    }
}
