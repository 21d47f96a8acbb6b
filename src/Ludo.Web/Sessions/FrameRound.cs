namespace Ludo.Web.Sessions;

/// <summary>One frame of the <see cref="FrameClock"/>: its sessions, taken a few at a time by the frame workers.</summary>
internal sealed class FrameRound(FrameEntry[] entries, int live, long frame)
{
    private int next;

    public FrameEntry[] Entries { get; } = entries;

    public long Frame { get; } = frame;

    /// <summary>Sessions in the round that had not finished when it began.</summary>
    public int Live { get; } = live;

    /// <summary>Every session of the round has been taken by a worker (the last few may still be stepping).</summary>
    public bool IsTaken => Volatile.Read(ref next) >= Entries.Length;

    /// <summary>Takes the next few sessions and steps them; false when the round is all taken.</summary>
    public bool TryStepChunk(FrameClock clock)
    {
        if (IsTaken) return false;
        int from = Interlocked.Add(ref next, FrameClock.Chunk) - FrameClock.Chunk;
        if (from >= Entries.Length) return false;
        int to = Math.Min(Entries.Length, from + FrameClock.Chunk);
        long behind = 0, ownDelay = 0;
        for (int i = from; i < to; i++) Entries[i].Step(Frame, ref behind, ref ownDelay);
        if (behind > 0) clock.Behind(behind);
        if (ownDelay > 0) clock.DroppedAfterOwnDelay(ownDelay);
        return true;
    }
}
