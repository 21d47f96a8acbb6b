namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of a yellow token on the Open board.</summary>
public class sye2sh : OpenTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Yellow;
}
