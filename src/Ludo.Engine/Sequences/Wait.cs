namespace Ludo.Engine.Sequences;

/// <summary>What a sequence yields to wait. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Resume at the end of this frame, after the snapshot is built.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume at the first frame whose game time is at or after now + <paramref name="seconds"/>.</summary>
    /// <remarks>
    /// Sequences yield these in loops every few frames; the running instance hands out one shared
    /// (immutable) wait per duration so a steady frame allocates nothing.
    /// </remarks>
    public static WaitSeconds Seconds(float seconds) => World.CurrentOrNull?.Sequences.WaitFor(seconds) ?? new WaitSeconds(seconds);

    private sealed class EndOfFrameWait : Wait { }
}

public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) => Duration = seconds;

    public float Duration { get; }
}
