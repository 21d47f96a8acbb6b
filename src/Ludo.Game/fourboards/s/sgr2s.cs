namespace Ludo.Game.fourboards.s;

/// <summary>The token mover of a green token on the s board.</summary>
public class sgr2s : STokenMover
{
    public override TokenColourValues Colour => RingColours.Green;
}
