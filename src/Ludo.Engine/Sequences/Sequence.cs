using System.Collections;
using Ludo.Engine.Components;

namespace Ludo.Engine.Sequences;

/// <summary>A timed sequence: an iterator that a behaviour runs, resumed by the frame loop.</summary>
public sealed class Sequence
{
    internal IEnumerator? Routine;
    internal Sequence? Inner;      // a nested sequence this one waits for
    internal Sequence? Outer;      // the sequence waiting for this one
    internal SequenceWaitKind Kind;
    internal double Deadline;
    internal long ResumeFrame;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The behaviour it runs on; stopping that behaviour's sequences stops this one.</summary>
    public Behaviour Owner { get; }

    public bool IsRunning { get; internal set; } = true;
}

internal enum SequenceWaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Nested,
}
