namespace Ludo.Web.Sessions;

/// <summary>
/// What one connection's page may send, counted on the bytes below the WebSocket: frames of every kind
/// (pings, pongs, empty and continuation frames, which the WebSocket itself never shows the game) and bytes,
/// each against its rate a second on the host's clock (see <see cref="RateBudget"/>, with the stalls of
/// <paramref name="clock"/> allowed for). Past either the connection is spent: its stream refuses to read on.
/// </summary>
public sealed class ConnectionBudget(int maxFramesPerSecond, int maxBytesPerSecond, TimeProvider? time = null, FrameClock? clock = null)
{
    private readonly RateBudget frames = new(maxFramesPerSecond, time ?? TimeProvider.System, clock);
    private readonly RateBudget bytes = new(maxBytesPerSecond, time ?? TimeProvider.System, clock);
    private readonly byte[] header = new byte[14];
    private int headerHave;
    private long payloadLeft;
    private volatile string? spent;

    public int MaxFramesPerSecond { get; } = maxFramesPerSecond;

    public int MaxBytesPerSecond { get; } = maxBytesPerSecond;

    /// <summary>Frames begun so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Why the budget ran out; null while it has not.</summary>
    public string? Spent => spent;

    /// <summary>Counts bytes read from the page; false once the budget is spent.</summary>
    public bool Count(ReadOnlySpan<byte> data)
    {
        if (spent is not null) return false;
        bool framesWithin = frames.Take(FramesBegun(data));
        bool bytesWithin = bytes.Take(data.Length);
        if (!framesWithin) spent = $"more than {MaxFramesPerSecond} frames a second";
        else if (!bytesWithin) spent = $"more than {MaxBytesPerSecond} bytes a second";
        return spent is null;
    }

    // Walks the frame headers (client frames are masked: 2 to 14 bytes) and skips the payloads.
    private int FramesBegun(ReadOnlySpan<byte> data)
    {
        int begun = 0;
        while (data.Length > 0)
        {
            if (payloadLeft > 0)
            {
                int skip = (int)Math.Min(payloadLeft, data.Length);
                payloadLeft -= skip;
                data = data[skip..];
                continue;
            }
            header[headerHave++] = data[0];
            data = data[1..];
            if (headerHave < 2 || headerHave < HeaderLength()) continue;
            payloadLeft = PayloadLength();
            headerHave = 0;
            begun++;
            Frames++;
        }
        return begun;
    }

    private int HeaderLength()
    {
        int mask = (header[1] & 0x80) != 0 ? 4 : 0;
        return (header[1] & 0x7F) switch
        {
            126 => 4 + mask,
            127 => 10 + mask,
            _ => 2 + mask,
        };
    }

    private long PayloadLength()
    {
        int length = header[1] & 0x7F;
        if (length == 126) return header[2] << 8 | header[3];
        if (length < 126) return length;
        long n = 0;
        for (int i = 2; i < 10; i++) n = n << 8 | header[i];
        // A length with the top bit set is no valid frame; the WebSocket refuses it itself.
        return n < 0 ? long.MaxValue : n;
    }
}
