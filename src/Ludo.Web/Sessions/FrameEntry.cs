namespace Ludo.Web.Sessions;

/// <summary>One session on the <see cref="FrameClock"/>: what steps it, the last frame it stepped, and how it ended.</summary>
internal sealed class FrameEntry(Func<int, bool> frame, long joinedAt)
{
    // The session steps from the frame after the one it joined in.
    private long last = joinedAt;

    public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public CancellationTokenRegistration Registration { get; set; }

    public volatile bool Cancelled;

    // Read by the worker that starts the next round, once the current one is done.
    private volatile bool finished;

    public bool Finished => finished;

    // 1 while a worker steps it: a round that starts while a slow worker still has it in the last round skips it.
    private int busy;

    /// <summary>Steps the frames due up to <paramref name="now"/>; counts into <paramref name="behind"/> the frames dropped.</summary>
    public void Step(long now, ref long behind)
    {
        if (Interlocked.CompareExchange(ref busy, 1, 0) != 0) return;
        try
        {
            StepOnce(now, ref behind);
        }
        finally
        {
            Volatile.Write(ref busy, 0);
        }
    }

    private void StepOnce(long now, ref long behind)
    {
        if (Finished) return;
        if (Cancelled)
        {
            Finish(cancelled: true);
            return;
        }
        long due = now - last;
        if (due <= 0) return;
        last = now;
        if (due > FrameClock.MaxCatchUp)
        {
            behind += due - FrameClock.MaxCatchUp;
            due = FrameClock.MaxCatchUp;
        }
        bool goesOn;
        try
        {
            goesOn = frame((int)due);
        }
        catch (Exception e)
        {
            finished = true;
            Registration.Dispose();
            Done.TrySetException(e);
            return;
        }
        if (!goesOn) Finish(cancelled: false);
    }

    public void Finish(bool cancelled)
    {
        finished = true;
        Registration.Dispose();
        if (cancelled) Done.TrySetCanceled();
        else Done.TrySetResult();
    }
}
