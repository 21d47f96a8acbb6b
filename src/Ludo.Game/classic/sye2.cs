namespace Ludo.Game.classic;

/// <summary>The token mover of a yellow token on the classic board.</summary>
public class sye2 : ClassicTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Yellow;
}
