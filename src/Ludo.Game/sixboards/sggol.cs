namespace Ludo.Game.sixboards;

/// <summary>The token mover of a green token on the shared-track board.</summary>
public class sggol : SharedTrackTokenMover
{
    public override TokenColourValues Colour => SharedTrackValues.Green;
}
