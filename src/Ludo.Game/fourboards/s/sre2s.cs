namespace Ludo.Game.fourboards.s;

/// <summary>The token mover of a red token on the Mini board.</summary>
public class sre2s : MiniTokenMover
{
    public override TokenColourValues Colour => RingColours.Red;
}
