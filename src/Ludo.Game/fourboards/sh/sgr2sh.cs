namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of a green token on the sh board.</summary>
public class sgr2sh : ShTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Green;
}
