using Ludo.Web;
using Ludo.Web.Devices;
using Ludo.Web.Hosting;
using Ludo.Web.Sessions;
using Ludo.Web.Sounds;
using Microsoft.AspNetCore.HostFiltering;
using Microsoft.Extensions.Options;

bool ownProgram = System.Reflection.Assembly.GetEntryAssembly() == typeof(Program).Assembly;

// A published host serves the page beside it, wherever it is started from.
WebApplicationBuilder builder;
try
{
    builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = ContentFolder.Of(AppContext.BaseDirectory) });
}
catch (Exception e) when (ownProgram)
{
    // A settings file that is no JSON object (broken, empty): one line naming it and what is wrong in it; any
    // other fault here (a content folder that is not there) in one line too.
    return Stop(e is InvalidDataException file ? StartFailure.OfSettingsFile(file) : StartFailure.Describe(e, "", null));
}

// Loopback unless the user names another address (--urls or ASPNETCORE_URLS):
// the game is for the person at this machine, not the network.
var chosenUrls = builder.Configuration[WebHostDefaults.ServerUrlsKey];
if (string.IsNullOrWhiteSpace(chosenUrls))
{
    builder.WebHost.UseUrls(HostAddresses.DefaultUrl);
}
var listenUrls = string.IsNullOrWhiteSpace(chosenUrls) ? HostAddresses.DefaultUrl : chosenUrls;

// Served only under the host names it should have, so a page of another site that a rebound name points
// here cannot play: the loopback names while listening on loopback, else the operator's AllowedHosts.
if (string.IsNullOrWhiteSpace(builder.Configuration["AllowedHosts"]) && HostAddresses.AllLoopback(listenUrls))
{
    builder.Services.PostConfigure<HostFilteringOptions>(o => o.AllowedHosts = HostAddresses.LoopbackNames);
}

// The host's clock, on which the pages' budgets are counted.
builder.Services.AddSingleton(TimeProvider.System);
builder.Services.AddSingleton<LudoWebSettings>();
builder.Services.AddSingleton<IConfigureOptions<LudoWebOptions>>(s => s.GetRequiredService<LudoWebSettings>());
builder.Services.AddSingleton<IValidateOptions<LudoWebOptions>>(s => s.GetRequiredService<LudoWebSettings>());
builder.Services.AddOptions<LudoWebOptions>().ValidateOnStart();
builder.Services.AddSingleton(_ => GameContent.Game());
builder.Services.AddSingleton<HostAddresses>();
builder.Services.AddSingleton<SoundCatalog>();
builder.Services.AddSingleton<DeviceSettingsFolder>();
builder.Services.AddHostedService<SettingsSweeper>();
builder.Services.AddSingleton<SessionRegistry>();
builder.Services.AddSingleton<FrameClock>();
builder.Services.AddSingleton<AdmissionPolicy>();
builder.Services.AddSingleton<GameServer>();

// A failed start is told once, in one line (the catches below), not by the host's log as well.
bool started = false;
if (ownProgram)
{
    builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", level => level >= LogLevel.Information && (started || level < LogLevel.Error));
}

WebApplication app;
try
{
    app = builder.Build();
}
catch (Exception e) when (ownProgram)
{
    // A setting the server's own parts cannot take at all (a logging level): one line, as for a failed start below.
    return Stop(StartFailure.Describe(e, listenUrls, builder.Configuration));
}
app.Lifetime.ApplicationStarted.Register(() => started = true);

if (!string.IsNullOrWhiteSpace(chosenUrls) && !HostAddresses.AllLoopback(chosenUrls))
{
    app.Logger.LogWarning("Listening on {Urls} as asked, not on the loopback default {DefaultUrl}", chosenUrls, HostAddresses.DefaultUrl);
}

// Read the clips' lengths now, so a broken sound file shows in the log at start-up.
app.Services.GetRequiredService<SoundCatalog>();

// Every frame a page sends is counted below the WebSocket, pings and continuations too.
app.UseConnectionBudget();
// A connection whose page stops answering pings (a phone off the network) is taken as gone, and its game parked.
app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(20), KeepAliveTimeout = TimeSpan.FromSeconds(20) });
// Every page visit gets the browser's id, or renews its cookie, so its settings follow it from game to game
// (the game's connection renews it too).
app.Use(async (context, next) =>
{
    if (HttpMethods.IsGet(context.Request.Method) && !context.WebSockets.IsWebSocketRequest &&
        (context.Request.Path == "/" || context.Request.Path == "/index.html"))
    {
        BrowserId.Ensure(context);
    }
    await next(context);
});
app.UseDefaultFiles();
app.UseStaticFiles(new StaticFileOptions
{
    // The page must work offline once loaded; the files are small and change only with a new build.
    OnPrepareResponse = ctx => ctx.Context.Response.Headers.CacheControl = "no-cache",
});
app.MapGet("/healthz", () => "ok");
app.MapPlay();

try
{
    // A folder that can take no settings would fail every player later: stop now instead.
    if (app.Services.GetRequiredService<DeviceSettingsFolder>().Unusable() is { } unusable)
    {
        if (!ownProgram) throw new IOException(unusable);
        return Stop(unusable);
    }
    app.Run();
}
catch (Exception e) when (ownProgram && !started)
{
    // Whatever stops the start (a setting of ours out of its range, an address in use, a setting of the server's
    // own parts it cannot take) is one line that says what is wrong. A host run by another program (a test)
    // passes the failure on to it instead.
    return Stop(StartFailure.Describe(e, listenUrls, builder.Configuration));
}
return 0;

static int Stop(string line)
{
    Console.Error.WriteLine($"ludo: {line}");
    return 2;
}

// Kept internal, so that other programs that reference this one (the benchmarks) keep their own Program.
internal partial class Program;
