using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Hosting;

/// <summary>
/// The addresses this host listens on, and what follows from them: which host names it serves (only loopback
/// names while it listens on loopback only, unless the operator names others in AllowedHosts) and the terms
/// page's address, built from the configuration, never from what a request says its host is.
/// </summary>
public sealed class HostAddresses(IServer server, IOptions<LudoWebOptions> options, IConfiguration configuration)
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The host names served while the host listens on loopback only and the operator named none.</summary>
    public static readonly string[] LoopbackNames = ["localhost", "127.0.0.1", "[::1]"];

    private string? terms;

    /// <summary>The terms page the menu opens: the TermsAddress setting, or this host's own page at the address it listens on.</summary>
    public string TermsAddress => terms ??= FindTermsAddress();

    /// <summary>True when every one of <paramref name="urls"/> (separated by ';') is on a loopback address.</summary>
    public static bool AllLoopback(string urls)
    {
        var each = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return each.Length > 0 && each.All(u => IsLoopbackHost(HostOf(u)));
    }

    private string FindTermsAddress()
    {
        if (options.Value.TermsAddress.Length > 0) return options.Value.TermsAddress;
        // The addresses bound (a port 0 is a real port there); before the server reports any, the configured ones.
        var bound = server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        var url = bound ?? (configuration[WebHostDefaults.ServerUrlsKey] ?? DefaultUrl).Split(';')[0].Trim();
        var address = BindingAddress.Parse(url);
        string host = IsWildcard(address.Host) ? NamedHost() : address.Host;
        return $"{address.Scheme}://{host}:{address.Port}/terms.html";
    }

    // Listening on every address: the first host name the operator allowed, else this machine's name.
    private string NamedHost() =>
        (configuration["AllowedHosts"] ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .FirstOrDefault(h => !h.StartsWith('*')) ?? Dns.GetHostName();

    private static string HostOf(string url)
    {
        try
        {
            return BindingAddress.Parse(url).Host;
        }
        catch (FormatException)
        {
            return "";
        }
    }

    private static bool IsWildcard(string host) => host is "*" or "+" or "0.0.0.0" or "[::]" or "::";

    private static bool IsLoopbackHost(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase) ||
        IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
}
