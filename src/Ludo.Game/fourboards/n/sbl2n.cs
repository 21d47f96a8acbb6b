namespace Ludo.Game.fourboards.n;

/// <summary>The token mover of a blue token on the Short board.</summary>
public class sbl2n : ShortTokenMover
{
    public override TokenColourValues Colour => RingColours.Blue;
}
