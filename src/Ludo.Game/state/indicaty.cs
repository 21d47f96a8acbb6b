namespace Ludo.Game.state;

/// <summary>Yellow's path marker: runs each frame while <see cref="yd"/> is active.</summary>
public class indicaty : PathMarker
{
    public SceneObject yd = null!;

    protected override PathMarkerValues Values => PathMarkerValues.RedYellow;

    protected override bool Runs => yd.ActiveInHierarchy;
}
