namespace Ludo.Game.state;

/// <summary>Blue's path marker: each physics step, to the route's last point, always at speed 12.</summary>
public class indicatb : PathMarker
{
    protected override PathMarkerValues Values => PathMarkerValues.Blue;
}
