namespace Ludo.Game.sixboards;

/// <summary>The token mover of a yellow token on the long-track board.</summary>
public class sygol : LongTrackTokenMover
{
    public override TokenColourValues Colour => LongTrackValues.Yellow;
}
