namespace Ludo.Game.sixboards;

/// <summary>The token mover of a green token on the long-track board.</summary>
public class sggol : LongTrackTokenMover
{
    public override TokenColourValues Colour => LongTrackValues.Green;
}
