namespace Ludo.Game.state;

/// <summary>Gives the trail on its object the start colour <see cref="c"/>.</summary>
public class ludoTrailColor : Behaviour
{
    public Color c;

    protected override void OnSceneStart() => Object.GetComponent<TrailRenderer>()!.StartColor = c;
}
