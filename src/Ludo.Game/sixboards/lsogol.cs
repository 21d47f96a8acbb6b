namespace Ludo.Game.sixboards;

/// <summary>The token mover of an orange token on the six-arm board.</summary>
public class lsogol : SixArmTokenMover
{
    public override TokenColourValues Colour => SixArmValues.Orange;
}
