/*
 * Sends requests under chosen Host names and checks which are answered, for plain requests and for
 * the game's WebSocket, and then which terms address the game is given. The shared factory runs
 * with the default loopback setup, while tests of an operator's configuration pass Settings to a
 * factory of their own. Both subjects rest on one rule: names come from the configuration, and a
 * request cannot introduce one.
 */
using System.Net;
using Ludo.Game.screens;
using Ludo.Web.Hosting;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Sessions;

/// <summary>Which host names are served: only loopback names while the host listens on loopback, else the operator's.</summary>
public sealed class HostNameTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    /// <summary>
    /// The port plays no part in the match. The last case begins with a loopback address but is a
    /// different name, so comparing only the start of the name would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("localhost", HttpStatusCode.OK)]
    [InlineData("127.0.0.1:5080", HttpStatusCode.OK)]
    [InlineData("[::1]:5080", HttpStatusCode.OK)]
    [InlineData("rebind.evil.test:5392", HttpStatusCode.BadRequest)]
    [InlineData("127.0.0.1.evil.test", HttpStatusCode.BadRequest)]
    public async Task OnLoopbackOnlyLoopbackNamesAreServed(string host, HttpStatusCode expected)
    {
        using var client = factory.CreateClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, "/healthz");
        // An explicit Host header replaces the one HttpClient would derive from the request
        // address.
        request.Headers.Host = host;

        using var response = await client.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public async Task ARebindingPageCannotOpenAGameEvenWithTheMatchingOrigin()
    {
        var client = factory.Server.CreateWebSocketClient();
        client.ConfigureRequest = request =>
        {
            request.Host = new Microsoft.AspNetCore.Http.HostString("rebind.evil.test:5392");
            request.Headers.Origin = "http://rebind.evil.test:5392";
        };

        // Host and Origin agree here, so a check that only compares the two would pass; the
        // refusal has to come from the host name. It shows up as a failed handshake, whose
        // exception type is left open.
        await Assert.ThrowsAnyAsync<Exception>(() => client.ConnectAsync(new Uri(factory.Server.BaseAddress, "play"), CancellationToken.None));
    }

    [Fact]
    public async Task TheOperatorsAllowedHostsAreServedAndTheTermsAddressIsTheConfiguredOne()
    {
        await using var host = new LudoFactory
        {
            Settings = { ["AllowedHosts"] = "ludo.home.test", ["urls"] = "http://0.0.0.0:5392" },
        };
        using var client = host.CreateClient();
        async Task<HttpStatusCode> Status(string name)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/healthz");
            request.Headers.Host = name;
            using var response = await client.SendAsync(request);
            return response.StatusCode;
        }

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.BadRequest), (await Status("ludo.home.test:5392"), await Status("rebind.evil.test")));
        Assert.Equal("http://ludo.home.test:5392/terms.html", host.Services.GetRequiredService<HostAddresses>().TermsAddress);
    }

    [Fact]
    public async Task TheGameGetsTheTermsAddressOfTheConfigurationNotOfTheRequest()
    {
        await using var page = await GameClient.ConnectAsync(factory);
        await page.WaitForAsync(c => c.Messages > 0, "the game");
        var world = HostSessions.SessionOf(factory, page.BrowserId).World!;

        // The in-memory host names itself "localhost" in requests; the address is the one the host is set to listen on.
        Assert.Equal($"{HostAddresses.DefaultUrl}/terms.html", TermsPage.AddressOf(world));

        // An address set outright is used as it stands, in place of one built from the listening
        // address.
        await using var own = new LudoFactory { Settings = { ["Ludo:TermsAddress"] = "https://ludo.example/terms" } };
        await using var other = await GameClient.ConnectAsync(own);
        await other.WaitForAsync(c => c.Messages > 0, "the game");
        Assert.Equal("https://ludo.example/terms", TermsPage.AddressOf(HostSessions.SessionOf(own, other.BrowserId).World!));
    }
}
