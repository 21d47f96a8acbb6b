namespace Ludo.Game.fourboards.n;

/// <summary>The token mover of a green token on the n board.</summary>
public class sgr2n : NTokenMover
{
    public override TokenColourValues Colour => RingColours.Green;
}
