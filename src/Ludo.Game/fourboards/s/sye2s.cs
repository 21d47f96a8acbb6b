namespace Ludo.Game.fourboards.s;

/// <summary>The token mover of a yellow token on the Mini board.</summary>
public class sye2s : MiniTokenMover
{
    public override TokenColourValues Colour => RingColours.Yellow;
}
