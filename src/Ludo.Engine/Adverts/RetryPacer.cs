namespace Ludo.Engine.Adverts;

/// <summary>
/// Pauses between retries of a failing load: 1 s, then twice as long each time, up to 60 s,
/// so a kit without network is not asked again every frame. It keeps no clock: the caller
/// waits the returned pause on the engine's clock.
/// </summary>
public sealed class RetryPacer
{
    public static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MaxDelay = TimeSpan.FromSeconds(60);

    private TimeSpan next = FirstDelay;

    /// <summary>The pause before the next retry; each call doubles the one after it, up to the cap.</summary>
    public TimeSpan NextDelay()
    {
        TimeSpan delay = next;
        next = next * 2 < MaxDelay ? next * 2 : MaxDelay;
        return delay;
    }

    /// <summary>Call after a success: the next failure waits the first pause again.</summary>
    public void Reset() => next = FirstDelay;
}
