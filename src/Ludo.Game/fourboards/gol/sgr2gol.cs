namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of a green token on the Round board.</summary>
public class sgr2gol : RoundTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Green;
}
