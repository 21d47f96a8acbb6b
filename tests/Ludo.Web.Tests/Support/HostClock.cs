using Microsoft.Extensions.Time.Testing;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// The host's clock for a test: it moves only when the test advances it, and tells which waits the host has
/// started, so a test moves it once the host waits rather than guessing when it does.
/// </summary>
public sealed class HostClock : FakeTimeProvider
{
    private readonly List<TimeSpan> started = new();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        lock (started) started.Add(dueTime);
        return base.CreateTimer(callback, state, dueTime, period);
    }

    /// <summary>Waits of this length the host has started so far.</summary>
    public int Started(TimeSpan length)
    {
        lock (started) return started.Count(t => t == length);
    }

    /// <summary>Completes once the host has started <paramref name="count"/> waits of this length in all.</summary>
    public async Task WhenStartedAsync(TimeSpan length, int count)
    {
        for (var deadline = DateTime.UtcNow + GameClient.DefaultWait; Started(length) < count; await Task.Delay(5))
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"the host started no wait of {length}");
    }
}
