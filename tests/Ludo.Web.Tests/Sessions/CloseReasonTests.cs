/*
 * Joins two WebSockets over a loopback TCP connection, without an HTTP handshake, and puts
 * PageConnection on the server's end. The reason handed to SendAway is then read back at the
 * page's end as the close description.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>A close carries a reason of 123 bytes at most: a longer one reaches the page cut to fit, between characters.</summary>
public sealed class CloseReasonTests
{
    /// <summary>
    /// The count kept is 123 divided by the character's bytes, rounded down: 61 × 2 = 122 and 30 ×
    /// 4 = 120, where one more would make 124. The leftover bytes stay unused, since filling them
    /// would split a character.
    /// </summary>
    [Theory]
    [InlineData("e", 123)]
    [InlineData("é", 61)] // two bytes each
    [InlineData("🎲", 30)] // four bytes each, two UTF-16 units
    public async Task AReasonLongerThanACloseHoldsReachesThePageCutToFit(string character, int kept)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        using var accepted = await listener.AcceptTcpClientAsync();
        using var server = WebSocket.CreateFromStream(accepted.GetStream(), isServer: true, subProtocol: null, keepAliveInterval: TimeSpan.Zero);
        using var page = WebSocket.CreateFromStream(client.GetStream(), isServer: false, subProtocol: null, keepAliveInterval: TimeSpan.Zero);
        var connection = new PageConnection(server, TimeProvider.System);
        // 200 characters make 200, 400 or 800 bytes, over the limit in each case.
        string reason = string.Concat(Enumerable.Repeat(character, 200));

        connection.SendAway(WebSocketCloseStatus.PolicyViolation, reason);
        await connection.CloseAsync();
        using var wait = new CancellationTokenSource(GameClient.DefaultWait);
        // The token keeps a close that never arrives from hanging the test.
        var received = await page.ReceiveAsync(new byte[256], wait.Token);

        Assert.Equal(WebSocketMessageType.Close, received.MessageType);
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, page.CloseStatus);
        Assert.Equal(string.Concat(Enumerable.Repeat(character, kept)), page.CloseStatusDescription);
        Assert.True(Encoding.UTF8.GetByteCount(page.CloseStatusDescription!) <= 123);
    }
}
