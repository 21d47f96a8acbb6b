using System.Reflection;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Options;

namespace Ludo.Web.Hosting;

/// <summary>
/// The one line an operator reads for whatever stops the host from starting: a setting of ours out of its range,
/// an address in use, or a setting of the server's own parts it cannot start with (a logging level, an endpoint's
/// address), named where the fault quotes its value.
/// </summary>
public static class StartFailure
{
    /// <summary>What stopped the start, in one line; <paramref name="settings"/> (when already read) names the setting at fault.</summary>
    public static string Describe(Exception e, string listenUrls, IConfiguration? settings)
    {
        var fault = Unwrapped(e);
        return fault switch
        {
            OptionsValidationException bad => string.Join("; ", bad.Failures),
            IOException { InnerException: AddressInUseException } => InUse(AddressOf(fault.Message) ?? listenUrls, listenUrls),
            AddressInUseException => InUse(listenUrls, listenUrls),
            _ => OfSetting(fault, settings),
        };
    }

    /// <summary>A settings file the configuration could not load: its name, from the loader's message, and what is wrong in it.</summary>
    public static string OfSettingsFile(InvalidDataException e)
    {
        // "Failed to load configuration from file '/path/appsettings.json'."
        int start = e.Message.IndexOf('\'', StringComparison.Ordinal), end = e.Message.LastIndexOf('\'');
        string file = end > start && start >= 0 ? e.Message[(start + 1)..end] : "a settings file";
        return $"{file} cannot be read as settings: {e.GetBaseException().Message}";
    }

    // The parts of the server say which value they could not take ("Configuration value 'Loud' is not supported.",
    // "Invalid url: 'notaurl'"), not which setting held it: the settings holding the quoted value are named. A fault
    // that quotes none is still told as it is.
    private static string OfSetting(Exception fault, IConfiguration? settings)
    {
        string what = string.Join(' ', fault.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        var named = (settings?.AsEnumerable() ?? [])
            .Where(s => s.Value is { Length: > 0 } value && what.Contains($"'{value}'", StringComparison.Ordinal))
            .Select(s => $"{s.Key}={s.Value}")
            .Order(StringComparer.Ordinal)
            .ToList();
        return named.Count > 0
            ? $"{string.Join(" or ", named)} cannot be used: {what}"
            : $"the server cannot start ({fault.GetType().Name}): {what}";
    }

    private static Exception Unwrapped(Exception e)
    {
        while (e is AggregateException { InnerExceptions.Count: 1 } or TargetInvocationException { InnerException: not null })
            e = e.InnerException!;
        return e;
    }

    // The example is an address outside the ones asked for: the next port that none of them uses.
    private static string InUse(string address, string listenUrls)
    {
        var asked = listenUrls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(u => Uri.TryCreate(u, UriKind.Absolute, out var listed) ? listed.Port : -1)
            .ToHashSet();
        string example = "http://127.0.0.1:5081";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Port > 0)
        {
            int port = uri.Port + 1;
            while (port <= ushort.MaxValue && asked.Contains(port)) port++;
            if (port <= ushort.MaxValue) example = new UriBuilder(uri) { Port = port }.Uri.GetLeftPart(UriPartial.Authority);
        }
        return $"{address} is already in use by another program; pick another address with --urls, for example --urls {example}";
    }

    // The server names the address it failed on: "Failed to bind to address http://127.0.0.1:5080: address already in use."
    private static string? AddressOf(string message)
    {
        const string before = "address ", after = ": address already in use";
        int end = message.IndexOf(after, StringComparison.Ordinal);
        int start = end < 0 ? -1 : message.LastIndexOf(before, end, StringComparison.Ordinal);
        return start < 0 ? null : message[(start + before.Length)..end];
    }
}
