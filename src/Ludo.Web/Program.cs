const string DefaultUrl = "http://127.0.0.1:5080";

var builder = WebApplication.CreateBuilder(args);

// Loopback unless the user names another address (--urls or ASPNETCORE_URLS):
// the game is for the person at this machine, not the network.
var chosenUrls = builder.Configuration[WebHostDefaults.ServerUrlsKey];
if (string.IsNullOrWhiteSpace(chosenUrls))
{
    builder.WebHost.UseUrls(DefaultUrl);
}

var app = builder.Build();

if (!string.IsNullOrWhiteSpace(chosenUrls) && chosenUrls != DefaultUrl)
{
    app.Logger.LogWarning("Listening on {Urls} as asked, not on the loopback default {DefaultUrl}", chosenUrls, DefaultUrl);
}

app.UseDefaultFiles();
app.UseStaticFiles();
app.MapGet("/healthz", () => "ok");

app.Run();

// Lets the tests host the app in memory.
public partial class Program;
