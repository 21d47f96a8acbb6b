using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>A host set up wrongly does not start: one line names the setting and its range.</summary>
public sealed class StartupSettingsTests
{
    [Theory]
    [InlineData("FirstViewWait", "-00:00:01", "a time from 00:00:00 to 00:01:00 (d.hh:mm:ss)")]
    [InlineData("FirstViewWait", "100.00:00:00", "a time from 00:00:00 to 00:01:00 (d.hh:mm:ss)")]
    [InlineData("ReconnectGrace", "abc", "a time from 00:00:00 to 1.00:00:00 (d.hh:mm:ss)")]
    [InlineData("ReconnectGrace", "2.00:00:00", "a time from 00:00:00 to 1.00:00:00 (d.hh:mm:ss)")]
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

        Assert.Equal(2, exit);
        Assert.Equal($"ludo: Ludo:{key}={value} is not allowed; it must be {range}{Environment.NewLine}", error);
    }
}
