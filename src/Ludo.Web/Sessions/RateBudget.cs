namespace Ludo.Web.Sessions;

/// <summary>
/// A rate a page may send at, counted as a token bucket on the host's clock: what the page sends fills the bucket,
/// which drains at the rate, and a send that would fill it past <see cref="Ahead"/> of the rate is over. The host
/// counts a send when it reads it, so what a stalled network (or a host that stalled) held back arrives as one burst:
/// the room covers several seconds of the rate, and as long again as the longest stall the host's frame clock has
/// seen (up to <see cref="MostStall"/>). A page at the rate, evenly or in such bursts, is never over; one 50 % over
/// it is over within 6 s (twice the room), and a flood at once.
/// </summary>
internal sealed class RateBudget(long perSecond, TimeProvider time, FrameClock? clock = null)
{
    /// <summary>How far a page may run ahead of the rate while the host has not stalled.</summary>
    public static readonly TimeSpan Ahead = TimeSpan.FromSeconds(3);

    /// <summary>The most a stall of the host adds to <see cref="Ahead"/>.</summary>
    public static readonly TimeSpan MostStall = TimeSpan.FromSeconds(30);

    private double level;
    private long last;
    private bool started;

    /// <summary>Counts <paramref name="amount"/> sent now; false when the page is over the rate.</summary>
    public bool Take(long amount)
    {
        long now = time.GetTimestamp();
        if (started) level = Math.Max(0, level - time.GetElapsedTime(last, now).TotalSeconds * perSecond);
        started = true;
        last = now;
        // One send larger than the room (a whole message in one read) fits while nothing else is owed.
        bool within = level == 0 || level + amount <= Room();
        level += amount;
        return within;
    }

    private double Room()
    {
        var stall = clock is null ? TimeSpan.Zero : clock.LongestStall < MostStall ? clock.LongestStall : MostStall;
        return perSecond * (Ahead + stall).TotalSeconds;
    }
}
