using Ludo.Game.Rules;
using Ludo.Game.state;

// The board code has always used these lower-case component names.
#pragma warning disable CS8981

namespace Ludo.Game.classic;

/// <summary>
/// Die and turn controller of the classic board: rolls for the colour on turn (tap or auto-roll),
/// animates the die, classifies the legal moves, pulses the waiting die and shows each colour's progress.
/// Its die value <see cref="pt"/> is what every token mover reads.
/// </summary>
public class sbd2 : Behaviour
{
    private const float RestScale = 0.4f;
    private const float RollScale = 0.7f;

    // Turn order of the tap and auto-roll, and of the progress display.
    private static readonly TokenColour[] RollOrder = [TokenColour.Blue, TokenColour.Red, TokenColour.Green, TokenColour.Yellow];
    private static readonly TokenColour[] ProgressOrder = [TokenColour.Blue, TokenColour.Green, TokenColour.Red, TokenColour.Yellow];

    private static readonly Vector3[] FaceRotations =
    [
        new(90, 0, 0), new(90, 270, 0), new(0, 180, 0), new(90, 180, 0), new(0, 0, 0), new(90, 90, 0),
    ];

    public int r4_pt;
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

    /// <summary>
    /// True from a classification that leaves the colour on turn a choice (an offer, a go-back offer, the
    /// computer go-back) until that colour's move starts (<see cref="EndChoice"/>) or the next roll begins.
    /// A go-back may start only while it is true.
    /// </summary>
    public bool AwaitingChoice { get; private set; }

    /// <summary>The token movers call this when a move of the colour on turn starts (tap, hold or go-back).</summary>
    public void EndChoice() => AwaitingChoice = false;

    private EngineRandomInts Draws => draws ??= new EngineRandomInts(World.Random);

    protected override void OnSceneStart()
    {
        ptr = ptb = ptg = pty = 0;
        bdcol = Object.GetComponent<BoxCollider>()!;
        aakhirMeSabkoYahiAanaHai = false;
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        pt = 5;
        onoffb = onoffr = onoffg = onoffy = false;
        if (admob.adinstance.vsone)
            onoffr = onoffg = onoffy = true;
    }

    protected override void OnTouchEnd()
    {
        var lm = ludomanager.ludoinstance;
        foreach (var colour in RollOrder)
        {
            if (IsOnTurn(colour) && !Rolled(lm, colour) && !AutoRoll(colour) && !lm.goback)
            {
                SetRolled(lm, colour);
                afterDiceClick();
            }
        }
    }

    protected override void OnPhysicsStep()
    {
        ShowProgress();
        foreach (var colour in RollOrder)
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
            var lm = ludomanager.ludoinstance;
            lm.aud.Clip = lm.myturn;
            if (!lm.aud.IsPlaying)
                lm.aud.Play();
            myturnhelp = true;
            StartSequence(waitAudio());
        }
    }

    protected override void OnDestroyed() => StopAllSequences();

    /// <summary>Auto-roll for the colour on turn, unless it has rolled or a walk-back blocks rolling.</summary>
    public void onoffhelp()
    {
        var lm = ludomanager.ludoinstance;
        foreach (var colour in RollOrder)
        {
            if (IsOnTurn(colour) && !Rolled(lm, colour) && !lm.goback)
            {
                bdcol.Enabled = false;
                SetRolled(lm, colour);
                afterDiceClick();
            }
        }
    }

    /// <summary>Starts a roll; the caller has checked and set the rolled flag.</summary>
    public void afterDiceClick()
    {
        bdcol.Enabled = false;
        myturnhelp = false;
        AwaitingChoice = false;

        var lm = ludomanager.ludoinstance;
        lm.aud.Clip = lm.dic[World.Random.Between(0, 2)];
        lm.aud.PlayOneShot(lm.aud.Clip);

        foreach (var tokens in new[] { lm.g, lm.y, lm.r, lm.b })
            for (int i = 0; i < 4; i++)
                tokens[i].GetComponent<BoxCollider>()!.Enabled = false;

        StartSequence(rotateMe());
    }

    /// <summary>r1 to r4 = the path indices of the colour on turn's tokens 1 to 4; kept when the die is on no spot.</summary>
    public void chosePos()
    {
        var colour = ColourOnTurn();
        if (colour == null)
            return;
        var tokens = TokensOf(ludomanager.ludoinstance, colour.Value);
        r1 = Mover(tokens[0]).cwaypt;
        r2 = Mover(tokens[1]).cwaypt;
        r3 = Mover(tokens[2]).cwaypt;
        r4 = Mover(tokens[3]).cwaypt;
    }

    public IEnumerator rotateMe()
    {
        yield return Wait.EndOfFrame;

        pt = DrawValue();

        r4_pt = 0;
        b1b = b2b = b3b = b4b = false;
        b1a = b2a = b3a = b4a = false;
        sgle = false;
        var lm = ludomanager.ludoinstance;
        foreach (var tokens in new[] { lm.b, lm.r, lm.g, lm.y })
            foreach (var token in tokens)
                Mover(token).amichose = false;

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

    /// <summary>
    /// The legal-move classifier: passes the turn, auto-moves one token, offers the legal tokens, offers
    /// the token that would auto-move so it can go back, or starts the computer's go-back.
    /// </summary>
    public void AfterDiceRoll()
    {
        var lm = ludomanager.ludoinstance;
        chosePos();
        r1pt = r1 + pt;
        r2pt = r2 + pt;
        r3pt = r3 + pt;
        r4pt = r4 + pt;
        r4_pt = 0;

        ReadOnlySpan<int> indices = [r1, r2, r3, r4];
        var colour = ColourOnTurn();
        var decision = colour == null
            ? LegalMoves.Classify(indices, pt, ClassicBoard.Home)
            : ClassicLegalMoves.Classify(indices, pt, GoBackContextFor(lm, colour.Value));

        if (decision.Kind == MoveKind.Pass)
        {
            aakhirMeSabkoYahiAanaHai = true;
            aakhirMeSabkoYahiAanaHai = false;
            lm.damdam2(colour switch
            {
                TokenColour.Blue => "g",
                TokenColour.Green => "r",
                TokenColour.Red => "y",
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
        r4_pt = decision.GoBackTarget;

        if (colour == null)
            return;
        var tokens = TokensOf(lm, colour.Value);
        switch (decision.Kind)
        {
            case MoveKind.AutoMove:
                Mover(tokens[decision.Token]).amichose = true;
                break;
            case MoveKind.ComputerGoBack:
                AwaitingChoice = true;
                StartSequence(Mover(tokens[decision.Token]).calculateTime());
                break;
            default:
                AwaitingChoice = true;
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

    /// <summary>Blue's auto-roll can be switched in any game.</summary>
    public void toglb() => onoffb = !onoffb;

    /// <summary>A computer colour cannot be switched off.</summary>
    public void toglr() => onoffr = ludomanager.ludoinstance.vsone || !onoffr;

    public void toglg() => onoffg = ludomanager.ludoinstance.vsone || !onoffg;

    public void togly() => onoffy = ludomanager.ludoinstance.vsone || !onoffy;

    /// <summary>The turn prompt is offered again once per length of its clip.</summary>
    public IEnumerator waitAudio()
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
            int drawn = DieRules.Classic.Help.Apply(Draws.Between(1, 6), stale, Draws);
            return bbb != 0 ? bbb : (byte)drawn;
        }
        // chosePos reads the tokens first; the rules then make every draw in order.
        chosePos();
        var context = new RollContext(colour.Value, r1, r2, r3, r4, lm.vsone, bbb);
        return DieRules.Classic.Roll(Draws, context, ref ptb, ref ptr, ref ptg, ref pty);
    }

    private void ShowProgress()
    {
        var lm = ludomanager.ludoinstance;
        foreach (var colour in ProgressOrder)
        {
            var tokens = TokensOf(lm, colour);
            int sum = 0;
            for (int i = 0; i < 4; i++)
                sum += Mover(tokens[i]).cwaypt;
            counter = sum / 2.28f;
            var (image, text) = colour switch
            {
                TokenColour.Blue => (bimg, bp),
                TokenColour.Green => (gimg, gp),
                TokenColour.Red => (rimg, rp),
                _ => (yimg, yp),
            };
            image.FillAmount = counter / 100f;
            text.Text = (int)counter + "%";
        }
    }

    private static GoBackContext GoBackContextFor(ludomanager lm, TokenColour colour)
    {
        int others = 0;
        foreach (var other in RollOrder)
        {
            if (other == colour)
                continue;
            others += CappedSumOf(TokensOf(lm, other));
        }
        var path = colour switch
        {
            TokenColour.Blue => lm.ggb,
            TokenColour.Green => lm.ggg,
            TokenColour.Red => lm.ggr,
            _ => lm.ggy,
        };
        int counterLeft = colour switch
        {
            TokenColour.Blue => lm.bback,
            TokenColour.Green => lm.gback,
            TokenColour.Red => lm.rback,
            _ => lm.yback,
        };
        return new GoBackContext(colour, admob.adinstance.vsone, counterLeft, others, t => path[t].ChildCount > 0);
    }

    // Every token of the list counts, parked and left-out ones with 57.
    private static int CappedSumOf(List<SceneObject> tokens)
    {
        var indices = new int[tokens.Count];
        for (int i = 0; i < tokens.Count; i++)
            indices[i] = Mover(tokens[i]).cwaypt;
        return ClassicLegalMoves.CappedSum(indices);
    }

    /// <summary>The colour whose die spot the die stands on; whose turn it is lives only there.</summary>
    private TokenColour? ColourOnTurn()
    {
        foreach (var colour in RollOrder)
            if (IsOnTurn(colour))
                return colour;
        return null;
    }

    private bool IsOnTurn(TokenColour colour)
    {
        var lm = ludomanager.ludoinstance;
        var spot = colour switch
        {
            TokenColour.Blue => lm.bpos,
            TokenColour.Red => lm.rpos,
            TokenColour.Green => lm.gpos,
            _ => lm.ypos,
        };
        return Vec.Same(Object.Position, spot);
    }

    private bool AutoRoll(TokenColour colour) => colour switch
    {
        TokenColour.Blue => onoffb,
        TokenColour.Red => onoffr,
        TokenColour.Green => onoffg,
        _ => onoffy,
    };

    private static bool Rolled(ludomanager lm, TokenColour colour) => colour switch
    {
        TokenColour.Blue => lm.sbgo,
        TokenColour.Red => lm.srgo,
        TokenColour.Green => lm.sggo,
        _ => lm.sygo,
    };

    private static void SetRolled(ludomanager lm, TokenColour colour)
    {
        switch (colour)
        {
            case TokenColour.Blue: lm.sbgo = true; break;
            case TokenColour.Red: lm.srgo = true; break;
            case TokenColour.Green: lm.sggo = true; break;
            default: lm.sygo = true; break;
        }
    }

    private static List<SceneObject> TokensOf(ludomanager lm, TokenColour colour) => colour switch
    {
        TokenColour.Blue => lm.b,
        TokenColour.Red => lm.r,
        TokenColour.Green => lm.g,
        _ => lm.y,
    };

    private static ClassicTokenMover Mover(SceneObject token) => token.GetComponent<ClassicTokenMover>()!;
}
