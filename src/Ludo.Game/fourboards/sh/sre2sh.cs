namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of a red token on the sh board.</summary>
public class sre2sh : ShTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Red;
}
