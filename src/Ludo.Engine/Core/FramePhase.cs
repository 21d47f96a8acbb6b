namespace Ludo.Engine;

/// <summary>Where the frame loop is; sequences and tests read it.</summary>
public enum FramePhase
{
    Idle,
    Starting,
    Input,
    Physics,
    Touch,
    Frame,
    Tweens,
    Sequences,
    Late,
    Snapshot,
    EndOfFrame,
    Cleanup,
    Loading,
}
