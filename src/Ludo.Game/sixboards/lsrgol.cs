namespace Ludo.Game.sixboards;

/// <summary>The token mover of a red token on the six-arm board.</summary>
public class lsrgol : SixArmTokenMover
{
    public override TokenColourValues Colour => SixArmValues.Red;
}
