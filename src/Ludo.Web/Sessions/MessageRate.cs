namespace Ludo.Web.Sessions;

/// <summary>Counts a connection's messages in one-second windows; more than the limit in one window is a flood.</summary>
internal sealed class MessageRate(int limit, Func<long> millisecondsNow)
{
    private bool started;
    private long windowStart;
    private int count;

    /// <summary>Counts one message; false once the window holds more than the limit.</summary>
    public bool Allow()
    {
        long now = millisecondsNow();
        if (!started || now - windowStart >= 1000)
        {
            started = true;
            windowStart = now;
            count = 0;
        }
        count++;
        return count <= limit;
    }
}
