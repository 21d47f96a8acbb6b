/*
 * Checks how the host's settings are read, from both sides. Refused values go to a separately run
 * host process, whose exit code and error text are compared whole. Accepted values stay in the
 * test process: Read wraps a dictionary as configuration, and ReadFrom fills a LudoWebOptions from
 * it and then validates it. The tests of defaults, range ends and an empty section all end in
 * ReadFrom, so each of them also requires that validation succeeds.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>A host set up wrongly does not start: one line names the setting and its range.</summary>
public sealed class StartupSettingsTests
{
    /// <summary>
    /// A value that cannot be parsed and one that parses but lies outside the range get the same
    /// wording: "abc" is no time at all, while "100.00:00:00" is a valid hundred days and fails
    /// only against the one-minute maximum.
    /// </summary>
    [Theory]
    [InlineData("FirstViewWait", "-00:00:01", "a time from 00:00:00 to 00:01:00 (d.hh:mm:ss)")]
    [InlineData("FirstViewWait", "100.00:00:00", "a time from 00:00:00 to 00:01:00 (d.hh:mm:ss)")]
    [InlineData("ReconnectGrace", "abc", "a time from 00:00:00 to 1.00:00:00 (d.hh:mm:ss)")]
    [InlineData("ReconnectGrace", "2.00:00:00", "a time from 00:00:00 to 1.00:00:00 (d.hh:mm:ss)")]
    [InlineData("PlaceKeptFor", "-00:01:00", "a time from 00:00:00 to 1.00:00:00 (d.hh:mm:ss)")]
    [InlineData("Seed", "-1", "a whole number from 0 to 18446744073709551615")]
    [InlineData("DataFolder", "", "a folder path, not empty")]
    [InlineData("DataFolder", "   ", "a folder path, not empty")]
    [InlineData("MaxMessagesPerSecond", "0", "a whole number from 1 to 100000")]
    [InlineData("MaxSessions", "0", "a whole number from 1 to 100000")]
    [InlineData("MaxGamesPerBrowser", "0", "a whole number from 1 to 1000")]
    [InlineData("MaxGamesPerAddress", "-3", "a whole number from 1 to 100000")]
    [InlineData("MaxFramesPerSecond", "many", "a whole number from 1 to 1000000")]
    [InlineData("MaxBytesPerSecond", "100", "a whole number from 1024 to 1000000000")]
    [InlineData("SettingsKeptFor", "00:10:00", "a time from 1.00:00:00 to 3650.00:00:00 (d.hh:mm:ss)")]
    [InlineData("TermsAddress", "file:///etc/passwd", "empty or an absolute http or https address")]
    public async Task ABadSettingStopsTheProgramWithOneLineNamingItAndItsRange(string key, string value, string range)
    {
        var (exit, error) = await HostProcess.RunAsync($"--Ludo:{key}={value}");

        // Both the code and the full text matter: a second line on the error output, or a value
        // echoed differently from how it was given, breaks the equality below.
        Assert.Equal(2, exit);
        Assert.Equal($"ludo: Ludo:{key}={value} is not allowed; it must be {range}{Environment.NewLine}", error);
    }

    [Fact]
    public void WithoutSettingsTheHostTakesItsDocumentedDefaults()
    {
        // With no keys at all the defaults still pass through validation, so a default outside its
        // own range fails here too.
        var options = Read([]);

        Assert.Equal(TimeSpan.FromMinutes(10), options.ReconnectGrace);
        Assert.Equal(TimeSpan.FromMinutes(2), options.PlaceKeptFor);
        Assert.Equal(200, options.MaxSessions);
        Assert.Equal(8, options.MaxGamesPerBrowser);
        Assert.Equal(24, options.MaxGamesPerAddress);
        Assert.Equal(TimeSpan.FromSeconds(1), options.FirstViewWait);
        Assert.Equal(TimeSpan.FromDays(90), options.SettingsKeptFor);
        Assert.Equal("", options.TermsAddress);
        Assert.Equal(0UL, options.Seed);
        // Only the last part of the path is compared, leaving the folder above it open.
        Assert.Equal("ludo", Path.GetFileName(options.DataFolder));
    }

    // Each end of each documented range is taken as it is written.
    [Theory]
    [InlineData("ReconnectGrace", "0", "00:00:00")]
    [InlineData("ReconnectGrace", "1.00:00:00", "1.00:00:00")]
    [InlineData("PlaceKeptFor", "0", "00:00:00")]
    [InlineData("PlaceKeptFor", "1.00:00:00", "1.00:00:00")]
    [InlineData("FirstViewWait", "00:01:00", "00:01:00")]
    [InlineData("SettingsKeptFor", "1.00:00:00", "1.00:00:00")]
    [InlineData("SettingsKeptFor", "3650.00:00:00", "3650.00:00:00")]
    [InlineData("MaxSessions", "1", "1")]
    [InlineData("MaxSessions", "100000", "100000")]
    [InlineData("MaxGamesPerBrowser", "1", "1")]
    [InlineData("MaxGamesPerBrowser", "1000", "1000")]
    [InlineData("MaxGamesPerAddress", "1", "1")]
    [InlineData("MaxGamesPerAddress", "100000", "100000")]
    public void TheEndsOfARangeAreTaken(string key, string value, string taken)
    {
        var options = Read(new() { [$"Ludo:{key}"] = value });

        // The key doubles as the property name, so each case must spell a public property of
        // LudoWebOptions exactly; otherwise GetProperty gives null and the test throws.
        object read = typeof(LudoWebOptions).GetProperty(key)!.GetValue(options)!;
        // Times are compared in the constant format, so "0" is read as zero and comes back as
        // "00:00:00", and one day as "1.00:00:00"; numbers are compared as plain invariant text.
        Assert.Equal(taken, read is TimeSpan t ? t.ToString("c", CultureInfo.InvariantCulture) : Convert.ToString(read, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AnEmptyLudoSectionInASettingsFileIsNoSettingsAtAll()
    {
        // This call creates the file on disk, so the finally block removes it even when reading or
        // the assertion fails.
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, """{ "Ludo": {} }""");

            // The section name is present here with nothing under it, unlike the empty dictionary
            // above, where the name is missing too.
            var options = ReadFrom(new ConfigurationBuilder().AddJsonFile(file).Build());

            Assert.Equal(200, options.MaxSessions);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Keys must carry the "Ludo:" prefix themselves; nothing is added here.
    /// </summary>
    private static LudoWebOptions Read(Dictionary<string, string?> settings) => ReadFrom(new ConfigurationBuilder().AddInMemoryCollection(settings).Build());

    // The options as the host reads them from its configuration; a value that is refused fails the test.
    private static LudoWebOptions ReadFrom(IConfiguration configuration)
    {
        var reader = new LudoWebSettings(configuration);
        var options = new LudoWebOptions();
        // Configure has to run before Validate, which judges the object just filled.
        reader.Configure(options);
        var checkedOptions = reader.Validate(null, options);
        Assert.True(checkedOptions.Succeeded, checkedOptions.FailureMessage);
        return options;
    }
}
