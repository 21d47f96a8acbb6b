using Ludo.Game.tokens;

namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of a yellow token on the 2gol board.</summary>
public class sye2gol : GolNTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Yellow;
}
