namespace Ludo.Game.fourboards.s;

/// <summary>The token mover of a blue token on the Mini board.</summary>
public class sbl2s : MiniTokenMover
{
    /// <summary>Read by the die controller's computer bias on token 1 as "blue has finished"; nothing sets it.</summary>
    public bool my24;

    public override TokenColourValues Colour => RingColours.Blue;

    protected override void SetUpBlue()
    {
        my24 = false;
        base.SetUpBlue();
    }

    // Blue's tap also lowers the base sprite, whether or not the token then moves.
    protected override void OnTouchEnd()
    {
        if (OnTurn) BaseSprite.LocalPosition = BaseOffset;
        base.OnTouchEnd();
    }
}
