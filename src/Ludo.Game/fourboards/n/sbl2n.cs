namespace Ludo.Game.fourboards.n;

/// <summary>The token mover of a blue token on the n board.</summary>
public class sbl2n : NTokenMover
{
    public override TokenColourValues Colour => RingColours.Blue;
}
