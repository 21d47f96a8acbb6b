/*
 * Checks what the host answers over plain HTTP: the page and its files, the health check, and the
 * cookie that carries the browser id. The cookie tests follow one rule from several sides: a
 * missing or malformed id is replaced by a new one, a valid id is kept, and either way the
 * cookie's 400 days start again. Most tests share one in-memory host; the renewal on a WebSocket
 * handshake needs a host listening on a real port, because it reads the raw response text.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Ludo.Web.Devices;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

public sealed class HostTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    [Fact]
    public async Task ThePageIsServedWithABrowserId()
    {
        using var client = factory.CreateClient();

        using var response = await client.GetAsync("/");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
        Assert.Contains("<title>Ludo</title>", await response.Content.ReadAsStringAsync());
        var cookie = Assert.Single(response.Headers.GetValues("Set-Cookie"));
        Assert.Matches($"^{BrowserId.CookieName}=[0-9a-f]{{32}}; .*httponly", cookie);
        Assert.Contains("samesite=strict", cookie);
        // The lower bound allows a minute because a lifetime worked out from an expiry date has
        // already shrunk by the time it is read.
        Assert.InRange(Lifetime(cookie), TimeSpan.FromDays(400) - TimeSpan.FromMinutes(1), TimeSpan.FromDays(400));
    }

    // How long a Set-Cookie line keeps its cookie from now: its max-age, else its expiry.
    private static TimeSpan Lifetime(string cookie)
    {
        // Max-Age is looked for first because it wins over Expires when a cookie carries both.
        var maxAge = Regex.Match(cookie, @"max-age=(\d+)", RegexOptions.IgnoreCase);
        if (maxAge.Success) return TimeSpan.FromSeconds(long.Parse(maxAge.Groups[1].Value, CultureInfo.InvariantCulture));
        var expires = Regex.Match(cookie, "expires=([^;]+)", RegexOptions.IgnoreCase);
        Assert.True(expires.Success, $"the cookie has no lifetime: {cookie}");
        return DateTimeOffset.Parse(expires.Groups[1].Value, CultureInfo.InvariantCulture) - DateTimeOffset.UtcNow;
    }

    /// <summary>
    /// Each case breaks the form of 32 lowercase hex digits in one way: a path, uppercase digits,
    /// only 16 digits, and a well-formed id with more text after it, which a check not anchored at
    /// the end would accept.
    /// </summary>
    [Theory]
    [InlineData("../../../etc/passwd")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef0123456789abcdef/x")]
    public async Task ABrowserIdThatIsNotOursIsReplaced(string forged)
    {
        using var client = factory.CreateClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, "/");
        // Escaped so that the slashes travel as cookie text; the host has to judge the decoded
        // value.
        request.Headers.Add("Cookie", $"{BrowserId.CookieName}={Uri.EscapeDataString(forged)}");

        using var response = await client.SendAsync(request);

        var cookie = Assert.Single(response.Headers.GetValues("Set-Cookie"));
        Assert.Matches($"^{BrowserId.CookieName}=[0-9a-f]{{32}};", cookie);
        Assert.False(BrowserId.IsValid(forged));
    }

    [Fact]
    public async Task ABrowserSeenAgainKeepsItsIdInACookieOf400DaysFromThatVisit()
    {
        using var client = factory.CreateClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, "/");
        string id = BrowserId.NewId();
        request.Headers.Add("Cookie", $"{BrowserId.CookieName}={id}");

        using var response = await client.SendAsync(request);

        var cookie = Assert.Single(response.Headers.GetValues("Set-Cookie"));
        // The semicolon right after the id shows that the value is unchanged, with nothing
        // appended.
        Assert.StartsWith($"{BrowserId.CookieName}={id}; ", cookie);
        // Max-Age counts from the response: 400 days of 86,400 s.
        Assert.Contains("max-age=34560000", cookie);
    }

    [Fact]
    public async Task APageThatConnectsRenewsItsBrowsersCookie()
    {
        await using var host = new LudoFactory();
        var address = host.StartOnLoopback();
        string id = BrowserId.NewId();

        // The handshake is done by hand over TCP so that its response headers can be read as text.
        // No game is needed, so the connection is dropped straight after.
        var (tcp, response) = await RawWebSocket.HandshakeAsync(address.Port, id);
        tcp.Dispose();

        // Case is ignored because header and cookie attribute names have no fixed case.
        Assert.Contains($"Set-Cookie: {BrowserId.CookieName}={id}; max-age=34560000;", response, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("/js/main.js", "text/javascript")]
    [InlineData("/sprites/pawn-b.svg", "image/svg+xml")]
    [InlineData("/sounds/myturn.wav", "audio/wav")]
    [InlineData("/terms.html", "text/html")]
    public async Task ThePagesFilesAreServedLocally(string path, string type)
    {
        using var client = factory.CreateClient();

        using var response = await client.GetAsync(path);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // MediaType leaves out parameters such as the charset, so only the type itself is
        // compared.
        Assert.Equal(type, response.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task HealthCheckAnswersOk()
    {
        using var client = factory.CreateClient();

        Assert.Equal("ok", await client.GetStringAsync("/healthz"));
    }

    [Fact]
    public async Task ThePlayAddressWantsAWebSocket()
    {
        using var client = factory.CreateClient();

        // An ordinary GET carries no upgrade request, so it must be answered with an error status
        // and not left waiting for a game.
        using var response = await client.GetAsync("/play");

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }
}
