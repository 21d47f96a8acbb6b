using Ludo.Engine.Components;

namespace Ludo.Engine.Sequences;

/// <summary>
/// A handle on a timed sequence: the behaviour it runs on and whether it still runs. The runner reuses the
/// state of finished sequences; a handle remembers which use of the state it was given, so an old handle
/// never reports or stops a later sequence.
/// </summary>
public readonly struct Sequence
{
    private readonly int use;

    internal Sequence(SequenceState state)
    {
        State = state;
        use = state.Use;
        Owner = state.Owner;
    }

    /// <summary>The behaviour it runs on; stopping that behaviour's sequences stops this one.</summary>
    public Behaviour Owner { get; }

    public bool IsRunning => Current != null && State!.Running;

    internal SequenceState? State { get; }

    /// <summary>The state while it still holds this sequence; null once it was reused.</summary>
    internal SequenceState? Current => State != null && State.Use == use ? State : null;
}
