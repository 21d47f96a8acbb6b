using Ludo.Game.Rules;
using Ludo.Game.state;

namespace Ludo.Game.classic;

/// <summary>
/// What the classic board's die controllers share: the tap and auto-roll, the roll animation onto the die's
/// face, the classifier's hand-over, the progress display and the turn prompt. A controller adds its start-up,
/// roll sound, die rules, classifier and auto-roll switches.
/// </summary>
public abstract class ClassicDieController : Behaviour
{
    private const float RestScale = 0.4f;
    private const float RollScale = 0.7f;

    // Turn order of the tap and auto-roll, and of the progress display.
    protected const string RollOrder = "brgy";
    private const string ProgressOrder = "bgry";

    private static readonly Vector3[] FaceRotations =
    [
        new(90, 0, 0), new(90, 270, 0), new(0, 180, 0), new(90, 180, 0), new(0, 0, 0), new(90, 90, 0),
    ];

    public UiImage bimg = null!, rimg = null!, gimg = null!, yimg = null!;
    public float counter;
    public UiText bp = null!, rp = null!, gp = null!, yp = null!;
    public BoxCollider bdcol = null!;
    public byte bbb;
    public int r1, r2, r3, r4;
    public int r1pt, r2pt, r3pt, r4pt;
    public bool b1b, b2b, b3b, b4b;
    public bool b1a, b2a, b3a, b4a;
    public bool sgle;
    public bool myturnhelp;
    public byte pt = 5;
    public byte ptr, ptb, ptg, pty;
    public bool onoffb, onoffr, onoffg, onoffy;
    public bool aakhirMeSabkoYahiAanaHai;
    public Vector3 ugrot;

    private EngineRandomInts? draws;

    private EngineRandomInts Draws => draws ??= new EngineRandomInts(World.Random);

    /// <summary>Draw, help redraw, six limit and computer bias as this controller rolls.</summary>
    protected abstract DieRules DieRules { get; }

    /// <summary>The rest of the start-up: the auto-roll flags, and what the controller resets on the board.</summary>
    protected abstract void SetUpTurns();

    /// <summary>The clip a roll plays once over.</summary>
    protected abstract AudioClip RollSound(ludomanager lm);

    /// <summary>The legal-move decision for the roll <see cref="pt"/>; <paramref name="colour"/> is null off the die spots.</summary>
    protected abstract MoveDecision Classify(ludomanager lm, char? colour, ReadOnlySpan<int> indices);

    /// <summary>A colour's auto-roll flag after its switch was pressed.</summary>
    protected abstract bool Toggled(char colour, bool autoRoll);

    protected override void OnSceneStart()
    {
        ptr = ptb = ptg = pty = 0;
        bdcol = Object.GetComponent<BoxCollider>()!;
        aakhirMeSabkoYahiAanaHai = false;
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        pt = 5;
        SetUpTurns();
    }

    protected override void OnTouchEnd()
    {
        var lm = ludomanager.ludoinstance;
        foreach (char colour in RollOrder)
        {
            if (IsOnTurn(colour) && !Rolled(lm, colour) && !AutoRoll(colour) && !lm.goback)
            {
                lm.SetRolled(colour, true);
                afterDiceClick();
            }
        }
    }

    protected override void OnPhysicsStep()
    {
        ShowProgress();
        foreach (char colour in RollOrder)
        {
            if (AutoRoll(colour) && bdcol.Enabled && IsOnTurn(colour))
                onoffhelp();
        }
    }

    protected override void OnLateFrame()
    {
        if (bdcol.Enabled)
        {
            float s = 0.5f - 0.1f * Vec.PingPong(3f * World.Time.Seconds, 1f);
            Object.LocalScale = new Vector3(s, s, s);
        }
        if (bdcol.Enabled && !myturnhelp)
        {
            PlayTurnPrompt(ludomanager.ludoinstance);
            myturnhelp = true;
            StartSequence(waitAudio());
        }
    }

    protected override void OnDestroyed() => StopAllSequences();

    /// <summary>Auto-roll for the colour on turn, unless it has rolled or a walk-back blocks rolling.</summary>
    private void onoffhelp()
    {
        var lm = ludomanager.ludoinstance;
        foreach (char colour in RollOrder)
        {
            if (IsOnTurn(colour) && !Rolled(lm, colour) && !lm.goback)
            {
                bdcol.Enabled = false;
                lm.SetRolled(colour, true);
                afterDiceClick();
            }
        }
    }

    /// <summary>Starts a roll; the caller has checked and set the rolled flag.</summary>
    public void afterDiceClick()
    {
        bdcol.Enabled = false;
        myturnhelp = false;

        var lm = ludomanager.ludoinstance;
        PlayRollSound(lm);

        DisableTokenColliders(lm);
        StartSequence(rotateMe());
    }

    /// <summary>The roll's clip, once over whatever the source plays.</summary>
    protected virtual void PlayRollSound(ludomanager lm)
    {
        lm.aud.Clip = RollSound(lm);
        lm.aud.PlayOneShot(lm.aud.Clip);
    }

    /// <summary>The your-turn clip, started only when the source is silent.</summary>
    protected virtual void PlayTurnPrompt(ludomanager lm)
    {
        lm.aud.Clip = lm.myturn;
        if (!lm.aud.IsPlaying)
            lm.aud.Play();
    }

    /// <summary>What the computer bias reads as "blue has finished" on boards that reverse the exact-home bias.</summary>
    protected virtual bool BlueFinishedForBias(ludomanager lm) => lm.myb;

    public void toglb() => onoffb = Toggled('b', onoffb);

    public void toglr() => onoffr = Toggled('r', onoffr);

    public void toglg() => onoffg = Toggled('g', onoffg);

    public void togly() => onoffy = Toggled('y', onoffy);

    /// <summary>r1 to r4 = the path indices of the colour on turn's tokens 1 to 4; kept when the die is on no spot.</summary>
    private void chosePos()
    {
        var colour = ColourOnTurn();
        if (colour == null)
            return;
        var tokens = ludomanager.ludoinstance.TokensOf(colour.Value);
        r1 = Mover(tokens[0]).cwaypt;
        r2 = Mover(tokens[1]).cwaypt;
        r3 = Mover(tokens[2]).cwaypt;
        r4 = Mover(tokens[3]).cwaypt;
    }

    /// <summary>The roll: the value is fixed within one frame, then the die spins onto its face and the classifier runs.</summary>
    private IEnumerator rotateMe()
    {
        yield return Wait.EndOfFrame;

        pt = DrawValue();
        ClearClassifierOutput();

        World.Tweens.ScaleTo(Object, new Vector3(RollScale), 0.04f);
        yield return Wait.Seconds(0.04f);
        for (int k = 0; k < 6; k++)
        {
            float d = 0.035f - 0.005f * k;
            ugrot = new Vector3(World.Random.Between(0, 359), World.Random.Between(0, 359), World.Random.Between(0, 359));
            World.Tweens.RotateTo(Object, ugrot, d);
            yield return Wait.Seconds(d);
        }
        // A forced value off the die has no face; the pause stays.
        if (pt is >= 1 and <= 6)
            World.Tweens.RotateTo(Object, FaceRotations[pt - 1], 0.02f);
        yield return Wait.Seconds(0.02f);
        World.Tweens.ScaleTo(Object, new Vector3(RestScale), 0.2f);
        yield return Wait.Seconds(0.2f);

        AfterDiceRoll();
    }

    /// <summary>Between the draw and the animation: the classifier's flags of the last roll go.</summary>
    protected virtual void ClearClassifierOutput()
    {
        b1b = b2b = b3b = b4b = false;
        b1a = b2a = b3a = b4a = false;
        sgle = false;
    }

    /// <summary>The legal-move classifier: passes the turn, or moves or offers what the decision says.</summary>
    private void AfterDiceRoll()
    {
        var lm = ludomanager.ludoinstance;
        chosePos();
        r1pt = r1 + pt;
        r2pt = r2 + pt;
        r3pt = r3 + pt;
        r4pt = r4 + pt;

        var colour = ColourOnTurn();
        var decision = Classify(lm, colour, [r1, r2, r3, r4]);
        if (decision.Kind == MoveKind.Pass)
        {
            aakhirMeSabkoYahiAanaHai = true;
            aakhirMeSabkoYahiAanaHai = false;
            lm.damdam2(colour switch
            {
                'b' => "g",
                'g' => "r",
                'r' => "y",
                _ => "b",
            });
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

        if (colour == null)
            return;
        var tokens = lm.TokensOf(colour.Value);
        switch (decision.Kind)
        {
            case MoveKind.AutoMove:
                Mover(tokens[decision.Token]).amichose = true;
                break;
            case MoveKind.ComputerGoBack:
                // On this component, so the go-back ends with the controller.
                StartSequence(Mover(tokens[decision.Token]).calculateTime());
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    if (!decision.IsShownForTap(i))
                        continue;
                    tokens[i].GetComponent<BoxCollider>()!.Enabled = true;
                    tokens[i].GetChild(0).GetChild(0).SetActive(true);
                }
                break;
        }
    }

    /// <summary>The turn prompt is offered again once per length of its clip.</summary>
    private IEnumerator waitAudio()
    {
        yield return Wait.Seconds(ludomanager.ludoinstance.myturn.Length);
        myturnhelp = false;
    }

    // Draw, help redraw, six limit, computer bias and forced roll.
    private byte DrawValue()
    {
        var lm = ludomanager.ludoinstance;
        var colour = ColourOnTurn();
        if (colour == null)
        {
            // No colour's counters or bias apply off the spots.
            ReadOnlySpan<int> stale = [r1, r2, r3, r4];
            int drawn = DieRules.Help.Apply(Draws.Between(1, 6), stale, Draws);
            return bbb != 0 ? bbb : (byte)drawn;
        }
        // chosePos reads the tokens first; the rules then make every draw in order.
        chosePos();
        var context = new RollContext(RuleColour(colour.Value), r1, r2, r3, r4, lm.vsone, bbb, BlueFinishedForBias(lm));
        return DieRules.Roll(Draws, context, ref ptb, ref ptr, ref ptg, ref pty);
    }

    /// <summary>Each colour's share of the way home, as a bar and a text.</summary>
    protected virtual void ShowProgress()
    {
        var lm = ludomanager.ludoinstance;
        foreach (char colour in ProgressOrder)
        {
            var tokens = lm.TokensOf(colour);
            int sum = 0;
            for (int i = 0; i < 4; i++)
                sum += Mover(tokens[i]).cwaypt;
            counter = sum / 2.28f;
            var (image, text) = colour switch
            {
                'b' => (bimg, bp),
                'g' => (gimg, gp),
                'r' => (rimg, rp),
                _ => (yimg, yp),
            };
            image.FillAmount = counter / 100f;
            text.Text = PercentText((int)counter);
        }
    }

    // Set every physics step and changed a few times a match: the texts are made once.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    /// <summary>A whole percentage with its sign, without making a new text for 0 to 100.</summary>
    public static string PercentText(int percent) =>
        percent >= 0 && percent < PercentTexts.Length ? PercentTexts[percent] : percent + "%";

    /// <summary>A fresh board: no token can be tapped, nobody has rolled, every colour rolls by itself.</summary>
    protected void StartAfresh(ludomanager lm)
    {
        DisableTokenColliders(lm);
        lm.sbgo = lm.srgo = lm.sggo = lm.sygo = false;
        onoffb = onoffr = onoffg = onoffy = true;
    }

    protected static void DisableTokenColliders(ludomanager lm)
    {
        foreach (var tokens in new[] { lm.g, lm.y, lm.r, lm.b })
            for (int i = 0; i < 4; i++)
                tokens[i].GetComponent<BoxCollider>()!.Enabled = false;
    }

    /// <summary>The colour whose die spot the die stands on; whose turn it is lives only there.</summary>
    private char? ColourOnTurn()
    {
        foreach (char colour in RollOrder)
            if (IsOnTurn(colour))
                return colour;
        return null;
    }

    private bool IsOnTurn(char colour) => Vec.Same(Object.Position, ludomanager.ludoinstance.DieSpot(colour));

    private bool AutoRoll(char colour) => colour switch
    {
        'b' => onoffb,
        'r' => onoffr,
        'g' => onoffg,
        _ => onoffy,
    };

    private static bool Rolled(ludomanager lm, char colour) => colour switch
    {
        'b' => lm.sbgo,
        'r' => lm.srgo,
        'g' => lm.sggo,
        _ => lm.sygo,
    };

    protected static TokenColour RuleColour(char colour) => colour switch
    {
        'b' => TokenColour.Blue,
        'r' => TokenColour.Red,
        'g' => TokenColour.Green,
        _ => TokenColour.Yellow,
    };

    protected static ClassicTokenMover Mover(SceneObject token) => token.GetComponent<ClassicTokenMover>()!;
}
