namespace Ludo.Game.classic;

/// <summary>The token mover of a green token on the classic board.</summary>
public class sgr2 : ClassicTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Green;
}
