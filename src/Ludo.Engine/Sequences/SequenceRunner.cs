using System.Collections;
using Ludo.Engine.Components;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Sequences;

/// <summary>Runs the timed sequences of one engine instance.</summary>
public sealed class SequenceRunner
{
    private readonly World world;
    private readonly List<SequenceState> running = new();
    // Every roll and turn prompt starts a sequence: finished ones are used again, so play makes no garbage.
    private readonly Stack<SequenceState> spare = new();
    private readonly Stack<DelayRoutine> spareDelays = new();
    private readonly Dictionary<float, WaitSeconds> waits = new();
    private int maxRunning;

    // Enough for every distinct duration a game writes; past it waits are simply not shared.
    private const int MaxSharedWaits = 256;

    internal SequenceRunner(World world) => this.world = world;

    public int RunningCount => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var s = Take(owner, routine);
        var handle = new Sequence(s);
        if (owner.IsDestroyed)
        {
            Recycle(s);
            return handle;
        }
        running.Add(s);
        Advance(s);
        return handle;
    }

    /// <summary>
    /// A routine that waits <paramref name="seconds"/> and then calls <paramref name="then"/>, as an iterator
    /// with one wait would, but reused once its sequence is over: for waits started again and again in play.
    /// </summary>
    public IEnumerator After(float seconds, Action then)
    {
        var d = spareDelays.Count > 0 ? spareDelays.Pop() : new DelayRoutine();
        d.Set(WaitFor(seconds), then);
        return d;
    }

    private SequenceState Take(Behaviour owner, IEnumerator routine)
    {
        var s = spare.Count > 0 ? spare.Pop() : new SequenceState();
        s.Owner = owner;
        s.Routine = routine;
        s.Running = true;
        return s;
    }

    // Once a state is out of the running list nothing resumes it; links to it from others are cut.
    private void Recycle(SequenceState s)
    {
        if (s.Outer != null && s.Outer.Inner == s) s.Outer.Inner = null;
        if (s.Inner != null && s.Inner.Outer == s) s.Inner.Outer = null;
        if (s.Routine is DelayRoutine d)
        {
            d.Set(null, null);
            spareDelays.Push(d);
        }
        s.Routine = null;
        s.Inner = s.Outer = null;
        s.Owner = null!;
        s.Running = false;
        s.Kind = SequenceWaitKind.NextFrame;
        s.Use++;
        spare.Push(s);
    }

    internal WaitSeconds WaitFor(float seconds)
    {
        if (waits.TryGetValue(seconds, out var w)) return w;
        w = new WaitSeconds(seconds);
        if (waits.Count < MaxSharedWaits) waits[seconds] = w;
        return w;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].Running = false;
    }

    internal void Stop(Sequence sequence)
    {
        var s = sequence.Current;
        if (s == null) return; // over, and its state used again
        s.Running = false;
        // A nested sequence stops with the one waiting for it.
        for (var inner = s.Inner; inner != null; inner = inner.Inner) inner.Running = false;
    }

    /// <summary>Resumes the sequences waiting for a number of seconds or for this frame.</summary>
    internal void ResumeTimed()
    {
        int count = running.Count; // sequences started while resuming wait for a later frame
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.Running) continue;
            bool due = s.Kind switch
            {
                SequenceWaitKind.NextFrame => world.Time.FrameCount >= s.ResumeFrame,
                SequenceWaitKind.Seconds => world.Time.FrameCount >= s.ResumeFrame && world.Time.Reached(s.Deadline),
                _ => false,
            };
            if (due) Advance(s);
        }
    }

    internal void ResumeEndOfFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (s.Running && s.Kind == SequenceWaitKind.EndOfFrame && world.Time.FrameCount >= s.ResumeFrame) Advance(s);
        }
    }

    /// <summary>Drops finished and stopped sequences, keeping the order of the rest.</summary>
    internal void Compact()
    {
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var s = running[r];
            if (s.Running && !s.Owner.IsDestroyed) running[w++] = s;
            else Recycle(s);
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
        if (running.Count > maxRunning) maxRunning = running.Count;
    }

    private void Advance(SequenceState s)
    {
        while (true)
        {
            if (!s.Running || s.Routine == null) return;
            bool more;
            var frame = world.Time.FrameCount;
            more = s.Routine.MoveNext();
            if (!s.Running) return; // stopped from inside its own step
            if (!more)
            {
                s.Running = false;
                var outer = s.Outer;
                if (outer != null && outer.Running && outer.Kind == SequenceWaitKind.Nested)
                {
                    outer.Inner = null;
                    s = outer; // the waiting sequence goes on at once
                    continue;
                }
                return;
            }
            switch (s.Routine.Current)
            {
                case null:
                    s.Kind = SequenceWaitKind.NextFrame;
                    s.ResumeFrame = frame + 1;
                    return;
                case WaitSeconds w:
                    s.Kind = SequenceWaitKind.Seconds;
                    s.Deadline = world.Time.Time + GameTime.SecondsOf(w.Duration);
                    s.ResumeFrame = frame + 1;
                    return;
                case Wait when s.Routine.Current == Wait.EndOfFrame:
                    s.Kind = SequenceWaitKind.EndOfFrame;
                    // Yielded during the end-of-frame pass itself: wait for the next frame's end.
                    s.ResumeFrame = world.Phase == FramePhase.EndOfFrame ? frame + 1 : frame;
                    return;
                case IEnumerator nested:
                    var inner = Take(s.Owner, nested);
                    inner.Outer = s;
                    s.Inner = inner;
                    s.Kind = SequenceWaitKind.Nested;
                    running.Add(inner);
                    Advance(inner);
                    return;
                case Sequence handle:
                    var other = handle.Current;
                    if (other == null || !other.Running) continue;
                    s.Kind = SequenceWaitKind.Nested;
                    s.Inner = other;
                    other.Outer = s;
                    return;
                default:
                    // Any other value is treated as "next frame".
                    s.Kind = SequenceWaitKind.NextFrame;
                    s.ResumeFrame = frame + 1;
                    return;
            }
        }
    }
}
