using System.Diagnostics;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.Options;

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
    public void ABadSettingStopsTheStartNamingItAndItsRange(string key, string value, string range)
    {
        // Not disposed: a host that never started cannot be stopped, and it holds nothing.
        var host = new LudoFactory { Settings = { [$"Ludo:{key}"] = value } };

        var refused = Assert.Throws<OptionsValidationException>(() => host.CreateClient());

        string line = Assert.Single(refused.Failures);
        Assert.Equal($"Ludo:{key}={value} is not allowed; it must be {range}", line);
    }

    [Fact]
    public async Task TheProgramSaysItOnOneLineAndExitsWithTwo()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Ludo.Web.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--Ludo:Seed=-1"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program went on with a bad setting");
        }

        Assert.Equal(2, process.ExitCode);
        // The log goes to the standard output; the error is the one line on the standard error.
        Assert.Equal($"ludo: Ludo:Seed=-1 is not allowed; it must be a whole number from 0 to 18446744073709551615{Environment.NewLine}", await error);
        await output;
    }
}
