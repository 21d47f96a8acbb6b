using System.Globalization;
using System.Runtime.CompilerServices;

namespace Ludo.Game.tokens;

/// <summary>
/// The token mover of every board, one code for all colours: set-up (random start, absent colours, one-token
/// mode), parking, the offer highlight, the tap and the go-back hold, the walk with its landing and settlement,
/// the capture check, the walk-back of a captured token, the remaining-steps label and quick mode.
/// </summary>
/// <remarks>
/// Everything that differs between colours comes from <see cref="Colour"/>, everything that differs between
/// boards from <see cref="Board"/> and its <see cref="TokenBoardValues"/> (numbers and switches). Each board has
/// one mover class under this one that names its board; the colours' classes under it name their colour row
/// and the few quirks of one colour.
///
/// Each physics step: on the six-colour boards nothing once the token stands home; the remaining-steps label;
/// parking; then, only while the die stands on the colour's spot, the offer highlight and the walk or the yard
/// exit. Each late step, only on the colour's turn: quick mode's countdown, the finished look of a token
/// standing home, then the settlement of a move made without a six.
/// </remarks>
public abstract class TokenMover : Behaviour
{
    /// <summary>A press has begun and its hold timer has not fired.</summary>
    public bool isHold;

    /// <summary>The hold timer of the last press, so that an early release can stop it.</summary>
    public Sequence? fireCoroutine;

    public bool sparklesupport;
    public Vector3 mylastpos;
    public float spd;

    /// <summary>Path index: 0 in the yard, 1 the start square, home last; during a walk, the waypoint headed for.</summary>
    public byte cwaypt;

    /// <summary>Target index of the current move; equal to <see cref="cwaypt"/> while the token stands still.</summary>
    public byte maxwaypt;

    public bool maxwayptsupport;

    /// <summary>This token moves forward now: set by a tap, a hold that acts as one, or the classifier.</summary>
    public bool amichose;

    public bool enemy;
    public bool not6;
    public bool phad2;
    public bool scaler;
    public float maxscale;
    public bool maxscalesupport;
    /// <summary>The token has left its yard.</summary>
    public bool sixPadgoNi;

    public BoxCollider? bdcol;
    public SceneObject? z;
    public SceneObject? z0;
    public SpriteRenderer? zsp, z0sp, z1sp, z11sp, z12sp, z110sp;
    /// <summary>The token's own touch collider: a box on the four-colour boards, a circle on the six-colour ones.</summary>
    public Collider? mycol;
    /// <summary>The yard slot: where the token stood when the scene started.</summary>
    public Vector3 myinipos;

    /// <summary>Parking is still to be done for the current stretch of other colours' turns.</summary>
    public bool stopforloop;

    public string myname = "";

    /// <summary>Set only by the scene: on the boards whose values say so the token is never parked; the end of a walk-back clears it.</summary>
    public bool goback;

    /// <summary>The remaining-steps label, the text on body/2/0, on the boards that show it.</summary>
    public UiText? t;

    /// <summary>Quick mode's countdown runs (a token of the colour stands home and "qm" is 1).</summary>
    public bool jinkle;

    /// <summary>Quick mode's counter of the colour's late steps.</summary>
    public byte jinklebt;

    /// <summary>Bounce-back marker of the six-colour boards; a move past home is never offered, so it only changes fields.</summary>
    public bool yahaseChalo;

    /// <summary>Written by the bounce-back marker, never read.</summary>
    public byte waypt;

    /// <summary>Late steps of a quick-mode countdown after which the match ends.</summary>
    public const int QuickModeSteps = 36;

    /// <summary>The colour's values; each colour's class names its own.</summary>
    public virtual TokenColourValues Colour =>
        throw new InvalidOperationException($"{GetType().Name} does not name its colour");

    /// <summary>The board the token plays on; each board's mover names its own.</summary>
    public abstract BoardDefinition Board { get; }

    /// <summary>The board's values for its token movers.</summary>
    protected TokenBoardValues Values => Board.Movers;

    // The die is passed by letter text after every move: the texts are made once, not once per move.
    protected string OwnLetter => LetterText(Colour.Letter);

    protected string NextLetter => LetterText(Board.NextAfter(Colour.Letter));

    private static readonly string[] LetterTexts = Enumerable.Range(0, 128).Select(c => ((char)c).ToString()).ToArray();

    private static string LetterText(char letter) => letter < LetterTexts.Length ? LetterTexts[letter] : letter.ToString();

    /// <summary>This token was captured and its walk-back to the yard is still running.</summary>
    public bool IsWalkingBack { get; private set; }

    /// <summary>This token's go-back walk is running.</summary>
    public bool IsGoingBack { get; private set; }

    /// <summary>Go-back moves this token has made in the match.</summary>
    public int GoBackMoves { get; private set; }

    private ludomanager? ludo;
    private int ludoVersion;

    // The match state of this token's own engine instance, as the ambient lookup finds it. The movers ask
    // several times per token and step, so it is kept until it goes or another one is registered.
    protected ludomanager Ludo
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ludo is { IsDestroyed: false } kept && ludoVersion == World.SingletonVersion ? kept : FindLudo();
    }

    private ludomanager FindLudo()
    {
        ludo = World.Singleton<ludomanager>();
        ludoVersion = World.SingletonVersion;
        return ludo!;
    }

    /// <summary>The squares this token walks by path index; on the shared track every colour walks blue's list.</summary>
    protected List<SceneObject> MyPath => Values.OnePathForAll ? Ludo.ggb : Ludo.PathOf(Colour.Letter);

    protected List<SceneObject> MyTokens => Ludo.TokensOf(Colour.Letter);

    /// <summary>The die stands on the colour's die spot.</summary>
    protected bool OnTurn
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Ludo.IsOnTurn(Colour.Letter);
    }

    /// <summary>The roll being played out, from the die controller on the die.</summary>
    protected virtual byte Roll => Ludo.bd.Require<DieControllerBase>().pt;

    /// <summary>The token's base sprite, child 1 of the body.</summary>
    protected SceneObject BaseSprite => Body.GetChild(1);

    /// <summary>Where the base sprite sits once lowered: just behind the body.</summary>
    protected static readonly Vector3 BaseOffset = new(0f, 0f, -0.001f);

    protected bool StandsOn(int index) => Vec.Same(Position, MyPath[index].Position);

    protected static TokenMover Mover(SceneObject token) => token.Require<TokenMover>();

    // The scene lookups of the start-up, which every later step relies on.
    protected SceneObject Body => z!;

    protected SceneObject Ring => z0!;

    protected Collider OwnCollider => mycol!;

    protected BoxCollider DieCollider => bdcol!;

    // ---- set-up ----

    protected override void OnSceneStart()
    {
        myname = Object.Name;
        stopforloop = Values.ParkingPendingAtStart;
        myinipos = Position;

        z = Object.GetChild(0);
        z0 = z.GetChild(0);
        z0sp = z0.Require<SpriteRenderer>();
        zsp = z.Require<SpriteRenderer>();
        z1sp = BodySprite("1");
        z11sp = BodySprite("1/1");
        z12sp = BodySprite("1/2");
        z110sp = BodySprite("1/1/0");
        mycol = Object.Require<Collider>();
        bdcol = Ludo.bd.Require<BoxCollider>();

        maxwaypt = 0;
        sixPadgoNi = false;

        RandomStart();
        SitOutIfAbsent();
        SitOutInOneTokenMode();

        stepsShown = null;
        if (Values.StepsLabelBlankSquares != null)
            t = (Body.Find("2/0") ?? throw new InvalidOperationException($"'{Object.PathName}' has no label on body/2/0"))
                .Require<UiText>();
        jinklebt = 0;
        jinkle = false;
        yahaseChalo = false;
        if (Colour.Letter == 'b') SetUpBlue();
    }

    /// <summary>Blue starts the match afresh where the board says: nobody has rolled, no winners of the older result path.</summary>
    protected virtual void SetUpBlue()
    {
        if (Values.BlueClearsRolledFlags)
        {
            var ludo = Ludo;
            ludo.sbgo = ludo.srgo = ludo.sggo = ludo.sygo = false;
        }
        if (Values.BlueClearsOlderWinners)
        {
            World.Settings.SetInt(SettingKeys.Winner1, 0);
            World.Settings.SetInt(SettingKeys.Winner2, 0);
            World.Settings.SetInt(SettingKeys.Winner3, 0);
        }
    }

    private SpriteRenderer BodySprite(string path) =>
        (Body.Find(path) ?? throw new InvalidOperationException($"'{Object.PathName}' has no body/{path}")).Require<SpriteRenderer>();

    private void RandomStart()
    {
        var squares = Values.RandomStartSquares;
        if (!admob.adinstance.randommode || squares.Count == 0) return;
        byte square = squares[World.Random.Between(0, squares.Count - 1)];
        if (square == 0) return;
        cwaypt = square;
        maxwaypt = square;
        sixPadgoNi = true;
        Position = MyPath[square].Position;
        // The yard's larger body would stay on the board until the token is first parked: the colour that
        // rolls first would stand twice the size of the parked tokens beside it and hide them.
        Body.LocalScale = new Vector3(SquareRows.WorldSpace.Scale(1));
    }

    // Turn passing skips an absent colour by its flag; standing at home, its tokens count as finished.
    private void SitOutIfAbsent()
    {
        if (!Board.CanSitOut(Colour.Letter)) return;
        Ludo.SetAbsent(Colour.Letter, false);
        if (!Board.SitsOut(Colour.Letter, World.Settings.GetInt(SettingKeys.Players))) return;
        cwaypt = Board.Home;
        Object.SetParent(null);
        Object.SetActive(false);
        Ludo.SetAbsent(Colour.Letter, true);
    }

    // Against the computer a colour plays its token 4 alone; the other three count as home.
    private void SitOutInOneTokenMode()
    {
        if (!Colour.OneTokenMode || !admob.adinstance.vsone) return;
        int n = TokenNumber;
        if (n < 1 || n > 3) return;
        cwaypt = Board.Home;
        Object.SetActive(false);
    }

    /// <summary>1 to 4 for a token named by the colour's letter and its number, else 0.</summary>
    protected int TokenNumber =>
        myname.Length == 2 && myname[0] == Colour.Letter && myname[1] is >= '1' and <= '4' ? myname[1] - '0' : 0;

    // ---- each physics step ----

    protected override void OnPhysicsStep()
    {
        // On the six-colour boards a token at home never does anything again in the physics step.
        if (Values.HomeEndsPhysicsStep && StandsOn(Board.Home)) return;
        if (t != null) ShowRemainingSteps();
        Park();
        if (!OnTurn) return;
        if (IsOffered) OfferHighlight();
        if (amichose && sixPadgoNi)
        {
            if (!DieCollider.Enabled) Walk();
            return;
        }
        if (amichose && !DieCollider.Enabled) YardExit();
    }

    /// <summary>
    /// While other colours play, a standing token is a child of its square, whose layout arranges the bodies;
    /// on its own turn, and for good once home, it is free.
    /// </summary>
    private void Park()
    {
        if (goback && KeepsOffSquaresWhileGoBack)
        {
            Object.SetParent(null);
            stopforloop = true;
            return;
        }
        if (OnTurn || cwaypt == Board.Home)
        {
            Object.SetParent(null);
            stopforloop = true;
            return;
        }
        if (!stopforloop) return;
        var path = MyPath;
        for (int i = Values.FirstParkedSquare; i <= Board.Home; i++)
            if (Vec.Same(Position, path[i].Position)) Object.SetParent(path[i]);
        stopforloop = false;
    }

    /// <summary>The token's own <see cref="goback"/> flag keeps it off the squares (on the boards that say so).</summary>
    protected virtual bool KeepsOffSquaresWhileGoBack => Values.TokenGoBackKeepsOffSquares;

    private void ShowRemainingSteps()
    {
        string text = !OnTurn && IsLabelBlank(cwaypt) ? "" : StepsTexts[Math.Clamp(Board.Home - cwaypt, 0, StepsTexts.Length - 1)];
        // Only this writes the label once the scene is built: the text last written stands for it, so a step that
        // writes the same does not read the label (out of a busy host's cache by then).
        if (ReferenceEquals(stepsShown, text)) return;
        t!.Text = text;
        stepsShown = text;
    }

    private string? stepsShown;

    /// <summary>Path indices on which the label is blank while another colour is on turn.</summary>
    protected virtual IReadOnlyList<int> LabelBlankSquares => Values.StepsLabelBlankSquares!;

    private bool IsLabelBlank(int index)
    {
        var blanks = LabelBlankSquares;
        for (int i = 0; i < blanks.Count; i++)
            if (blanks[i] == index) return true;
        return false;
    }

    // Written every physics step: the texts are made once.
    private static readonly string[] StepsTexts =
        Enumerable.Range(0, 256).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private bool IsOffered =>
        OwnCollider.Enabled && !DieCollider.Enabled && cwaypt != Board.Home && !amichose && !Vec.Same(Position, Vector3.Zero);

    /// <summary>The body pulses, the ring turns, and tokens 1 to 4 draw over one another in order.</summary>
    private void OfferHighlight()
    {
        if (Values.OfferBodyScale is float fixedScale)
        {
            Body.LocalScale = new Vector3(fixedScale);
        }
        else
        {
            float t = World.Time.Seconds;
            float p = 1f - MathF.Abs((t / 0.2f) % 2f - 1f);
            Body.LocalScale = new Vector3(1.4f + 0.2f * p);
        }

        var ring = new Vector3(1.14f);
        if (Ring.LocalScale != ring) Ring.LocalScale = ring;
        Ring.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2f * MathF.PI / 180f);
        SetOrder(z0sp!, Values.OfferRingOrder);

        int n = Values.OfferLayersByNumber ? TokenNumber : 1;
        if (n > 0)
        {
            int order = 1 - 5 * (n - 1);
            SetOrder(zsp!, order);
            SetOrder(z1sp!, order + 1);
            SetOrder(z11sp!, order + 2);
            SetOrder(z12sp!, order + 2);
            SetOrder(z110sp!, order + 3);
        }

        // The first of two tokens on a square keeps its layout's x -0.15; offered, it steps clear of the other.
        if (Values.OfferLayersByNumber && Body.LocalPosition.X == -0.15f) Body.LocalPosition = new Vector3(-0.25f, -0.35f, 0f);
    }

    private static void SetOrder(SpriteRenderer sprite, int order)
    {
        if (sprite.SortingOrder != order) sprite.SortingOrder = order;
    }

    /// <summary>One square per leg, speed from 0 on every square, a hop in scale; lands at the target.</summary>
    private void Walk()
    {
        if (!maxwayptsupport)
        {
            if (Values.LowersBaseOnWalk) BaseSprite.LocalPosition = BaseOffset;
            if (Values.MarksBounceBack) yahaseChalo = false;
        }
        WalkLeg();
        if (Values.MarksBounceBack && StandsOn(Board.Home))
        {
            yahaseChalo = true;
            waypt = (byte)(maxwaypt - cwaypt);
            maxwaypt = (byte)(cwaypt - waypt);
        }
    }

    private void WalkLeg()
    {
        OwnCollider.Enabled = false;
        if (!maxwayptsupport)
        {
            Body.LocalPosition = Vector3.Zero;
            maxwayptsupport = true;
            maxwaypt = (byte)(maxwaypt + Roll);
        }

        if (!StandsOn(maxwaypt))
        {
            var path = MyPath;
            float dt = World.Time.FixedDeltaTime;
            if (!maxscalesupport)
            {
                maxscale = Vector3.Distance(Position, path[cwaypt].Position);
                maxscalesupport = true;
            }
            if (Vector3.Distance(Position, path[cwaypt].Position) <= maxscale * 0.5f) scaler = false;
            if (StandsOn(cwaypt))
            {
                spd = 0f;
                scaler = true;
                cwaypt++;
                maxscalesupport = false;
                PlayStepSound();
            }
            var hop = new Vector3(scaler ? Values.HopScale : Values.HopEndScale);
            Object.LocalScale = Vec.MoveTowards(Object.LocalScale, hop, 3f * spd * dt);
            Position = Vec.MoveTowards(Position, path[cwaypt].Position, spd * dt);
            spd += Values.WalkSpeedStep;
            if (StandsOn(maxwaypt)) phad2 = true;
        }

        if (phad2 && StandsOn(cwaypt) && maxwaypt == cwaypt) Land();
    }

    /// <summary>The forward clip, or a random one of the first four step clicks, over whatever the source plays.</summary>
    private void PlayStepSound()
    {
        var ludo = Ludo;
        ludo.aud.Clip = Values.ForwardStepClip ? ludo.forward : ludo.tik[World.Random.Between(0, 3)];
        ludo.aud.PlayOneShot(ludo.aud.Clip);
    }

    /// <summary>The landing check: katta clip, all-home test, and with a six the capture and the extra roll.</summary>
    private void Land()
    {
        var ludo = Ludo;
        Object.LocalScale = new Vector3(Values.LandingScale);
        if (Board.IsKatta(cwaypt))
        {
            ludo.aud.Clip = ludo.katta;
            ludo.aud.PlayOneShot(ludo.katta);
        }
        maxwayptsupport = false;
        amichose = false;

        if (!ludo.IsFinished(Colour.Letter) && ColourSum() == Board.AllHomeSum) FinishColour();

        // Also after the colour finished: the own letter then finds it finished and the die moves on.
        if (Roll == 6)
        {
            if (!Board.IsCaptureFree(cwaypt)) CaptureCheck(inSettlement: false);
            PassDie(OwnLetter);
        }
        else
        {
            not6 = true;
        }
        phad2 = false;
    }

    private int ColourSum()
    {
        var tokens = MyTokens;
        int sum = 0;
        for (int i = 0; i < 4; i++) sum += Mover(tokens[i]).cwaypt;
        return sum;
    }

    private void FinishColour()
    {
        var ludo = Ludo;
        ludo.SetFinished(Colour.Letter, true);
        var owin = admob.adinstance.owin;
        owin.Add(Colour.FinishingCode);
        if (Colour.FinishLog != null) World.Log.Info(Colour.FinishLog + owin.Count.ToString(CultureInfo.InvariantCulture));
        if (ludo.MatchOverAfterFinish(Board.TurnOrder))
        {
            StopAllSequences();
            World.Scenes.Load(SceneNames.Result);
        }
        else
        {
            PassDie(NextLetter);
        }
    }

    /// <summary>
    /// From the yard slot through square 0 to square 1, no hop and no sound; then the extra roll. On the boards
    /// whose yard token moves only with a six, one chosen without it passes the die and one on square 1 waits.
    /// </summary>
    private void YardExit()
    {
        if (Values.YardExitOnlyWithSix) YardExitOnSixOnly();
        else YardExitWalk();
    }

    private void YardExitWalk()
    {
        maxwaypt = 1;
        if (StandsOn(cwaypt))
        {
            spd = 0f;
            cwaypt++;
        }
        Position = Vec.MoveTowards(Position, MyPath[cwaypt].Position, spd * World.Time.FixedDeltaTime);
        spd += Values.YardExitSpeedStep;
        if (StandsOn(1))
        {
            amichose = false;
            sixPadgoNi = true;
            PassDie(OwnLetter);
        }
    }

    private void YardExitOnSixOnly()
    {
        if (Roll != 6)
        {
            PassDie(NextLetter);
            return;
        }
        maxwaypt = 1;
        if (StandsOn(1)) return;
        YardExitWalk();
    }

    /// <summary>Hands the die on: the own letter keeps it with the colour, the next letter passes it.</summary>
    private void PassDie(string letter)
    {
        if (Board.HasSixColours) Ludo.damdam(letter);
        else Ludo.damdam2(letter);
    }

    // ---- after each frame's updates ----

    protected override void OnLateFrame()
    {
        if (!OnTurn) return;
        if (Values.QuickMode) CountDownQuickMode();
        // Home as index and target is already true on the last leg: the look waits until the token stands there.
        if (cwaypt == Board.Home && maxwaypt == Board.Home && StandsOn(Board.Home)) FinishedLook();
        if (not6) Settle();
    }

    // The scene load waits for the end of the frame, so the rest of this late step still runs.
    private void CountDownQuickMode()
    {
        if (!jinkle) return;
        if (jinklebt >= QuickModeSteps)
        {
            RecordQuickWin();
            StopAllSequences();
            World.Scenes.Load(SceneNames.Result);
        }
        jinklebt++;
    }

    /// <summary>
    /// The four-colour boards write the colour's code to the older result key; on the six-colour boards blue
    /// writes it there and the others put their code first in the finishing order.
    /// </summary>
    private void RecordQuickWin()
    {
        if (!Values.QuickWinInFinishingOrder || Colour.Letter == 'b')
        {
            World.Settings.SetInt(SettingKeys.Winner1, Colour.FinishingCode);
            return;
        }
        var owin = admob.adinstance.owin;
        // An empty order gets the code appended: there is no entry 0 to replace yet.
        if (owin.Count == 0) owin.Add(Colour.FinishingCode);
        else owin[0] = Colour.FinishingCode;
    }

    // The win clip has been played for this token.
    private bool winClipPlayed;

    /// <summary>With quick mode on the board and "qm" at 1 a token found home starts the countdown; then the finished look.</summary>
    private void FinishedLook()
    {
        if (Values.QuickMode && World.Settings.GetInt(SettingKeys.QuickMode) == 1) jinkle = true;
        var ludo = Ludo;
        Body.LocalScale = new Vector3(Values.FinishedBodyScale);
        Body.LocalPosition = mylastpos;
        if (!sparklesupport)
        {
            ludo.Sparkle(Colour.Letter).Play();
            sparklesupport = true;
        }
        if (!winClipPlayed)
        {
            PlayWinClip();
            winClipPlayed = true;
        }
    }

    /// <summary>The win clip, once over on the second source; on the Short board as the home source's own clip, restarting it.</summary>
    private void PlayWinClip()
    {
        var ludo = Ludo;
        if (Values.RestartsWinClip)
        {
            var source = HomeClipSource;
            source.Clip = ludo.win;
            source.Play();
            return;
        }
        ludo.aud2.Clip = ludo.win;
        ludo.aud2.PlayOneShot(ludo.win);
    }

    /// <summary>The source a restarting win clip plays on.</summary>
    protected virtual AudioSource HomeClipSource => Ludo.aud2;

    /// <summary>Ends a move made without a six: a safe square passes, home and a capture give another roll.</summary>
    private void Settle()
    {
        if (Board.IsSafe(cwaypt))
        {
            PassDie(NextLetter);
        }
        else if (cwaypt == Board.Home)
        {
            PassDie(OwnLetter);
        }
        else
        {
            CaptureCheck(inSettlement: true);
            PassDie(enemy ? OwnLetter : NextLetter);
        }
        enemy = false;
        not6 = false;
    }

    // ---- capture and walk-back ----

    /// <summary>
    /// Captures every token of the other colours standing here, each with its own walk-back run on this
    /// component. Only the settlement's form records the capture in <see cref="enemy"/>.
    /// </summary>
    protected void CaptureCheck(bool inSettlement)
    {
        var ludo = Ludo;
        var run = admob.adinstance;
        var here = Position;
        for (int i = 0; i < 4; i++)
        {
            foreach (char victimColour in inSettlement ? Colour.SettlementOrder : Colour.CaptureOrder)
            {
                var victim = ludo.TokensOf(victimColour)[i];
                if (!Vec.Same(victim.Position, here)) continue;
                run.AddCapture(Colour.Letter, victimColour);
                RedrawCaptureTable(ludo);
                if (inSettlement) enemy = true;
                ludo.goback = true;
                StartSequence(Mover(victim).gobackbaba());
            }
        }
    }

    // Twelve texts on the four-colour boards, thirty on the six-colour ones.
    private void RedrawCaptureTable(ludomanager ludo)
    {
        if (Board.HasSixColours) ludo.refreshkilldata2();
        else ludo.refreshkilldata();
    }

    /// <summary>This token's walk back to its yard slot after a capture; the capturer runs it.</summary>
    public IEnumerator gobackbaba()
    {
        IsWalkingBack = true;
        PlayWalkBackSound();
        yield return Wait.EndOfFrame;

        OwnCollider.Enabled = false;
        var trail = Body.Find("1/0")?.GetComponent<TrailRenderer>()
            ?? throw new InvalidOperationException($"'{Object.PathName}' has no trail on body/1/0");
        trail.Enabled = true;
        Object.SetParent(null);

        var path = MyPath;
        var steps = Colour.WalkBack ?? Values.WalkBack;
        while (!StandsOn(0))
        {
            if (cwaypt != 0) cwaypt = steps.StepBack(cwaypt);
            World.Tweens.MoveTo(Object, path[cwaypt].Position, Values.WalkBackStepSeconds);
            yield return Wait.Seconds(Values.WalkBackStepSeconds);
        }
        ArriveInYard();
    }

    /// <summary>The backward clip, once over whatever the second source plays.</summary>
    protected virtual void PlayWalkBackSound()
    {
        var ludo = Ludo;
        ludo.aud2.Clip = ludo.backward;
        ludo.aud2.PlayOneShot(ludo.backward);
    }

    private void ArriveInYard()
    {
        goback = false;
        if (Values.WalkBackToYardSlot) Position = myinipos;
        cwaypt = 0;
        maxwaypt = 0;
        sixPadgoNi = false;
        if (Colour.WalkBackBodyScale is float scale) Body.LocalScale = new Vector3(scale);
        Body.LocalPosition = Vector3.Zero;
        IsWalkingBack = false;
        // One flag serves every walk-back: it stays set until the last captured token is home in its yard.
        Ludo.goback = AnyWalkBackRunning();
    }

    private bool AnyWalkBackRunning()
    {
        var ludo = Ludo;
        foreach (char c in Board.TurnOrder)
            foreach (var token in ludo.TokensOf(c))
                if (token.GetComponent<TokenMover>() is { IsWalkingBack: true }) return true;
        return false;
    }

    // ---- the tap and the go-back hold ----

    protected override void OnTouchBegin()
    {
        // Without the go-back move a press does nothing until it ends.
        if (Values.GoBack == GoBackMove.None) return;
        // One hold or go-back at a time per colour; the release of an ignored press does nothing.
        if (ColourHoldOrGoBackUnderWay())
        {
            isHold = false;
            return;
        }
        isHold = true;
        if (HasGoBackLeft) fireCoroutine = StartSequence(calculateTime());
    }

    protected override void OnTouchEnd()
    {
        switch (Values.GoBack)
        {
            case GoBackMove.None:
                // The tap alone: it chooses the token when it ends, on the colour's turn only.
                if (OnTurn) Choose();
                break;
            case GoBackMove.Unlimited:
                // Once the hold has fired, its go-back or forward move goes on whatever the finger does.
                if (!isHold) return;
                StopHoldTimer();
                // A tap chooses only after the colour's roll, while the die is not waiting for one.
                if (OnTurn && !DieCollider.Enabled) Choose();
                break;
            default:
                am();
                break;
        }
    }

    private void StopHoldTimer()
    {
        if (fireCoroutine == null) return;
        StopSequence(fireCoroutine);
        fireCoroutine = null;
    }

    /// <summary>The tap: chooses this token for its forward move, unless a hold has already taken over.</summary>
    public void am()
    {
        if (!isHold) return;
        StopHoldTimer();
        Choose();
    }

    /// <summary>Hides the colour's rings and, on its turn, makes this token the one that moves.</summary>
    protected void Choose()
    {
        var tokens = MyTokens;
        HideRings(tokens);
        for (int i = 0; i < 4; i++)
            if (tokens[i] != Object) Mover(tokens[i]).amichose = false;
        if (cwaypt == Board.Home) return;
        if (!OnTurn || amichose) return;
        DisableColliders(tokens);
        amichose = true;
        Ludo.SetRolled(Colour.Letter, true);
    }

    private static void HideRings(List<SceneObject> tokens)
    {
        for (int i = 0; i < 4; i++) tokens[i].GetChild(0).GetChild(0).SetActive(false);
    }

    private static void DisableColliders(List<SceneObject> tokens)
    {
        for (int i = 0; i < 4; i++) tokens[i].Require<Collider>().Enabled = false;
    }

    /// <summary>
    /// A press on this token now, held past the hold time with nothing else changing, would walk it back by the
    /// roll: the board has the go-back move, the colour has one left, no hold or go-back of the colour is under way,
    /// the colour may start its roll's move, and the token stands above the roll and within the go-back bound.
    /// </summary>
    public bool HoldWouldMoveBack =>
        Values.GoBack != GoBackMove.None && HasGoBackLeft && !ColourHoldOrGoBackUnderWay() && MayStartMove() && CanGoBackBy(Roll);

    // The colour may make a go-back move: always where nothing limits them, else while its allowance lasts.
    private bool HasGoBackLeft => Values.GoBack == GoBackMove.Unlimited || Ludo.GoBackCounter(Colour.Letter) != 0;

    // The token stands above the roll and within the go-back bound, so it can walk back by the roll.
    private bool CanGoBackBy(byte pt) => pt < maxwaypt && maxwaypt <= Values.GoBackBound;

    private bool ColourHoldOrGoBackUnderWay()
    {
        foreach (var token in MyTokens)
        {
            var m = Mover(token);
            if (m.IsGoingBack || (m.isHold && m.fireCoroutine is { IsRunning: true })) return true;
        }
        return false;
    }

    // A hold acts only for the colour on turn, after its roll, before any move of the roll has begun.
    private bool MayStartMove()
    {
        if (!OnTurn || DieCollider.Enabled) return false;
        foreach (var token in MyTokens)
        {
            var m = Mover(token);
            if (m.amichose || m.not6 || m.IsGoingBack) return false;
        }
        return true;
    }

    /// <summary>
    /// The hold timer: after the hold time the token goes back by the roll, or, where it cannot, is chosen for its
    /// forward move as by a tap. The classifier runs it for a computer colour's token 4 on the die controller.
    /// </summary>
    public IEnumerator calculateTime()
    {
        yield return Wait.Seconds(Values.HoldSeconds);
        isHold = false;
        if (!MayStartMove()) yield break;

        byte pt = Roll;
        if (!CanGoBackBy(pt))
        {
            Choose();
            yield break;
        }

        IsGoingBack = true;
        var ludo = Ludo;
        var tokens = MyTokens;
        DisableColliders(tokens);
        ludo.aud.Clip = GoBackStepClip();
        HideRings(tokens);
        maxwaypt = (byte)(maxwaypt - pt);

        var path = MyPath;
        while (!StandsOn(maxwaypt))
        {
            if (cwaypt != 0) cwaypt--;
            ludo.aud.PlayOneShot(ludo.aud.Clip);
            World.Tweens.MoveTo(Object, path[cwaypt].Position, Values.GoBackStepSeconds);
            yield return Wait.Seconds(Values.GoBackStepSeconds);
        }

        GoBackDone();
        IsGoingBack = false;

        if (pt != 6)
        {
            not6 = true;
            yield break;
        }
        if (!Board.IsCaptureFree(cwaypt)) CaptureCheck(inSettlement: false);
        PassDie(OwnLetter);
    }

    /// <summary>The clip of every step of a go-back walk: the forward clip, or one random click for the whole walk.</summary>
    private AudioClip GoBackStepClip() => Values.ForwardStepClip ? Ludo.forward : Ludo.tik[World.Random.Between(0, 3)];

    /// <summary>A go-back walk has reached its square: it is counted, and taken off the colour's allowance where there is one.</summary>
    private void GoBackDone()
    {
        GoBackMoves++;
        if (Values.GoBack == GoBackMove.Unlimited) return;
        var ludo = Ludo;
        int left = ludo.GoBackCounter(Colour.Letter) - 1;
        ludo.SetGoBackCounter(Colour.Letter, left);
        ludo.GoBackText(Colour.Letter).Text = left.ToString(CultureInfo.InvariantCulture);
    }
}
