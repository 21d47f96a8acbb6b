namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of a yellow token on the sh board.</summary>
public class sye2sh : ShTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Yellow;
}
