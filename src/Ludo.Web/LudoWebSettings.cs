using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Options;

namespace Ludo.Web;

/// <summary>
/// Reads the "Ludo" section into <see cref="LudoWebOptions"/>, each value checked against its range. A value
/// that does not parse or lies outside its range is not taken, nor a name that is no setting (a misspelt one)
/// or a setting that holds no value (null, an object or a list): each is recorded, one line naming it, and the
/// options then fail validation, so the host does not start on it.
/// </summary>
public sealed class LudoWebSettings(IConfiguration configuration) : IConfigureOptions<LudoWebOptions>, IValidateOptions<LudoWebOptions>
{
    // Task.Delay takes up to about 49 days; a day is plenty for a game to wait.
    private static readonly TimeSpan LongestGrace = TimeSpan.FromDays(1);

    private sealed record Rule(string Key, string Range, Func<string, LudoWebOptions, bool> TrySet);

    private static readonly Rule[] Rules =
    [
        new("DataFolder", "a folder path, not empty", (v, o) => Set(v.Trim().Length > 0, () => o.DataFolder = v)),
        Whole("MaxMessagesPerSecond", 1, 100_000, (o, v) => o.MaxMessagesPerSecond = v),
        Whole("MaxFramesPerSecond", 1, 1_000_000, (o, v) => o.MaxFramesPerSecond = v),
        Whole("MaxBytesPerSecond", 1024, 1_000_000_000, (o, v) => o.MaxBytesPerSecond = v),
        Time("FirstViewWait", TimeSpan.Zero, TimeSpan.FromMinutes(1), (o, v) => o.FirstViewWait = v),
        Time("ReconnectGrace", TimeSpan.Zero, LongestGrace, (o, v) => o.ReconnectGrace = v),
        Time("PlaceKeptFor", TimeSpan.Zero, LongestGrace, (o, v) => o.PlaceKeptFor = v),
        Whole("MaxSessions", 1, 100_000, (o, v) => o.MaxSessions = v),
        Whole("MaxGamesPerBrowser", 1, 1_000, (o, v) => o.MaxGamesPerBrowser = v),
        Whole("MaxGamesPerAddress", 1, 100_000, (o, v) => o.MaxGamesPerAddress = v),
        Time("SettingsKeptFor", TimeSpan.FromDays(1), TimeSpan.FromDays(3650), (o, v) => o.SettingsKeptFor = v),
        new("TermsAddress", "empty or an absolute http or https address", (v, o) => Set(v.Length == 0 || IsWebAddress(v), () => o.TermsAddress = v)),
        new("Seed", $"a whole number from 0 to {ulong.MaxValue}", (v, o) =>
            ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed) && Set(true, () => o.Seed = seed)),
    ];

    public void Configure(LudoWebOptions options)
    {
        const string Section = LudoWebOptions.Section;
        var section = configuration.GetSection(Section);
        const string ByName = $"it must hold the settings by name, as {Section}:Name=value";
        // A test host's command line gives the section itself an empty value; that holds nothing either.
        if (section.Value is { Length: > 0 } whole) options.Refused.Add($"{Section}={whole} is not allowed; {ByName}");
        else if (HoldsNoValue(section)) options.Refused.Add($"{Section} holds no value (null or a list); {ByName}");
        foreach (var setting in section.GetChildren())
        {
            var rule = Array.Find(Rules, r => string.Equals(r.Key, setting.Key, StringComparison.OrdinalIgnoreCase));
            if (rule is null)
                options.Refused.Add($"{Section}:{setting.Key} is not a setting of this server; its settings are {string.Join(", ", Rules.Select(r => r.Key))}");
            else if (setting.Value is not { } raw || raw.Length == 0 && HoldsNoValue(setting))
                options.Refused.Add($"{Section}:{rule.Key} holds no value (null, an object or a list); it must be {rule.Range}");
            else if (!rule.TrySet(raw.Trim(), options))
                options.Refused.Add($"{Section}:{rule.Key}={raw} is not allowed; it must be {rule.Range}");
        }
        // Worked out only when none is given: a user with no usable home still starts on a folder named for it.
        if (options.DataFolder.Length == 0) options.DataFolder = LudoWebOptions.DefaultDataFolder();
    }

    // A null, or an empty list, that a settings file wrote: the configuration reads them as an empty object and an
    // empty text, which would pass for no settings at all and for an empty value.
    private bool HoldsNoValue(IConfigurationSection key) =>
        WrittenSetting.KindOf(configuration, key.Path) is JsonValueKind.Null or JsonValueKind.Array;

    public ValidateOptionsResult Validate(string? name, LudoWebOptions options) =>
        options.Refused.Count == 0 ? ValidateOptionsResult.Success : ValidateOptionsResult.Fail(options.Refused);

    private static bool Set(bool ok, Action set)
    {
        if (ok) set();
        return ok;
    }

    private static bool IsWebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static Rule Whole(string key, int least, int most, Action<LudoWebOptions, int> set) =>
        new(key, FormattableString.Invariant($"a whole number from {least} to {most}"), (v, o) =>
            int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && Set(n >= least && n <= most, () => set(o, n)));

    private static Rule Time(string key, TimeSpan least, TimeSpan most, Action<LudoWebOptions, TimeSpan> set) =>
        new(key, $"a time from {least:c} to {most:c} (d.hh:mm:ss)", (v, o) =>
            TimeSpan.TryParse(v, CultureInfo.InvariantCulture, out var t) && Set(t >= least && t <= most, () => set(o, t)));
}
