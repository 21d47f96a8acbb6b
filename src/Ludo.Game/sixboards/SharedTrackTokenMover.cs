using Ludo.Game.dice;
using Ludo.Game.state;
using Ludo.Game.tokens;

namespace Ludo.Game.sixboards;

/// <summary>
/// The token mover of the six-colour boards, told on the shared track: the shared mover's set-up, parking, offer,
/// walk, landing, capture and walk-back with this board's values, plus what the six-colour boards add: the home
/// test that ends every physics step of a token at home, a plain tap, the forward clip on each square, a yard exit
/// that hands the die on without a six, and quick mode.
/// </summary>
/// <remarks>
/// Colours differ only by their <see cref="TokenColourValues"/> row; the six-arm board's movers derive with their
/// own board and colour rows and override <see cref="MyPath"/>, the touch and the win flag.
/// </remarks>
public abstract class SharedTrackTokenMover : TokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am100;

    /// <summary>Written by the bounce-back marker, never read.</summary>
    public byte waypt;

    /// <summary>The token's own go-back flag: it keeps the token off the squares, and nothing on these boards sets it.</summary>
    public bool goback;

    /// <summary>Bounce-back marker; a move past home is never offered, so it only changes fields.</summary>
    public bool yahaseChalo;

    /// <summary>Not used.</summary>
    public bool aakhirMesabkoYahiAanaHai;

    /// <summary>The quick-mode countdown runs, and its frame count.</summary>
    public bool jinkle;
    public byte jinklebt;

    /// <summary>Quick mode ends the match in the 37th after-frame step of the colour's turns after a token stood home.</summary>
    public const int QuickModeFrames = 36;

    public override TokenBoardValues Board => SharedTrackValues.Board;

    /// <summary>Every colour walks the one path of the shared track.</summary>
    protected override List<SceneObject> MyPath => Ludo.ggb;

    protected override byte Roll => Ludo.bd.Require<DieTurnController>().pt;

    protected override ref bool WinClipPlayed => ref am100;

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        jinklebt = 0;
        jinkle = false;
        yahaseChalo = false;
        // Blue clears the older result path's winner keys.
        if (Colour.Letter == 'b')
        {
            World.Settings.SetInt("owin1", 0);
            World.Settings.SetInt("owin2", 0);
            World.Settings.SetInt("owin3", 0);
        }
    }

    protected override void OnPhysicsStep()
    {
        // A token at home never does anything again in the physics step.
        if (StandsOn(Board.Home)) return;
        base.OnPhysicsStep();
    }

    protected override void Park()
    {
        if (goback)
        {
            Object.SetParent(null);
            stopforloop = true;
            return;
        }
        base.Park();
    }

    protected override void Walk()
    {
        if (!maxwayptsupport) yahaseChalo = false;
        base.Walk();
        if (StandsOn(Board.Home))
        {
            yahaseChalo = true;
            waypt = (byte)(maxwaypt - cwaypt);
            maxwaypt = (byte)(cwaypt - waypt);
        }
    }

    protected override void PlayStepSound()
    {
        var ludo = Ludo;
        ludo.aud.Clip = ludo.forward;
        ludo.aud.PlayOneShot(ludo.forward);
    }

    /// <summary>With a six the token goes to square 1 (no capture there); the classifier never picks a yard token without one.</summary>
    protected override void YardExit() => YardExitOnSixOnly();

    protected override void PassDie(string letter) => Ludo.damdam(letter);

    // ---- the tap: no hold on this board ----

    protected override void OnTouchBegin()
    {
    }

    protected override void OnTouchEnd()
    {
        if (!OnTurn) return;
        Choose();
    }

    // ---- after each frame: quick mode, then the finished look and the settlement ----

    protected override void OnLateFrame()
    {
        if (OnTurn && jinkle)
        {
            if (jinklebt >= QuickModeFrames) EndInQuickMode();
            jinklebt++;
        }
        base.OnLateFrame();
    }

    protected override void FinishedLook()
    {
        if (World.Settings.GetInt("qm") == 1) jinkle = true;
        base.FinishedLook();
    }

    private void EndInQuickMode()
    {
        RecordQuickWin();
        StopAllSequences();
        World.Scenes.Load("ludowin");
    }

    /// <summary>Blue writes the older result key; the others put their code first in the finishing order.</summary>
    private void RecordQuickWin()
    {
        if (Colour.Letter == 'b')
        {
            World.Settings.SetInt("owin1", 1);
            return;
        }
        var owin = admob.adinstance.owin;
        // An empty order gets the code appended: there is no entry 0 to replace yet.
        if (owin.Count == 0) owin.Add(Colour.FinishingCode);
        else owin[0] = Colour.FinishingCode;
    }

    protected override void ArriveInYard()
    {
        goback = false;
        base.ArriveInYard();
    }
}
