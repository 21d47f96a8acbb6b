namespace Ludo.Web.Sessions;

/// <summary>
/// A rate a page may send at, counted as a token bucket on the host's clock: what the page sends fills the bucket,
/// which drains at the rate, and the page is over once the bucket holds more than <see cref="Ahead"/> of the rate
/// when it sends again. A page at the rate, evenly or with bursts of up to that much, is never over; one 10 % over it
/// is over within 2.5 s, and a flood at once.
/// </summary>
internal sealed class RateBudget(long perSecond, TimeProvider time)
{
    /// <summary>How far a page may run ahead of the rate: room for a network that delivers what it sent unevenly.</summary>
    public static readonly TimeSpan Ahead = TimeSpan.FromSeconds(0.25);

    private readonly double room = Math.Max(1, perSecond * Ahead.TotalSeconds);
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
        // Judged before this send is added, so one send larger than the room (a whole message in one read) still fits.
        bool within = level <= room;
        level += amount;
        return within;
    }
}
