using Ludo.Game.tokens;

namespace Ludo.Game.classic;

/// <summary>The token mover of a green token on the classic board.</summary>
public class sgr2 : TokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Green;
}
