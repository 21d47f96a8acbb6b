using Ludo.Game.classic;
using Ludo.Game.state;

namespace Ludo.Game.fourboards.sh;

/// <summary>
/// The token mover of the sh board, one code for its four colours: the classic mover's yard slot, walk, hop,
/// landing, capture and settlement with the sh board's table, and its own differences: no go-back hold, the
/// forward clip on each step, a yard exit that hands the die on without a six, the offer's fixed drawing
/// orders and quick mode. The 2gol board's movers derive with their own table.
/// </summary>
public abstract class ShTokenMover : ClassicTokenMover
{
    /// <summary>The quick-mode countdown runs.</summary>
    public bool jinkle;

    /// <summary>Late steps of the colour's turns counted since the countdown began.</summary>
    public byte jinklebt;

    public override TokenBoardValues Board => ShBoard.Tokens;

    protected override byte Roll => Ludo.bd.Require<sbd2sh>().pt;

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

    /// <summary>The body pulses and the ring turns; ring, body and the three layers draw in the orders 0 to 4.</summary>
    protected override void OfferHighlight()
    {
        float t = World.Time.Seconds;
        float p = 1f - MathF.Abs((t / 0.2f) % 2f - 1f);
        Body.LocalScale = new Vector3(1.4f + 0.2f * p);

        var ring = new Vector3(1.14f);
        if (Ring.LocalScale != ring) Ring.LocalScale = ring;
        if (z0sp!.SortingOrder != 0) z0sp.SortingOrder = 0;
        Ring.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2f * MathF.PI / 180f);
        SetOrder(zsp!, 1);
        SetOrder(z1sp!, 2);
        SetOrder(z11sp!, 3);
        SetOrder(z110sp!, 4);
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

    protected static void SetOrder(SpriteRenderer sprite, int order)
    {
        if (sprite.SortingOrder != order) sprite.SortingOrder = order;
    }
}
