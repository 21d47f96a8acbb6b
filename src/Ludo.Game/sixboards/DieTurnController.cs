using Ludo.Game.classic;
using Ludo.Game.Rules;
using Ludo.Game.state;

namespace Ludo.Game.sixboards;

/// <summary>
/// The die and turn controller of the variant boards, one code for four or six colours: the set-up, the tap and
/// auto-roll, the roll with its rules and animation, the legal-move classifier, the turn prompt, the auto-roll
/// switches and the token look. A board names its values in <see cref="Board"/>; the six-colour form adds orange
/// and violet (<see cref="SixColourDieController"/>).
/// </summary>
/// <remarks>
/// Whose turn it is lives only in where the die stands: every step looks for the colour whose die spot it is on.
/// Each physics step: the progress display (where the board has one), then auto-roll. After each frame: the
/// turn prompt. A roll runs as one sequence from the start of the roll to the classifier.
/// </remarks>
public abstract class DieTurnController : Behaviour
{
    private static readonly Vector3[] FaceRotations =
    [
        new(90, 0, 0), new(90, 270, 0), new(0, 180, 0), new(90, 180, 0), new(0, 0, 0), new(90, 90, 0),
    ];

    /// <summary>Progress texts of blue, red, green and yellow, on the boards that show progress.</summary>
    public UiText bp = null!, rp = null!, gp = null!, yp = null!;
    public BoxCollider bdcol = null!;

    /// <summary>The forced roll; 0 is off.</summary>
    public byte bbb;
    public int r1, r2, r3, r4;
    public bool b1b, b2b, b3b, b4b;
    public bool b1a, b2a, b3a, b4a;
    public bool sgle;
    public bool myturnhelp;

    /// <summary>The die value the token movers read; 5 until the first roll.</summary>
    public byte pt = 5;
    public byte ptr, ptb, ptg, pty;
    public bool onoffb, onoffr, onoffg, onoffy;
    public bool aakhirMeSabkoYahiAanaHai;
    public Vector3 ugrot;

    private EngineRandomInts? draws;

    protected IRandomInts Draws => draws ??= new EngineRandomInts(World.Random);

    /// <summary>The board's values.</summary>
    protected abstract DieBoardValues Board { get; }

    // The match state of this component's own engine instance, so handlers work from any caller.
    protected ludomanager Lm => World.Singleton<ludomanager>()!;

    /// <summary>The colour's count of sixes in a row.</summary>
    protected virtual ref byte SixCounter(char colour)
    {
        switch (colour)
        {
            case 'b': return ref ptb;
            case 'r': return ref ptr;
            case 'g': return ref ptg;
            case 'y': return ref pty;
            default: throw NotAColour(colour);
        }
    }

    /// <summary>The colour rolls by itself.</summary>
    protected virtual ref bool AutoRoll(char colour)
    {
        switch (colour)
        {
            case 'b': return ref onoffb;
            case 'r': return ref onoffr;
            case 'g': return ref onoffg;
            case 'y': return ref onoffy;
            default: throw NotAColour(colour);
        }
    }

    /// <summary>Whether the colour rolls by itself (its auto-roll flag).</summary>
    public bool RollsByItself(char colour) => AutoRoll(colour);

    /// <summary>The drawn value after the help redraw, the six limit, the computer bias and the forced roll.</summary>
    protected virtual byte Roll(in RollContext context) =>
        Board.Rules.Roll(Draws, context, ref ptb, ref ptr, ref ptg, ref pty);

    /// <summary>Each physics step before the auto-roll; boards with a progress display show it here.</summary>
    protected virtual void ShowProgress()
    {
    }

    /// <summary>The path index of a token, from its mover.</summary>
    protected virtual int PathIndex(SceneObject token) => Mover(token).cwaypt;

    protected static ClassicTokenMover Mover(SceneObject token) => token.Require<ClassicTokenMover>();

    protected ArgumentException NotAColour(char colour) =>
        new($"'{colour}' is not a colour of {GetType().Name}'s board");

    // ---- set-up ----

    protected override void OnSceneStart()
    {
        foreach (char c in Board.Colours) SixCounter(c) = 0;
        bdcol = Object.Require<BoxCollider>();
        aakhirMeSabkoYahiAanaHai = false;
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        pt = 5;
        var lm = Lm;
        DisableTokenColliders(lm);
        foreach (char c in Board.Colours) lm.SetRolled(c, false);
        foreach (char c in Board.Colours) AutoRoll(c) = true;
    }

    // ---- tap and auto-roll ----

    protected override void OnTouchEnd()
    {
        var lm = Lm;
        foreach (char colour in Board.Colours)
        {
            if (!lm.IsOnTurn(colour) || lm.IsRolled(colour) || AutoRoll(colour) || lm.goback) continue;
            if (colour == 'b' && Board.BlueTapLog != null) World.Log.Info(Board.BlueTapLog);
            lm.SetRolled(colour, true);
            afterDiceClick();
        }
    }

    protected override void OnPhysicsStep()
    {
        ShowProgress();
        var lm = Lm;
        foreach (char colour in Board.Colours)
            if (AutoRoll(colour) && bdcol.Enabled && lm.IsOnTurn(colour)) onoffhelp();
    }

    /// <summary>Auto-roll for the colour on turn, unless it has rolled or a walk-back blocks rolling.</summary>
    private void onoffhelp()
    {
        var lm = Lm;
        foreach (char colour in Board.Colours)
        {
            if (!lm.IsOnTurn(colour) || lm.IsRolled(colour) || lm.goback) continue;
            bdcol.Enabled = false;
            lm.SetRolled(colour, true);
            afterDiceClick();
        }
    }

    /// <summary>Starts a roll; the caller has checked and set the rolled flag.</summary>
    public void afterDiceClick()
    {
        bdcol.Enabled = false;
        myturnhelp = false;
        var lm = Lm;
        lm.aud.Clip = lm.roll;
        lm.aud.PlayOneShot(lm.roll);
        DisableTokenColliders(lm);
        StartSequence(rotateMe());
    }

    // ---- the roll ----

    /// <summary>r1 to r4 = the path indices of the colour on turn's tokens 1 to 4; kept when the die is on no spot.</summary>
    private void chosePos()
    {
        var colour = ColourOnTurn();
        if (colour == null) return;
        var tokens = Lm.TokensOf(colour.Value);
        r1 = PathIndex(tokens[0]);
        r2 = PathIndex(tokens[1]);
        r3 = PathIndex(tokens[2]);
        r4 = PathIndex(tokens[3]);
    }

    /// <summary>The roll: the value is fixed after one end of frame, then the die spins onto its face and the classifier runs.</summary>
    private IEnumerator rotateMe()
    {
        yield return Wait.EndOfFrame;

        pt = DrawValue();
        sgle = false;
        b1b = b2b = b3b = b4b = false;
        b1a = b2a = b3a = b4a = false;

        var board = Board;
        World.Tweens.ScaleTo(Object, new Vector3(board.SquashScale), 0.04f);
        yield return Wait.Seconds(0.04f);
        for (int k = 0; k < board.Spins; k++)
        {
            float d = 0.035f - 0.005f * k;
            // The x angle's range is written with its bounds reversed (360 to 0); it draws a whole turn like the others.
            ugrot = new Vector3(World.Random.Between(0, 359), World.Random.Between(0, 359), World.Random.Between(0, 359));
            World.Tweens.RotateTo(Object, ugrot, d);
            yield return Wait.Seconds(d);
        }
        // A forced value off the die has no face; the pause stays.
        if (pt is >= 1 and <= 6) World.Tweens.RotateTo(Object, FaceRotations[pt - 1], 0.02f);
        yield return Wait.Seconds(0.02f);
        World.Tweens.ScaleTo(Object, new Vector3(board.RestScale), 0.2f);
        yield return Wait.Seconds(0.2f);

        AfterDiceRoll();
    }

    private byte DrawValue()
    {
        var lm = Lm;
        chosePos();
        var colour = ColourOnTurn();
        if (colour == null)
        {
            // Off the spots no colour's counters or bias apply.
            ReadOnlySpan<int> stale = [r1, r2, r3, r4];
            int drawn = Board.Rules.Help.Apply(Draws.Between(1, 6), stale, Draws);
            return bbb != 0 ? bbb : (byte)drawn;
        }
        return Roll(new RollContext(RuleColour(colour.Value), r1, r2, r3, r4, lm.vsone, bbb, lm.myb));
    }

    /// <summary>
    /// The legal-move classifier: passes the die when no token can move (a six included), moves the one token of a
    /// stack by itself, or offers every legal token for a tap.
    /// </summary>
    protected virtual void AfterDiceRoll()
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

        b1a = decision.IsAutoMoveFlag(0);
        b2a = decision.IsAutoMoveFlag(1);
        b3a = decision.IsAutoMoveFlag(2);
        b4a = decision.IsAutoMoveFlag(3);
        b1b = decision.IsOffered(0);
        b2b = decision.IsOffered(1);
        b3b = decision.IsOffered(2);
        b4b = decision.IsOffered(3);
        sgle = decision.AllOffered;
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

    // ---- the turn prompt ----

    protected override void OnLateFrame()
    {
        if (bdcol.Enabled)
        {
            var board = Board;
            float w = Vec.PingPong(3f * World.Time.Seconds, 1f);
            Object.LocalScale = new Vector3(board.PulseHigh - (board.PulseHigh - board.PulseLow) * w);
        }
        if (bdcol.Enabled && !myturnhelp)
        {
            var lm = Lm;
            lm.aud.Clip = lm.myturn;
            if (!lm.aud.IsPlaying) lm.aud.Play();
            myturnhelp = true;
            StartSequence(waitAudio());
        }
    }

    /// <summary>The turn prompt is offered again once per length of its clip.</summary>
    private IEnumerator waitAudio()
    {
        yield return Wait.Seconds(Lm.myturn.Length);
        myturnhelp = false;
    }

    protected override void OnDestroyed() => StopAllSequences();

    // ---- handlers the scene binds ----

    public void toglb() => Toggle('b');

    public void toglr() => Toggle('r');

    public void toglg() => Toggle('g');

    public void togly() => Toggle('y');

    /// <summary>Between people a colour's auto-roll can be switched; against the computer every colour rolls by itself.</summary>
    protected void Toggle(char colour)
    {
        if (Lm.vsone) return;
        ref bool auto = ref AutoRoll(colour);
        auto = !auto;
    }

    /// <summary>The token look, judged on blue's token 1: body/1/1 on or off (swapped with body/1/2 on six colours).</summary>
    public void changeToken()
    {
        var lm = Lm;
        bool shown = lm.b[0].Find("0/1/1")?.ActiveInHierarchy ?? false;
        foreach (char c in Board.Colours)
        {
            var tokens = lm.TokensOf(c);
            for (int i = 0; i < 4 && i < tokens.Count; i++)
            {
                tokens[i].Find("0/1/1")?.SetActive(!shown);
                if (Board.LookSwapsFlatLayer) tokens[i].Find("0/1/2")?.SetActive(shown);
            }
        }
    }

    // ---- the colour on turn ----

    /// <summary>The colour whose die spot the die stands on.</summary>
    protected char? ColourOnTurn()
    {
        var lm = Lm;
        foreach (char colour in Board.Colours)
            if (lm.IsOnTurn(colour)) return colour;
        return null;
    }

    private void DisableTokenColliders(ludomanager lm)
    {
        foreach (char c in Board.Colours)
        {
            var tokens = lm.TokensOf(c);
            for (int i = 0; i < tokens.Count; i++) tokens[i].Require<Collider>().Enabled = false;
        }
    }

    private static TokenColour RuleColour(char colour) => colour switch
    {
        'b' => TokenColour.Blue,
        'r' => TokenColour.Red,
        'g' => TokenColour.Green,
        'y' => TokenColour.Yellow,
        'o' => TokenColour.Orange,
        _ => TokenColour.Violet,
    };
}
