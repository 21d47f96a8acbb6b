using System.Text.Json;
using Microsoft.Extensions.Configuration.Json;

namespace Ludo.Web;

/// <summary>
/// What a JSON settings file wrote for a key. The configuration reads a null and an empty object alike (no value),
/// and an empty list as an empty text; the file itself still tells them apart.
/// </summary>
internal static class WrittenSetting
{
    /// <summary>The kind of JSON value at <paramref name="key"/> in the settings file it comes from; null when it comes from none.</summary>
    public static JsonValueKind? KindOf(IConfiguration configuration, string key)
    {
        // The last source that has the key is the one whose value counts.
        var source = (configuration as IConfigurationRoot)?.Providers.LastOrDefault(p => p.TryGet(key, out _));
        if (source is not JsonConfigurationProvider { Source: { FileProvider: { } files, Path: { } path } }) return null;
        var file = files.GetFileInfo(path);
        if (!file.Exists) return null;
        using var stream = file.CreateReadStream();
        // Read as the configuration reads it.
        using var json = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        JsonElement? at = json.RootElement;
        foreach (string name in key.Split(ConfigurationPath.KeyDelimiter)) at = Member(at, name);
        return at?.ValueKind;
    }

    // Keys are matched as the configuration matches them, whatever their case.
    private static JsonElement? Member(JsonElement? parent, string name)
    {
        if (parent is not { ValueKind: JsonValueKind.Object } value) return null;
        foreach (var member in value.EnumerateObject())
            if (string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase)) return member.Value;
        return null;
    }
}
