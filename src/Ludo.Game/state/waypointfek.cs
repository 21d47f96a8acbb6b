namespace Ludo.Game.state;

/// <summary>A row square that leaves the drawing order alone.</summary>
public class waypointfek : WorldRowLayout
{
    protected override float DepthStep(int tokens) => 0.01f;
}
