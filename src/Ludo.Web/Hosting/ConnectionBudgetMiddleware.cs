/*
 * Swaps the server's upgrade and extended-connect features for wrappers before the rest of the
 * pipeline runs, so whichever handshake is later accepted yields a BudgetedStream. It must be
 * registered ahead of the WebSocket middleware, which picks up those features when the request
 * reaches it.
 */
using Ludo.Web.Sessions;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Hosting;

/// <summary>
/// Gives every upgraded connection (a WebSocket) a <see cref="ConnectionBudget"/>, counted on the stream below
/// the WebSocket, and leaves it in the request's features for the session.
/// </summary>
public static class ConnectionBudgetMiddleware
{
    public static void UseConnectionBudget(this WebApplication app)
    {
        var options = app.Services.GetRequiredService<IOptions<LudoWebOptions>>();
        var time = app.Services.GetRequiredService<TimeProvider>();
        app.Use((context, next) =>
        {
            var upgrade = context.Features.Get<IHttpUpgradeFeature>();
            var connect = context.Features.Get<IHttpExtendedConnectFeature>();
            // An ordinary request matches neither test and passes on untouched, so it carries no
            // budget.
            if (upgrade is { IsUpgradableRequest: true } || connect is { IsExtendedConnect: true })
            {
                var budget = new ConnectionBudget(options.Value.MaxFramesPerSecond, options.Value.MaxBytesPerSecond, time,
                    context.RequestServices.GetRequiredService<FrameClock>());
                // The play endpoint fetches this same object for its session, so stream and
                // session share one set of counts.
                context.Features.Set(budget);
                // The interface is named as the type argument because features are looked up by
                // type; under the wrapper's own type it would not be found.
                if (upgrade is not null) context.Features.Set<IHttpUpgradeFeature>(new Upgrade(upgrade, budget));
                if (connect is not null) context.Features.Set<IHttpExtendedConnectFeature>(new Connect(connect, budget));
            }
            return next(context);
        });
    }

    private sealed class Upgrade(IHttpUpgradeFeature inner, ConnectionBudget budget) : IHttpUpgradeFeature
    {
        public bool IsUpgradableRequest => inner.IsUpgradableRequest;

        /// <summary>
        /// Counting starts after the handshake, on raw frame bytes, headers included.
        /// </summary>
        public async Task<Stream> UpgradeAsync() => new BudgetedStream(await inner.UpgradeAsync(), budget);
    }

    private sealed class Connect(IHttpExtendedConnectFeature inner, ConnectionBudget budget) : IHttpExtendedConnectFeature
    {
        public bool IsExtendedConnect => inner.IsExtendedConnect;

        public string? Protocol => inner.Protocol;

        public async ValueTask<Stream> AcceptAsync() => new BudgetedStream(await inner.AcceptAsync(), budget);
    }
}
