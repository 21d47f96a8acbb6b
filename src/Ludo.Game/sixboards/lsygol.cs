namespace Ludo.Game.sixboards;

/// <summary>The token mover of a yellow token on the six-arm board.</summary>
public class lsygol : SixArmTokenMover
{
    public override TokenColourValues Colour => SixArmValues.Yellow;
}
