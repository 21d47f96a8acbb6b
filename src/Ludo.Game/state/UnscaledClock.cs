using Ludo.Engine.Timing;

namespace Ludo.Game.state;

/// <summary>Frame time that ignores the time scale.</summary>
public static class UnscaledClock
{
    /// <summary>
    /// This frame's time divided by the time scale. A time scale of 0 would give 0 / 0 and put NaN into
    /// positions for good, so then the unscaled frame length is used, which every other scale gives too.
    /// </summary>
    public static float UnscaledFrameTime(GameTime time) =>
        time.TimeScale > 0 ? time.DeltaTime / (float)time.TimeScale : (float)GameTime.FrameSeconds;
}
