namespace Ludo.Game.classic;

/// <summary>The token mover of a red token on the classic board.</summary>
public class sre2 : ClassicTokenMover
{
    public override TokenColourValues Colour => TokenColourValues.Red;
}
