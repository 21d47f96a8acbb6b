namespace Ludo.Game.fourboards.s;

/// <summary>The token mover of a yellow token on the s board.</summary>
public class sye2s : STokenMover
{
    public override TokenColourValues Colour => RingColours.Yellow;
}
