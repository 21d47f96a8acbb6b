using System.Collections;
using Ludo.Engine.Components;

namespace Ludo.Engine.Sequences;

/// <summary>A timed sequence as the runner keeps it: an iterator that a behaviour runs, resumed by the frame loop.</summary>
internal sealed class SequenceState
{
    internal IEnumerator? Routine;
    internal SequenceState? Inner;      // a nested sequence this one waits for
    internal SequenceState? Outer;      // the sequence waiting for this one
    internal SequenceWaitKind Kind;
    internal double Deadline;
    internal long ResumeFrame;
    internal Behaviour Owner = null!;
    internal bool Running;

    /// <summary>Counts the uses of this state; a handle holds the use it was given.</summary>
    internal int Use;
}

internal enum SequenceWaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Nested,
}
