namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of a red token on the Open board.</summary>
public class sre2sh : OpenTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Red;
}
