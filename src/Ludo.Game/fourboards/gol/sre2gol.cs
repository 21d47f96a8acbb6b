using Ludo.Game.tokens;

namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of a red token on the 2gol board.</summary>
public class sre2gol : GolNTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Red;
}
