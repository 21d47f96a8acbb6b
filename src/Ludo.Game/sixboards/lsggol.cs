namespace Ludo.Game.sixboards;

/// <summary>The token mover of a green token on the six-arm board.</summary>
public class lsggol : SixArmTokenMover
{
    public override TokenColourValues Colour => SixArmValues.Green;
}
