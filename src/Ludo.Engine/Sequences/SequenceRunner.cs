using System.Collections;
using Ludo.Engine.Components;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Sequences;

/// <summary>Runs the timed sequences of one engine instance.</summary>
public sealed class SequenceRunner
{
    private readonly World world;
    private readonly List<Sequence> running = new();
    private readonly Dictionary<float, WaitSeconds> waits = new();
    private int maxRunning;

    // Enough for every distinct duration a game writes; past it waits are simply not shared.
    private const int MaxSharedWaits = 256;

    internal SequenceRunner(World world) => this.world = world;

    public int RunningCount => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        if (owner.IsDestroyed) { s.IsRunning = false; return s; }
        running.Add(s);
        Advance(s);
        return s;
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
            if (running[i].Owner == owner) running[i].IsRunning = false;
    }

    internal void Stop(Sequence s)
    {
        s.IsRunning = false;
        // A nested sequence stops with the one waiting for it.
        for (var inner = s.Inner; inner != null; inner = inner.Inner) inner.IsRunning = false;
    }

    internal void StopAllEverywhere()
    {
        for (int i = 0; i < running.Count; i++) running[i].IsRunning = false;
    }

    /// <summary>Resumes the sequences waiting for a number of seconds or for this frame.</summary>
    internal void ResumeTimed()
    {
        int count = running.Count; // sequences started while resuming wait for a later frame
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning) continue;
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
            if (s.IsRunning && s.Kind == SequenceWaitKind.EndOfFrame && world.Time.FrameCount >= s.ResumeFrame) Advance(s);
        }
    }

    /// <summary>Drops finished and stopped sequences, keeping the order of the rest.</summary>
    internal void Compact()
    {
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var s = running[r];
            if (s.IsRunning && !s.Owner.IsDestroyed) running[w++] = s;
            else s.IsRunning = false;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
        if (running.Count > maxRunning) maxRunning = running.Count;
    }

    private void Advance(Sequence s)
    {
        while (true)
        {
            if (!s.IsRunning || s.Routine == null) return;
            bool more;
            var frame = world.Time.FrameCount;
            more = s.Routine.MoveNext();
            if (!s.IsRunning) return; // stopped from inside its own step
            if (!more)
            {
                s.IsRunning = false;
                var outer = s.Outer;
                if (outer != null && outer.IsRunning && outer.Kind == SequenceWaitKind.Nested)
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
                    var inner = new Sequence(s.Owner, nested) { Outer = s };
                    s.Inner = inner;
                    s.Kind = SequenceWaitKind.Nested;
                    running.Add(inner);
                    Advance(inner);
                    return;
                case Sequence other:
                    if (!other.IsRunning) continue;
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
