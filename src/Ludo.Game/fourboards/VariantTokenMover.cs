using System.Globalization;
using Ludo.Game.dice;
using Ludo.Game.state;
using Ludo.Game.tokens;

namespace Ludo.Game.fourboards;

/// <summary>
/// The token mover of the four-colour variant boards, on the classic mover's shape: no go-back move, no random
/// start; a token waits on path square 0, chosen only by a tap; the offer highlight is a fixed small body and a
/// turning ring; quick mode ("qm") can end the match; and the remaining-steps label counts down to home.
/// </summary>
/// <remarks>
/// A board gives its values in <see cref="TokenMover.Board"/>; its own home-clip flag through
/// <see cref="TokenMover.WinClipPlayed"/>; and overrides the steps whose logic differs on it. Each physics step: the
/// label, then what the classic mover does (parking, and on the colour's turn the offer, the walk or the yard
/// exit). Each late step on the colour's turn: quick mode, the finished look, the settlement.
/// </remarks>
public abstract class VariantTokenMover : TokenMover
{
    /// <summary>Late steps of a quick-mode countdown after which the match ends.</summary>
    public const int QuickModeSteps = 36;

    /// <summary>
    /// A variant board's values: tokens wait on square 0 (parked from 0 on, nothing pending at the start, no yard
    /// slot), hop to 1.25 and back to 1 gaining 3 a step, leave the yard gaining 1.4, walk back one index per 0.01 s.
    /// </summary>
    public static TokenBoardValues BoardValues(byte home, IReadOnlyList<int> safe, IReadOnlyList<int> katta,
        float landingScale, float finishedBodyScale) => new()
    {
        Home = home,
        Colours = "bgry",
        SafeSquares = safe,
        KattaSquares = katta,
        FirstParkedSquare = 0,
        ParkingPendingAtStart = false,
        HopScale = 1.25f,
        HopEndScale = 1f,
        WalkSpeedStep = 3f,
        YardExitSpeedStep = 1.4f,
        LandingScale = landingScale,
        FinishedBodyScale = finishedBodyScale,
        WalkBack = WalkBackShortcuts.None,
        WalkBackToYardSlot = false,
        WalkBackStepSeconds = 0.01f,
        RandomStartSquares = [],
        HoldSeconds = 0f,
        GoBackBound = 0,
        GoBackStepSeconds = 0f,
        // Offered: a fixed small body under the turning ring, tokens 1 to 4 drawn alike.
        OfferBodyScale = 0.85f,
        OfferRingOrder = 0,
        OfferLayersByNumber = false,
    };

    /// <summary>The remaining-steps label, the text on body/2/0.</summary>
    public UiText? t;

    /// <summary>Quick mode's countdown runs (a token of the colour stands home and "qm" is 1).</summary>
    public bool jinkle;

    /// <summary>Quick mode's counter of the colour's late steps.</summary>
    public byte jinklebt;

    /// <summary>Path indices on which the label is blank while another colour is on turn.</summary>
    protected abstract IReadOnlyList<int> LabelBlankSquares { get; }

    /// <summary>Whether the board's tokens carry the remaining-steps label.</summary>
    protected virtual bool HasStepsLabel => true;

    /// <summary>The board's die controller, whose <c>pt</c> is the roll.</summary>
    protected override byte Roll => Ludo.bd.Require<ClassicDieController>().pt;

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        if (HasStepsLabel)
            t = (Body.Find("2/0") ?? throw new InvalidOperationException($"'{Object.PathName}' has no label on body/2/0"))
                .Require<UiText>();
        jinklebt = 0;
        if (Colour.Letter == 'b') SetUpBlue();
    }

    /// <summary>Blue starts the match afresh: nobody has rolled, no quick mode, no winners of the older result path.</summary>
    protected virtual void SetUpBlue()
    {
        var ludo = Ludo;
        ludo.sbgo = ludo.srgo = ludo.sggo = ludo.sygo = false;
        jinkle = false;
        World.Settings.SetInt("owin1", 0);
        World.Settings.SetInt("owin2", 0);
        World.Settings.SetInt("owin3", 0);
    }

    protected override void OnPhysicsStep()
    {
        if (HasStepsLabel) ShowRemainingSteps();
        base.OnPhysicsStep();
    }

    private void ShowRemainingSteps()
    {
        string text = !OnTurn && IsLabelBlank(cwaypt) ? "" : StepsTexts[Math.Clamp(Board.Home - cwaypt, 0, StepsTexts.Length - 1)];
        if (!ReferenceEquals(t!.Text, text)) t.Text = text;
    }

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

    /// <summary>The forward clip, once over, for every square left.</summary>
    protected override void PlayStepSound()
    {
        var ludo = Ludo;
        ludo.aud.Clip = ludo.forward;
        ludo.aud.PlayOneShot(ludo.forward);
    }

    protected override void OnLateFrame()
    {
        if (!OnTurn) return;
        CountDownQuickMode();
        base.OnLateFrame();
    }

    // The scene load waits for the end of the frame, so the rest of this late step still runs.
    private void CountDownQuickMode()
    {
        if (!jinkle) return;
        if (jinklebt >= QuickModeSteps)
        {
            World.Settings.SetInt("owin1", Colour.FinishingCode);
            StopAllSequences();
            World.Scenes.Load("ludowin");
        }
        jinklebt++;
    }

    /// <summary>With "qm" at 1 a token found home starts quick mode's countdown; then the finished look.</summary>
    protected override void FinishedLook()
    {
        if (World.Settings.GetInt("qm") == 1) jinkle = true;
        base.FinishedLook();
    }

    // No hold on these boards: a touch chooses the token when it ends, on the colour's turn only.
    protected override void OnTouchBegin()
    {
    }

    protected override void OnTouchEnd()
    {
        if (!OnTurn) return;
        Choose();
    }
}
