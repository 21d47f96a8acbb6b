namespace Ludo.Web.Sessions;

/// <summary>Counts a connection's messages in one-second windows; more than the limit in one window is a flood.</summary>
internal sealed class MessageRate(int limit, Func<long> millisecondsNow)
{
    private long windowStart = long.MinValue;
    private int count;

    /// <summary>Counts one message; false once the window holds more than the limit.</summary>
    public bool Allow()
    {
        long now = millisecondsNow();
        if (now - windowStart >= 1000)
        {
            windowStart = now;
            count = 0;
        }
        count++;
        return count <= limit;
    }
}
