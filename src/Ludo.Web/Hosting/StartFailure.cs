using Microsoft.AspNetCore.Connections;

namespace Ludo.Web.Hosting;

/// <summary>The one line an operator reads for a start-up fault they can mend; null for any other failure.</summary>
public static class StartFailure
{
    public static string? Describe(Exception e, string listenUrls) => e switch
    {
        IOException { InnerException: AddressInUseException } => InUse(AddressOf(e.Message) ?? listenUrls),
        AddressInUseException => InUse(listenUrls),
        _ => null,
    };

    /// <summary>A settings file the configuration could not load: its name, from the loader's message, and what is wrong in it.</summary>
    public static string OfSettingsFile(InvalidDataException e)
    {
        // "Failed to load configuration from file '/path/appsettings.json'."
        int start = e.Message.IndexOf('\'', StringComparison.Ordinal), end = e.Message.LastIndexOf('\'');
        string file = end > start && start >= 0 ? e.Message[(start + 1)..end] : "a settings file";
        return $"{file} cannot be read as settings: {e.GetBaseException().Message}";
    }

    private static string InUse(string address)
    {
        string example = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Port is > 0 and < 65535
            ? new UriBuilder(uri) { Port = uri.Port + 1 }.Uri.GetLeftPart(UriPartial.Authority)
            : "http://127.0.0.1:5081";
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
