namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of a blue token on the Open board.</summary>
public class sbl2sh : OpenTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Blue;
}
