namespace Ludo.Game.state;

/// <summary>What sets the three path markers apart.</summary>
/// <param name="EachPhysicsStep">Runs each physics step on the fixed step; otherwise each frame on unscaled frame time.</param>
/// <param name="EndIndex">Index of the end point in the route; null for the route's last point.</param>
/// <param name="StartSpeed">Speed at scene start, world units per second.</param>
/// <param name="SpeedAfterJump">Speed each lap after the jump back to point 0.</param>
public sealed record PathMarkerValues(bool EachPhysicsStep, int? EndIndex, float StartSpeed, float SpeedAfterJump)
{
    public static PathMarkerValues Blue { get; } = new(EachPhysicsStep: true, EndIndex: null, StartSpeed: 12f, SpeedAfterJump: 12f);

    public static PathMarkerValues RedYellow { get; } = new(EachPhysicsStep: false, EndIndex: 10, StartSpeed: 19f, SpeedAfterJump: 30f);
}
