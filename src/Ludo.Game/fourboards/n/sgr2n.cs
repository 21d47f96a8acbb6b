namespace Ludo.Game.fourboards.n;

/// <summary>The token mover of a green token on the Short board.</summary>
public class sgr2n : ShortTokenMover
{
    public override TokenColourValues Colour => RingColours.Green;
}
