namespace Ludo.Engine.Timing;

/// <summary>
/// The engine instance's clock. Frames are a fixed 1/60 s of game time; physics steps a fixed 0.02 s,
/// run from an accumulator. Nothing reads the wall clock.
/// </summary>
public sealed class GameTime
{
    public const double FrameSeconds = 1.0 / 60.0;
    public const float PhysicsStepSeconds = 0.02f;

    private const double PhysicsStep = 0.02;

    /// <summary>
    /// How far before a deadline a frame still counts as reaching it. Far below a frame, far above the
    /// rounding of the clock, so a 0.05 s wait ends on the third frame, not the fourth.
    /// </summary>
    internal const double DeadlineTolerance = 1e-6;

    private double timeScale = 1.0;

    // Game time is computed from the frames since the time scale last changed, never summed frame by
    // frame, so it does not drift and deadlines on frame boundaries stay exact in long matches.
    private double segmentTime;
    private long segmentFrame;
    private long physicsSteps;

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled game time in seconds at the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled time in seconds (frames × 1/60).</summary>
    public double UnscaledTime => FrameCount * FrameSeconds;

    /// <summary>Physics steps run so far.</summary>
    public long PhysicsStepCount => physicsSteps;

    /// <summary>True while physics-step entry points run; <see cref="DeltaTime"/> then gives the step.</summary>
    public bool InPhysicsStep { get; internal set; }

    public double TimeScale
    {
        get => timeScale;
        set
        {
            if (!double.IsFinite(value) || value < 0 || value == timeScale) return;
            segmentTime = Time;
            segmentFrame = FrameCount;
            timeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame, or of the physics step while one runs.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStepSeconds * (float)Math.Sign(timeScale) : (float)(FrameSeconds * timeScale);

    public float FixedDeltaTime => PhysicsStepSeconds;

    /// <summary>Time as the game code reads it: seconds as a float.</summary>
    public float Seconds => (float)Time;

    internal void AdvanceFrame()
    {
        FrameCount++;
        Time = segmentTime + (FrameCount - segmentFrame) * FrameSeconds * timeScale;
    }

    /// <summary>Takes the next physics step if game time has reached it (0.02 s steps, none while time stands still).</summary>
    internal bool TakePhysicsStep()
    {
        if (Time + DeadlineTolerance < (physicsSteps + 1) * PhysicsStep) return false;
        physicsSteps++;
        return true;
    }

    /// <summary>Whether game time has reached <paramref name="deadline"/>.</summary>
    internal bool Reached(double deadline) => Time + DeadlineTolerance >= deadline;

    /// <summary>
    /// A duration the game wrote as a float, as the decimal number it wrote: 0.05f is 0.0500000007 as a
    /// float, which would otherwise miss the frame at exactly 0.05 s. Negative or invalid means 0.
    /// </summary>
    internal static double SecondsOf(float duration)
    {
        if (!(duration > 0f)) return 0.0;
        if (duration > 1e9f) return duration; // beyond decimal's range, and no frame boundary to hit
        return (double)(decimal)duration;
    }
}
