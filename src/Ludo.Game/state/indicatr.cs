namespace Ludo.Game.state;

/// <summary>Red's path marker: runs each frame while <see cref="rd"/> is active.</summary>
public class indicatr : PathMarker
{
    public SceneObject rd = null!;

    protected override PathMarkerValues Values => PathMarkerValues.RedYellow;

    protected override bool Runs => rd.ActiveInHierarchy;
}
