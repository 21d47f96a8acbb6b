namespace Ludo.Game.sixboards;

/// <summary>The token mover of an orange token on the long-track board.</summary>
public class sogol : LongTrackTokenMover
{
    public override TokenColourValues Colour => LongTrackValues.Orange;
}
