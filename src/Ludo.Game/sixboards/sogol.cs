namespace Ludo.Game.sixboards;

/// <summary>The token mover of an orange token on the shared-track board.</summary>
public class sogol : SharedTrackTokenMover
{
    public override TokenColourValues Colour => SharedTrackValues.Orange;
}
