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

    // A round skipped it while its own step ran on (a scene being built): what it then owes is its own delay.
    private volatile bool skipped;

    /// <summary>
    /// Steps the frames due up to <paramref name="now"/>; counts the frames dropped into <paramref name="behind"/>
    /// when its rounds came late, or into <paramref name="ownDelay"/> when its own last step ran that long.
    /// </summary>
    public void Step(long now, ref long behind, ref long ownDelay)
    {
        if (Interlocked.CompareExchange(ref busy, 1, 0) != 0)
        {
            skipped = true;
            return;
        }
        try
        {
            // Rounds that skip it during this step make its next one late by its own doing.
            bool ownLate = skipped;
            skipped = false;
            StepOnce(now, ref ownLate ? ref ownDelay : ref behind);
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
