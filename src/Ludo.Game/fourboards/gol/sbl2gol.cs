namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of a blue token on the Round board.</summary>
public class sbl2gol : RoundTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Blue;
}
