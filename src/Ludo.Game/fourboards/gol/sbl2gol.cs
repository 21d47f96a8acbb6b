namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of a blue token on the 2gol board.</summary>
public class sbl2gol : GolTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Blue;
}
