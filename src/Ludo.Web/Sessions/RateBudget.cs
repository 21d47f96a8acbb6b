namespace Ludo.Web.Sessions;

/// <summary>
/// A rate a page may send at, counted as a token bucket on the host's clock: what the page sends fills the bucket,
/// which drains at the rate, and a send that would fill it past <see cref="Ahead"/> of the rate is over. The host
/// counts a send when it reads it, so what a stalled network held back arrives as one burst, which the room covers.
/// What a page sent while the host itself stalled arrives so too, and may be far more: the time of a recent stall
/// of the host (see <see cref="FrameClock.RecentStall"/>, at most <see cref="MostStall"/>) drains the bucket below
/// empty, by as much as the page could have sent meanwhile, and once the stall is past that credit is gone again.
/// A page at the rate, evenly or in such bursts, is never over; one 50 % over it is over within 6 s (twice the
/// room), and a flood at once: after a stall as on a host that never stalled, once the stall no longer counts.
/// </summary>
internal sealed class RateBudget(long perSecond, TimeProvider time, FrameClock? clock = null)
{
    /// <summary>How far a page may run ahead of the rate.</summary>
    public static readonly TimeSpan Ahead = TimeSpan.FromSeconds(3);

    /// <summary>The longest stall of the host that the bucket makes up for.</summary>
    public static readonly TimeSpan MostStall = TimeSpan.FromSeconds(30);

    // Below 0 while a page has not yet sent what it could have sent during a recent stall of the host.
    private double level;
    private long last = time.GetTimestamp();

    /// <summary>Counts <paramref name="amount"/> sent now; false when the page is over the rate.</summary>
    public bool Take(long amount)
    {
        long now = time.GetTimestamp();
        level = Math.Max(level - time.GetElapsedTime(last, now).TotalSeconds * perSecond, Floor());
        last = now;
        // One send larger than the room (a whole message in one read) fits while nothing else is owed.
        bool within = level <= 0 || level + amount <= perSecond * Ahead.TotalSeconds;
        level += amount;
        return within;
    }

    // Empty, or as far below it as the page could have sent during a recent stall of the host: credit the page
    // has not used is taken back as the stall stops counting.
    private double Floor()
    {
        var stall = clock is null ? TimeSpan.Zero : clock.RecentStall < MostStall ? clock.RecentStall : MostStall;
        return -perSecond * stall.TotalSeconds;
    }
}
