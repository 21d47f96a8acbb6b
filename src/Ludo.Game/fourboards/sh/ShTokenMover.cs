using Ludo.Game.classic;
using Ludo.Game.sixboards;
using Ludo.Game.state;

namespace Ludo.Game.fourboards.sh;

/// <summary>
/// The token mover of the sh board, one code for its four colours: the classic mover's yard slot, walk, hop,
/// landing, capture and settlement with the sh board's table, and its own differences: no go-back hold, the
/// forward clip on each step, a yard exit that hands the die on without a six, and quick mode. The 2gol
/// board's movers derive with their own table.
/// </summary>
public abstract class ShTokenMover : ClassicTokenMover
{
    /// <summary>The quick-mode countdown runs.</summary>
    public bool jinkle;

    /// <summary>Late steps of the colour's turns counted since the countdown began.</summary>
    public byte jinklebt;

    /// <summary>The win clip has been played for this token.</summary>
    public bool am56;

    public override TokenBoardValues Board => ShBoard.Tokens;

    protected override byte Roll => Ludo.bd.Require<DieTurnController>().pt;

    protected override ref bool WinClipPlayed => ref am56;

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        jinklebt = 0;
        if (Colour.Letter != 'b') return;
        // Blue, the first colour, starts the match's turn flags and the older result path afresh.
        jinkle = false;
        var ludo = Ludo;
        ludo.sbgo = ludo.srgo = ludo.sggo = ludo.sygo = false;
        World.Settings.SetInt("owin1", 0);
        World.Settings.SetInt("owin2", 0);
        World.Settings.SetInt("owin3", 0);
    }

    /// <summary>No go-back on this board: a press only arms the tap its release makes.</summary>
    protected override void OnTouchBegin() => isHold = true;

    protected override void PlayStepSound()
    {
        var ludo = Ludo;
        ludo.aud.Clip = ludo.forward;
        ludo.aud.PlayOneShot(ludo.forward);
    }

    /// <summary>A yard token moves only with a six; chosen without one, it hands the die on.</summary>
    protected override void YardExit()
    {
        if (Roll != 6)
        {
            PassDie(NextLetter);
            return;
        }
        base.YardExit();
    }

    protected override void OnLateFrame()
    {
        if (!OnTurn) return;
        if (jinkle) QuickModeCountdown();
        if (cwaypt == Board.Home && maxwaypt == Board.Home) FinishedLook();
        if (not6) Settle();
    }

    /// <summary>The finished look; with the store's "qm" at 1 it also starts the quick-mode countdown.</summary>
    protected override void FinishedLook()
    {
        if (World.Settings.GetInt("qm") == 1) jinkle = true;
        base.FinishedLook();
    }

    // Ends the match in the 37th late step of the colour's turns after a token was first seen home.
    private void QuickModeCountdown()
    {
        if (jinklebt >= 36)
        {
            World.Settings.SetInt("owin1", Colour.FinishingCode);
            StopAllSequences();
            World.Scenes.Load("ludowin");
        }
        jinklebt++;
    }
}
