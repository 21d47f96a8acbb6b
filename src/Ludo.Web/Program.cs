using Ludo.Web;
using Ludo.Web.Devices;
using Ludo.Web.Hosting;
using Ludo.Web.Sessions;
using Ludo.Web.Sounds;

const string DefaultUrl = "http://127.0.0.1:5080";

var builder = WebApplication.CreateBuilder(args);

// Loopback unless the user names another address (--urls or ASPNETCORE_URLS):
// the game is for the person at this machine, not the network.
var chosenUrls = builder.Configuration[WebHostDefaults.ServerUrlsKey];
if (string.IsNullOrWhiteSpace(chosenUrls))
{
    builder.WebHost.UseUrls(DefaultUrl);
}

builder.Services.Configure<LudoWebOptions>(builder.Configuration.GetSection(LudoWebOptions.Section));
builder.Services.AddSingleton(_ => GameContent.Game());
builder.Services.AddSingleton<SoundCatalog>();
builder.Services.AddSingleton<DeviceSettingsFolder>();
builder.Services.AddSingleton<SessionRegistry>();
builder.Services.AddSingleton<FrameClock>();
builder.Services.AddSingleton<GameServer>();

var app = builder.Build();

if (!string.IsNullOrWhiteSpace(chosenUrls) && chosenUrls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Any(u => !(Uri.TryCreate(u.Replace("*", "0.0.0.0").Replace("+", "0.0.0.0"), UriKind.Absolute, out var uri) && uri.IsLoopback)))
{
    app.Logger.LogWarning("Listening on {Urls} as asked, not on the loopback default {DefaultUrl}", chosenUrls, DefaultUrl);
}

// Read the clips' lengths now, so a broken sound file shows in the log at start-up.
app.Services.GetRequiredService<SoundCatalog>();

// A connection whose page stops answering pings (a phone off the network) is taken as gone, and its game parked.
app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(20), KeepAliveTimeout = TimeSpan.FromSeconds(20) });
// Every page visit gets (or renews) the browser's id, so its settings follow it from game to game.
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

app.Run();

// Kept internal, so that other programs that reference this one (the benchmarks) keep their own Program.
internal partial class Program;
