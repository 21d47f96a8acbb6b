namespace Ludo.Game.sixboards;

/// <summary>The token mover of a violet token on the six-arm board.</summary>
public class lsvgol : SixArmTokenMover
{
    public override TokenColourValues Colour => SixArmValues.Violet;
}
