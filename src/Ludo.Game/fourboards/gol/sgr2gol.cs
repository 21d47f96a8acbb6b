namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of a green token on the 2gol board.</summary>
public class sgr2gol : GolTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Green;
}
