namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of a green token on the Open board.</summary>
public class sgr2sh : OpenTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Green;
}
