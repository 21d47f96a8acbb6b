namespace Ludo.Game.fourboards.s;

/// <summary>The token mover of a red token on the s board.</summary>
public class sre2s : STokenMover
{
    public override TokenColourValues Colour => RingColours.Red;
}
