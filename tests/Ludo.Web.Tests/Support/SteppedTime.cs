namespace Ludo.Web.Tests.Support;

/// <summary>A clock that moves only when the test moves it; thread-safe, so a host may read it while the test steps.</summary>
public sealed class SteppedTime : TimeProvider
{
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    /// <summary>Sets the time since the clock's start.</summary>
    public void MoveTo(TimeSpan sinceStart) => Interlocked.Exchange(ref ticks, sinceStart.Ticks);
}
