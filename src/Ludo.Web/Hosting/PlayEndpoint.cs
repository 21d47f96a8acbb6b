using Ludo.Web.Devices;
using Ludo.Web.Sessions;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Hosting;

/// <summary>The WebSocket the page plays through: only from a page of this host, one session per connection.</summary>
public static class PlayEndpoint
{
    public const string Path = "/play";

    /// <summary>Where the page reads the messages a second it may send, so it never sends faster.</summary>
    public const string BudgetPath = "/play/budget";

    public static void MapPlay(this WebApplication app)
    {
        app.MapGet(BudgetPath, (IOptions<LudoWebOptions> options) => Results.Json(new { messagesPerSecond = options.Value.MaxMessagesPerSecond }));
        app.Map(Path, async (HttpContext context, GameServer server, IHostApplicationLifetime lifetime, ILogger<GameServer> log) =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }
            if (!IsSameOrigin(context.Request))
            {
                log.LogWarning("refused a game connection from origin '{Origin}'", context.Request.Headers.Origin.ToString());
                context.Response.StatusCode = StatusCodes.Status403Forbidden;
                return;
            }
            string browserId = BrowserId.Ensure(context);
            string address = RemoteAddress.Of(context.Connection.RemoteIpAddress);
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await server.PlayAsync(socket, browserId, TabOf(context.Request), IsReturning(context.Request), address, context.Features.Get<ConnectionBudget>(),
                lifetime.ApplicationStopping);
        });
    }

    /// <summary>
    /// The page's id for its browser tab ("tab" in the query), which it keeps across reloads so that it takes
    /// its own game back. It has the form of a browser id; anything else counts as no id.
    /// </summary>
    public static string? TabOf(HttpRequest request)
    {
        var tabs = request.Query["tab"];
        return tabs.Count == 1 && BrowserId.IsValid(tabs[0]) ? tabs[0] : null;
    }

    /// <summary>
    /// Whether the page comes back after it lost its connection ("back=1" in the query), rather than being loaded
    /// anew: only its own tab's game can be affected by it.
    /// </summary>
    public static bool IsReturning(HttpRequest request)
    {
        var back = request.Query["back"];
        return back.Count == 1 && back[0] == "1";
    }

    /// <summary>
    /// True when the Origin header names this host exactly. Browsers always send one on a WebSocket; a page
    /// of another site (or none at all) cannot open a game here.
    /// </summary>
    public static bool IsSameOrigin(HttpRequest request)
    {
        var origins = request.Headers.Origin;
        if (origins.Count != 1 || !Uri.TryCreate(origins[0], UriKind.Absolute, out var origin)) return false;
        if (origin.Scheme != Uri.UriSchemeHttp && origin.Scheme != Uri.UriSchemeHttps) return false;
        if (!request.Host.HasValue) return false;
        string expected = $"{(request.IsHttps ? "https" : "http")}://{request.Host.Value}";
        return string.Equals(origin.GetLeftPart(UriPartial.Authority), expected, StringComparison.OrdinalIgnoreCase);
    }
}
