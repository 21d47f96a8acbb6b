namespace Ludo.Game.fourboards.s;

/// <summary>The token mover of a green token on the Mini board.</summary>
public class sgr2s : MiniTokenMover
{
    public override TokenColourValues Colour => RingColours.Green;
}
