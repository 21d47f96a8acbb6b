namespace Ludo.Game.sixboards;

/// <summary>The token mover of a yellow token on the shared-track board.</summary>
public class sygol : SharedTrackTokenMover
{
    public override TokenColourValues Colour => SharedTrackValues.Yellow;
}
