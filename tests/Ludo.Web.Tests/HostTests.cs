/*
 * Requests the root page and the health check from the application hosted in memory by a factory
 * that both tests share.
 */
using System.Net;
using Microsoft.AspNetCore.Mvc.Testing;

namespace Ludo.Web.Tests;

public class HostTests(WebApplicationFactory<Program> factory) : IClassFixture<WebApplicationFactory<Program>>
{
    [Fact]
    public async Task RootServesThePage()
    {
        using var client = factory.CreateClient();

        using var response = await client.GetAsync("/");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // MediaType leaves out parameters such as the charset, so only the type itself is
        // compared.
        Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
        var page = await response.Content.ReadAsStringAsync();
        Assert.Contains("<title>Ludo</title>", page);
    }

    [Fact]
    public async Task HealthCheckAnswersOk()
    {
        using var client = factory.CreateClient();

        // GetStringAsync throws on an unsuccessful status, so the status is checked here too.
        var body = await client.GetStringAsync("/healthz");

        Assert.Equal("ok", body);
    }
}
