namespace Ludo.Game.sixboards;

/// <summary>The token mover of a red token on the long-track board.</summary>
public class srgol : LongTrackTokenMover
{
    public override TokenColourValues Colour => LongTrackValues.Red;
}
