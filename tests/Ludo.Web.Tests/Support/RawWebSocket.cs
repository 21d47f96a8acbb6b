using System.Buffers.Binary;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Ludo.Web.Devices;

namespace Ludo.Web.Tests.Support;

/// <summary>A page's WebSocket written by hand on a loopback TCP connection: any frame, or none at all.</summary>
public static class RawWebSocket
{
    /// <summary>Connects to /play (with a tab id when given) as a page of that browser and completes the upgrade.</summary>
    public static async Task<TcpClient> OpenAsync(int port, string browser, string? tab = null) =>
        (await HandshakeAsync(port, browser, tab)).Tcp;

    /// <summary>As <see cref="OpenAsync"/>, with the host's answer to the upgrade (status line and headers).</summary>
    public static async Task<(TcpClient Tcp, string Response)> HandshakeAsync(int port, string browser, string? tab = null)
    {
        var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", port);
        var stream = tcp.GetStream();
        string key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        string path = tab is null ? "/play" : $"/play?tab={tab}";
        string request = $"GET {path} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nOrigin: http://127.0.0.1:{port}\r\nUpgrade: websocket\r\n" +
            $"Connection: Upgrade\r\nSec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\nCookie: {BrowserId.CookieName}={browser}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var response = new StringBuilder();
        var one = new byte[1];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!response.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, timeout.Token) == 0) throw new IOException("the host closed during the handshake");
            response.Append((char)one[0]);
        }
        if (!response.ToString().StartsWith("HTTP/1.1 101", StringComparison.Ordinal)) throw new IOException($"no upgrade: {response}");
        return (tcp, response.ToString());
    }

    /// <summary>The page's view size, as its first message.</summary>
    public static byte[] View() => Frame(0x1, fin: true, Encoding.UTF8.GetBytes("""{"t":"view","w":390,"h":844}"""));

    /// <summary>A client frame: masked, as a browser sends it.</summary>
    public static byte[] Frame(int opcode, bool fin, byte[] payload)
    {
        var frame = new List<byte> { (byte)((fin ? 0x80 : 0) | opcode) };
        if (payload.Length < 126) frame.Add((byte)(0x80 | payload.Length));
        else frame.AddRange([0x80 | 126, (byte)(payload.Length >> 8), (byte)payload.Length]);
        byte[] mask = [0x11, 0x22, 0x33, 0x44];
        frame.AddRange(mask);
        for (int i = 0; i < payload.Length; i++) frame.Add((byte)(payload[i] ^ mask[i % 4]));
        return frame.ToArray();
    }

    /// <summary>
    /// Reads the host's frames (unmasked) until its close frame: its status and reason. Null when the connection
    /// ended, or was reset, without one.
    /// </summary>
    public static async Task<(int Status, string Reason)?> ReadCloseAsync(Stream stream, CancellationToken token)
    {
        try
        {
            while (true)
            {
                var head = await ReadExactlyAsync(stream, 2, token);
                long length = head[1] & 0x7F;
                if (length == 126) length = BinaryPrimitives.ReadUInt16BigEndian(await ReadExactlyAsync(stream, 2, token));
                else if (length == 127) length = (long)BinaryPrimitives.ReadUInt64BigEndian(await ReadExactlyAsync(stream, 8, token));
                var payload = await ReadExactlyAsync(stream, (int)length, token);
                if ((head[0] & 0x0F) != 0x8) continue;
                if (payload.Length < 2) return (1005, "");
                return (BinaryPrimitives.ReadUInt16BigEndian(payload), Encoding.UTF8.GetString(payload, 2, payload.Length - 2));
            }
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or ObjectDisposedException)
        {
            return null;
        }
    }

    private static async Task<byte[]> ReadExactlyAsync(Stream stream, int count, CancellationToken token)
    {
        var bytes = new byte[count];
        await stream.ReadExactlyAsync(bytes, token);
        return bytes;
    }
}
