using Ludo.Game.Rules;

namespace Ludo.Game.dice;

/// <summary>
/// What every die and turn controller shares, the classic family's and the turn-table family's alike: the board
/// it rolls on, whose definition gives its colours, die rules, roll and pulse, sounds and progress display; the
/// fields the token movers and scenes read, the tap and auto-roll, the draw, the roll animation onto the die's
/// face, the classifier's flags, the turn prompt, the auto-roll switches, the token look and the progress. A
/// controller family adds its classifier and what a pass or a switch does.
/// </summary>
/// <remarks>
/// Whose turn it is lives only in where the die stands: every step looks for the colour whose die spot it is on.
/// Each physics step: the progress display, then auto-roll. After each frame: the pulse and the turn prompt.
/// A roll runs as one sequence from the start of the roll to the classifier.
/// </remarks>
public abstract class DieControllerBase : Behaviour
{
    private static readonly Vector3[] FaceRotations =
    [
        new(90, 0, 0), new(90, 270, 0), new(0, 180, 0), new(90, 180, 0), new(0, 0, 0), new(90, 90, 0),
    ];

    /// <summary>Progress bars of blue, red, green and yellow, on the boards that show bars.</summary>
    public UiImage bimg = null!, rimg = null!, gimg = null!, yimg = null!;

    /// <summary>The progress value last shown as a bar.</summary>
    public float counter;

    /// <summary>Progress texts of blue, red, green and yellow, on the boards that show progress.</summary>
    public UiText bp = null!, rp = null!, gp = null!, yp = null!;

    /// <summary>Progress texts of orange and violet, on the six-colour boards that show progress.</summary>
    public UiText op = null!, vp = null!;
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

    /// <summary>The match state the controller works on.</summary>
    protected virtual ludomanager Lm => ludomanager.ludoinstance;

    /// <summary>The board the die is rolled on: its colours, turn order, die rules, die and progress display.</summary>
    public abstract BoardDefinition Board { get; }

    /// <summary>The colours in the order the tap, the auto-roll and the colour-on-turn search take them.</summary>
    protected string TurnColours => Board.Letters;

    /// <summary>Draw, help redraw, six limit and computer bias as this controller rolls: the board's unless it says otherwise.</summary>
    protected virtual DieRules Rules => Board.DieRules;

    /// <summary>The clip a roll plays.</summary>
    protected virtual AudioClip RollSound(ludomanager lm) => lm.roll;

    /// <summary>The waiting die's scale at the point <paramref name="wave"/> (0 to 1) of its pulse.</summary>
    private float WaitingScale(float wave) => Board.Die.PulseHigh - (Board.Die.PulseHigh - Board.Die.PulseLow) * wave;

    /// <summary>No token of the board can be tapped.</summary>
    protected abstract void DisableTokenColliders(ludomanager lm);

    /// <summary>The legal-move classifier, run once the die has landed on <see cref="pt"/>.</summary>
    protected abstract void AfterDiceRoll();

    /// <summary>What a colour's auto-roll switch does.</summary>
    protected abstract void Toggle(char colour);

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

    /// <summary>The die waits for a roll and a tap on it now would roll for <paramref name="colour"/>, the rule of <see cref="OnTouchEnd"/>.</summary>
    /// <remarks>Asked from outside a frame too, so it reads the match state of this component's own engine instance.</remarks>
    public bool WaitsForTapFrom(char colour) => bdcol is { Enabled: true } && TapRollsFor(World.Singleton<ludomanager>()!, colour);

    // A tap rolls for the colour on turn that has not rolled, does not roll by itself, while no walk-back blocks rolling.
    private bool TapRollsFor(ludomanager lm, char colour) =>
        IsOnTurn(lm, colour) && !lm.IsRolled(colour) && !AutoRoll(colour) && !lm.goback;

    /// <summary>Whether the die stands on the colour's die spot.</summary>
    protected virtual bool IsOnTurn(ludomanager lm, char colour) => lm.IsOnTurn(colour);

    /// <summary>Runs when a tap starts the colour's roll: the board's log line for blue, if it has one.</summary>
    private void OnTapRoll(char colour)
    {
        if (colour == 'b' && Board.Die.BlueTapLog != null) World.Log.Info(Board.Die.BlueTapLog);
    }

    /// <summary>The drawn value after the help redraw, the six limit, the computer bias and the forced roll.</summary>
    protected virtual byte Roll(in RollContext context) =>
        Rules.Roll(Draws, context, ref ptb, ref ptr, ref ptg, ref pty);

    /// <summary>What the computer bias reads as "blue has finished" on boards that reverse the exact-home bias.</summary>
    protected virtual bool BlueFinishedForBias(ludomanager lm) => lm.myb;

    // The path index of a token, from its mover; the progress bars add the same up from kept movers (PathIndexSum).
    private int PathIndex(SceneObject token) => Mover(token).cwaypt;

    /// <summary>The roll's clip, once over whatever the source plays, or restarting it on the boards that say so.</summary>
    private void PlayRollSound(ludomanager lm)
    {
        lm.aud.Clip = RollSound(lm);
        if (Board.Die.SoundsRestartSource) lm.aud.Play();
        else lm.aud.PlayOneShot(lm.aud.Clip);
    }

    /// <summary>The your-turn clip, started only when the source is silent, or restarting it on the boards that say so.</summary>
    private void PlayTurnPrompt(ludomanager lm)
    {
        lm.aud.Clip = lm.myturn;
        if (Board.Die.SoundsRestartSource || !lm.aud.IsPlaying)
            lm.aud.Play();
    }

    /// <summary>Between the draw and the animation: the classifier's flags of the last roll go.</summary>
    protected virtual void ClearClassifierOutput()
    {
        b1b = b2b = b3b = b4b = false;
        b1a = b2a = b3a = b4a = false;
        sgle = false;
    }

    // ---- tap and auto-roll ----

    protected override void OnTouchEnd()
    {
        var lm = Lm;
        foreach (char colour in TurnColours)
        {
            if (!TapRollsFor(lm, colour)) continue;
            OnTapRoll(colour);
            lm.SetRolled(colour, true);
            afterDiceClick();
        }
    }

    protected override void OnPhysicsStep()
    {
        ShowProgress();
        var lm = Lm;
        foreach (char colour in TurnColours)
            if (AutoRoll(colour) && bdcol.Enabled && IsOnTurn(lm, colour)) onoffhelp();
    }

    /// <summary>Auto-roll for the colour on turn, unless it has rolled or a walk-back blocks rolling.</summary>
    private void onoffhelp()
    {
        var lm = Lm;
        foreach (char colour in TurnColours)
        {
            if (!IsOnTurn(lm, colour) || lm.IsRolled(colour) || lm.goback) continue;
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
        PlayRollSound(lm);
        DisableTokenColliders(lm);
        StartSequence(rotateMe());
    }

    // ---- the roll ----

    /// <summary>r1 to r4 = the path indices of the colour on turn's tokens 1 to 4; kept when the die is on no spot.</summary>
    protected void chosePos()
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
        ClearClassifierOutput();

        var die = Board.Die;
        World.Tweens.ScaleTo(Object, new Vector3(die.SquashScale), 0.04f);
        yield return Wait.Seconds(0.04f);
        for (int k = 0; k < die.Spins; k++)
        {
            float d = 0.035f - 0.005f * k;
            ugrot = new Vector3(World.Random.Between(0, 359), World.Random.Between(0, 359), World.Random.Between(0, 359));
            World.Tweens.RotateTo(Object, ugrot, d);
            yield return Wait.Seconds(d);
        }
        // A forced value off the die has no face; the pause stays.
        if (pt is >= 1 and <= 6) World.Tweens.RotateTo(Object, FaceRotations[pt - 1], 0.02f);
        yield return Wait.Seconds(0.02f);
        World.Tweens.ScaleTo(Object, new Vector3(die.RestScale), 0.2f);
        yield return Wait.Seconds(0.2f);

        AfterDiceRoll();
    }

    // Draw, help redraw, six limit, computer bias and forced roll.
    private byte DrawValue()
    {
        var lm = Lm;
        // chosePos reads the tokens first; the rules then make every draw in order.
        chosePos();
        var colour = ColourOnTurn();
        if (colour == null)
        {
            // Off the spots no colour's counters or bias apply.
            ReadOnlySpan<int> stale = [r1, r2, r3, r4];
            int drawn = Rules.Help.Apply(Draws.Between(1, 6), stale, Draws);
            return bbb != 0 ? bbb : (byte)drawn;
        }
        return Roll(new RollContext(RuleColour(colour.Value), r1, r2, r3, r4, lm.vsone, bbb, BlueFinishedForBias(lm)));
    }

    /// <summary>The classifier's flags: which token moves by itself, which are offered, and whether all are.</summary>
    protected void SetClassifierFlags(MoveDecision decision)
    {
        b1a = decision.IsAutoMoveFlag(0);
        b2a = decision.IsAutoMoveFlag(1);
        b3a = decision.IsAutoMoveFlag(2);
        b4a = decision.IsAutoMoveFlag(3);
        b1b = decision.IsOffered(0);
        b2b = decision.IsOffered(1);
        b3b = decision.IsOffered(2);
        b4b = decision.IsOffered(3);
        sgle = decision.AllOffered;
    }

    // ---- the turn prompt ----

    protected override void OnLateFrame()
    {
        if (bdcol.Enabled)
            Object.LocalScale = new Vector3(WaitingScale(Vec.PingPong(3f * World.Time.Seconds, 1f)));
        if (bdcol.Enabled && !myturnhelp)
        {
            PlayTurnPrompt(Lm);
            myturnhelp = true;
            StartSequence(waitAudio());
        }
    }

    /// <summary>The turn prompt is offered again once per length of its clip.</summary>
    /// <remarks>The wait runs again and again while the die waits, so it is the engine's reusable one.</remarks>
    private IEnumerator waitAudio() => World.Sequences.After(Lm.myturn.Length, promptOver ??= () => myturnhelp = false);

    private Action? promptOver;

    protected override void OnDestroyed() => StopAllSequences();

    // ---- handlers the scene binds ----

    public void toglb() => Toggle('b');

    public void toglr() => Toggle('r');

    public void toglg() => Toggle('g');

    public void togly() => Toggle('y');

    public void toglo() => Toggle('o');

    public void toglv() => Toggle('v');

    /// <summary>Switches the board's tokens 1 to 4 between their two looks, as the board's die says: for the controllers with a look switch.</summary>
    protected void SwitchTokenLook() =>
        SwitchTokenLook(World.Singleton<ludomanager>()!, Board.Letters, Board.Die.LookSwapsFlatLayer);

    /// <summary>
    /// Switches the colours' tokens 1 to 4 between their two looks, judged on blue's token 1: body/1/1 on or off,
    /// and with <paramref name="swapsFlatLayer"/> body/1/2 the other way.
    /// </summary>
    protected static void SwitchTokenLook(ludomanager lm, string colours, bool swapsFlatLayer)
    {
        bool shown = lm.b[0].Find("0/1/1")?.ActiveInHierarchy ?? false;
        foreach (char c in colours)
        {
            var tokens = lm.TokensOf(c);
            for (int i = 0; i < 4 && i < tokens.Count; i++)
            {
                tokens[i].Find("0/1/1")?.SetActive(!shown);
                if (swapsFlatLayer) tokens[i].Find("0/1/2")?.SetActive(shown);
            }
        }
    }

    // ---- progress ----

    // The progress order of the colours; a board takes as many as it has.
    private const string ProgressOrder = "bgryov";

    // The sums last shown, in the progress order; -1 before the first.
    private readonly int[] shownSums = [-1, -1, -1, -1, -1, -1];

    /// <summary>
    /// Each colour's share of the board's all-home sum, as the board shows it: a whole per cent as a text, exactly
    /// 100 once all four tokens are home, and on the boards with bars a bar filled by the same share.
    /// </summary>
    /// <remarks>Run every physics step; a colour's text and bar are set again only when its sum has changed.</remarks>
    private void ShowProgress()
    {
        var board = Board;
        if (board.Progress == ProgressDisplay.None) return;
        bool bars = board.Progress == ProgressDisplay.TextsAndBars;
        // A hundredth of the all-home sum, so that a finished colour's bar is full.
        float percentDivisor = board.AllHomeSum / 100f;
        var lm = ludomanager.ludoinstance;
        for (int k = 0; k < board.Letters.Length; k++)
        {
            char colour = ProgressOrder[k];
            int sum = PathIndexSum(k, lm.TokensOf(colour));
            if (bars) counter = sum / percentDivisor;
            if (sum == shownSums[k]) continue;
            shownSums[k] = sum;
            if (bars) ProgressBar(colour).FillAmount = counter / 100f;
            ProgressText(colour).Text = PercentText(100 * sum / board.AllHomeSum);
        }
    }

    /// <summary>Shows a colour's progress in <paramref name="text"/> and, on the boards with bars, in <paramref name="bar"/>.</summary>
    public void BindProgress(char colour, UiText text, UiImage? bar)
    {
        ProgressText(colour) = text;
        if (bar != null) ProgressBar(colour) = bar;
    }

    private ref UiText ProgressText(char colour)
    {
        switch (colour)
        {
            case 'b': return ref bp;
            case 'g': return ref gp;
            case 'r': return ref rp;
            case 'y': return ref yp;
            case 'o': return ref op;
            case 'v': return ref vp;
            default: throw new ArgumentException($"'{colour}' is not a colour letter", nameof(colour));
        }
    }

    private ref UiImage ProgressBar(char colour)
    {
        switch (colour)
        {
            case 'b': return ref bimg;
            case 'g': return ref gimg;
            case 'r': return ref rimg;
            case 'y': return ref yimg;
            default: throw new ArgumentException($"the boards with bars have no colour '{colour}'", nameof(colour));
        }
    }

    // The movers whose path indices the progress shows, four a colour, kept from one physics step to the next:
    // looking each token's mover up again reads the token and its lookup cache, which a busy host's cache has
    // lost since the session's last frame.
    private readonly SceneObject?[] progressTokens = new SceneObject?[24];
    private readonly TokenMover?[] progressMovers = new TokenMover?[24];

    /// <summary>The sum of a colour's four path indices; <paramref name="place"/> is the colour's place in the progress order.</summary>
    private int PathIndexSum(int place, List<SceneObject> tokens)
    {
        int sum = 0;
        for (int i = 0; i < 4; i++)
        {
            int slot = place * 4 + i;
            var token = tokens[i];
            var mover = progressMovers[slot];
            if (mover is null || mover.IsDestroyed || !ReferenceEquals(progressTokens[slot], token))
            {
                progressTokens[slot] = token;
                progressMovers[slot] = mover = Mover(token);
            }
            sum += mover.cwaypt;
        }
        return sum;
    }

    // Set every physics step and changed a few times a match: the texts are made once.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    /// <summary>A whole percentage with its sign, without making a new text for 0 to 100.</summary>
    public static string PercentText(int percent) =>
        percent >= 0 && percent < PercentTexts.Length ? PercentTexts[percent] : percent + "%";

    // ---- the colour on turn ----

    /// <summary>The colour whose die spot the die stands on.</summary>
    protected char? ColourOnTurn()
    {
        var lm = Lm;
        foreach (char colour in TurnColours)
            if (IsOnTurn(lm, colour)) return colour;
        return null;
    }

    protected static TokenColour RuleColour(char colour) => colour switch
    {
        'b' => TokenColour.Blue,
        'r' => TokenColour.Red,
        'g' => TokenColour.Green,
        'y' => TokenColour.Yellow,
        'o' => TokenColour.Orange,
        _ => TokenColour.Violet,
    };

    protected static TokenMover Mover(SceneObject token) => token.Require<TokenMover>();

    protected ArgumentException NotAColour(char colour) =>
        new($"'{colour}' is not a colour of {GetType().Name}'s board");
}
