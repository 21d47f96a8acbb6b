using System.Collections.Concurrent;

namespace Ludo.Web.Sessions;

/// <summary>One worker of the <see cref="FrameClock"/>: its sessions, stepped in turn, one turn a frame, on one thread.</summary>
internal sealed class FrameWorker(FrameClock clock)
{
    private readonly ConcurrentQueue<Entry> joining = new();
    private readonly List<Entry> entries = new();
    private int count;
    private long dropped;

    /// <summary>Sessions on this worker, joining ones included.</summary>
    public int Count => Volatile.Read(ref count);

    public long DroppedFrames => Interlocked.Read(ref dropped);

    public Task Add(Func<int, bool> frame, long now, CancellationToken token)
    {
        var entry = new Entry(frame, now);
        Interlocked.Increment(ref count);
        entry.Registration = token.Register(static e => ((Entry)e!).Cancelled = true, entry);
        joining.Enqueue(entry);
        // A clock stopped meanwhile ends the entry here, unless its worker takes it first.
        if (clock.Stopping)
        {
            while (joining.TryDequeue(out var late)) Cancel(late);
        }
        return entry.Done.Task;
    }

    /// <summary>One turn: every session steps the frames due up to <paramref name="frame"/>.</summary>
    public void Pass(long frame)
    {
        while (joining.TryDequeue(out var e)) entries.Add(e);
        int kept = 0;
        long behind = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (Step(e, frame, ref behind)) entries[kept++] = e;
            else Finish(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
        if (behind > 0)
        {
            Interlocked.Add(ref dropped, behind);
            clock.Behind(behind);
        }
    }

    // True while the entry stays on the clock.
    private static bool Step(Entry e, long frame, ref long behind)
    {
        if (e.Cancelled) return false;
        long due = frame - e.Last;
        if (due <= 0) return true;
        e.Last = frame;
        if (due > FrameClock.MaxCatchUp)
        {
            behind += due - FrameClock.MaxCatchUp;
            due = FrameClock.MaxCatchUp;
        }
        try
        {
            return e.Frame((int)due);
        }
        catch (Exception ex)
        {
            e.Failure = ex;
            return false;
        }
    }

    private void Finish(Entry e)
    {
        Interlocked.Decrement(ref count);
        e.Registration.Dispose();
        if (e.Failure is not null) e.Done.TrySetException(e.Failure);
        else if (e.Cancelled) e.Done.TrySetCanceled();
        else e.Done.TrySetResult();
    }

    /// <summary>The clock has stopped: every session on this worker ends as cancelled.</summary>
    public void Stop()
    {
        while (joining.TryDequeue(out var e)) Cancel(e);
        foreach (var e in entries) Cancel(e);
        entries.Clear();
    }

    private void Cancel(Entry e)
    {
        e.Cancelled = true;
        Finish(e);
    }

    private sealed class Entry(Func<int, bool> frame, long joinedAt)
    {
        public readonly Func<int, bool> Frame = frame;
        public readonly TaskCompletionSource Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        // The session steps from the frame after the one it joined in.
        public long Last = joinedAt;
        public volatile bool Cancelled;
        public Exception? Failure;
        public CancellationTokenRegistration Registration;
    }
}
