namespace Ludo.Game.sixboards;

/// <summary>The token mover of a blue token on the long-track board, the person's colour against the computer.</summary>
public class sbgol : LongTrackTokenMover
{
    /// <summary>Not used.</summary>
    public float zpos;

    public override TokenColourValues Colour => LongTrackValues.Blue;
}
