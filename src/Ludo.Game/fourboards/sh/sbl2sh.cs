namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of a blue token on the sh board.</summary>
public class sbl2sh : ShTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Blue;
}
