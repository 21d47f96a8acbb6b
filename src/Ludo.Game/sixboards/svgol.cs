namespace Ludo.Game.sixboards;

/// <summary>The token mover of a violet token on the long-track board.</summary>
public class svgol : LongTrackTokenMover
{
    public override TokenColourValues Colour => LongTrackValues.Violet;
}
