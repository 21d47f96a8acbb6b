using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Ludo.Engine.Physics;
using Ludo.Engine.Sequences;

namespace Ludo.Engine.Components;

/// <summary>
/// Base of the game's behaviour components. The engine calls the entry points a subclass overrides:
///
/// - <see cref="OnCreate"/> once, when the component is made (during a scene load: after the whole
///   scene is built, for every component in creation order, before any scene start), then
///   <see cref="OnEnabled"/> if it is live;
/// - <see cref="OnSceneStart"/> once, at the start of the first frame in which it is live;
/// - each frame, in this order: physics steps (<see cref="OnPhysicsStep"/> then trigger contacts),
///   touches, <see cref="OnFrame"/>, tweens, sequences, <see cref="OnLateFrame"/>, snapshot,
///   end-of-frame sequences, removal of destroyed objects and a requested scene load;
/// - <see cref="OnTouchBegin"/>/<see cref="OnTouchEnd"/>, <see cref="OnTriggerEnter"/>,
///   <see cref="OnChildrenChanged"/>, <see cref="OnPause"/>, <see cref="OnFocus"/>,
///   <see cref="OnQuit"/> as those events happen;
/// - <see cref="OnDisabled"/> and <see cref="OnDestroyed"/> when it goes.
///
/// Within one entry point, components run in order of creation.
/// </summary>
// The engine reads which entry points a subclass overrides from its methods: the annotation keeps them
// in a trimmed or natively compiled program (see EntryPointCache).
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    internal bool Created;
    internal bool Started;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnSceneStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnTouchBegin() { }
    protected internal virtual void OnTouchEnd() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnChildrenChanged() { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnFocus(bool focused) { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Runs <paramref name="routine"/> on this component, at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    /// <summary>Stops every sequence running on this component, whoever built it.</summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is { } s && s.Owner == this) World.Sequences.Stop(s);
    }
}
