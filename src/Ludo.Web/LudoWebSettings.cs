using System.Globalization;
using Microsoft.Extensions.Options;

namespace Ludo.Web;

/// <summary>
/// Reads the "Ludo" section into <see cref="LudoWebOptions"/>, each value checked against its range. A value
/// that does not parse or lies outside its range is not taken: it is recorded, one line naming the setting
/// and its range, and the options then fail validation, so the host does not start on it.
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
        var section = configuration.GetSection(LudoWebOptions.Section);
        foreach (var rule in Rules)
        {
            string? raw = section[rule.Key];
            if (raw is null) continue;
            if (!rule.TrySet(raw.Trim(), options))
                options.Refused.Add($"{LudoWebOptions.Section}:{rule.Key}={raw} is not allowed; it must be {rule.Range}");
        }
    }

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
