using Ludo.Load;
using Xunit.Abstractions;

namespace Ludo.Web.Tests.Load;

/// <summary>The load run on loopback with a few scripted pages: they reach the board and play through the socket, and the run ends by itself.</summary>
public sealed class LoadRunTests(ITestOutputHelper output)
{
    [Fact]
    public async Task AFewScriptedPagesPlayTheirMatchesAndTheRunEndsByItself()
    {
        var options = new LoadOptions { Sessions = 3, Seconds = 3, InProcess = true, SettleSeconds = 30 };

        var report = await LoadRun.RunAsync(options).WaitAsync(options.Deadline);
        output.WriteLine(report.ToText());

        Assert.Empty(report.Failures);
        Assert.Equal(3, report.Sessions);
        Assert.Equal(3, report.OnBoard);
        // Every session stepped frames and sent messages in the window; the pages tapped and the die rolled.
        Assert.Equal(3, report.FramesPerSecond.Count);
        Assert.True(report.FramesPerSecond.Min > 0, $"frames: {report.FramesPerSecond}");
        Assert.True(report.MessagesPerSecond.Min > 0, $"messages: {report.MessagesPerSecond}");
        Assert.True(report.Taps >= 3 && report.Rolls >= 1, $"{report.Taps} taps, {report.Rolls} rolls");
        Assert.True(report.ServerCores > 0 && report.WorkingSetMB > 0);
        Assert.True(report.GapMs.Count > 0 && report.GapMs.Median > 0 && report.GapMs.Max >= report.GapMs.P99, $"gaps: {report.GapMs}");
    }

    [Fact]
    public async Task TheBarePushFloorSendsEveryPageItsFixedMessage()
    {
        var options = new LoadOptions { Sessions = 3, Seconds = 2, InProcess = true, SettleSeconds = 30, Floor = true };

        var report = await LoadRun.RunAsync(options).WaitAsync(options.Deadline);
        output.WriteLine(report.ToText());

        Assert.Empty(report.Failures);
        Assert.Equal(3, report.OnBoard);
        Assert.True(report.Floor);
        Assert.True(report.MessagesPerSecond.Min > 0 && report.GapMs.Count > 0, $"messages: {report.MessagesPerSecond}");
        Assert.Equal(FloorHost.MessageBytes / 1024.0 * report.MessagesPerSecond.Median, report.KilobytesPerSecond.Median, 0.1);
    }

    [Theory]
    [InlineData("--sessions 0")]
    [InlineData("--sessions 5001")]
    [InlineData("--seconds 0")]
    [InlineData("--seconds 601")]
    [InlineData("--seconds NaN")]
    [InlineData("--players 7")]
    [InlineData("--address ftp://host/")]
    [InlineData("--fast")]
    [InlineData("--pages-cpus 8;rm")]
    public void RunsOutsideTheBoundsAreRefused(string line)
    {
        Assert.Null(LoadOptions.Parse(line.Split(' '), out string? error));
        Assert.Contains(line.Split(' ')[0], error);
    }
}
