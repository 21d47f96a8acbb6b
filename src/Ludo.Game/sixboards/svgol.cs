namespace Ludo.Game.sixboards;

/// <summary>The token mover of a violet token on the shared-track board.</summary>
public class svgol : SharedTrackTokenMover
{
    public override TokenColourValues Colour => SharedTrackValues.Violet;
}
