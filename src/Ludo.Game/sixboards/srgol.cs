namespace Ludo.Game.sixboards;

/// <summary>The token mover of a red token on the shared-track board.</summary>
public class srgol : SharedTrackTokenMover
{
    public override TokenColourValues Colour => SharedTrackValues.Red;
}
