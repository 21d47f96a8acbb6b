using Ludo.Load;
using Xunit.Abstractions;

namespace Ludo.Web.Tests.Load;

/// <summary>The load run on loopback with a few scripted pages: they reach the board and play through the socket, a board that stands still is told, and the run ends by itself.</summary>
public sealed class LoadRunTests(ITestOutputHelper output)
{
    static readonly string[] Boards = ["ludo", "ludon", "ludos", "ludosh", "ludogol2", "ludogol", "snk"];

    /// <summary>
    /// Three pages on every board at once, 20 s each: long enough that a page which cannot see what it may tap
    /// stands still for the stall's 10 s (the offer shows as a ring round the pawn; some boards pulse the pawn too).
    /// </summary>
    [Fact]
    public async Task ScriptedPagesPlayOnEveryBoardAndTheRunEndsByItself()
    {
        var runs = Boards.Select(board => new LoadOptions { Board = board, Sessions = 3, Seconds = 20, InProcess = true, SettleSeconds = 30 })
            .Select(async options => (options.Board, Report: await LoadRun.RunAsync(options).WaitAsync(options.Deadline)))
            .ToList();
        var reports = await Task.WhenAll(runs);

        foreach (var (board, report) in reports)
        {
            output.WriteLine($"{board}:\n{report.ToText()}\n");
            Assert.Empty(report.Failures);
            Assert.Equal(3, report.Sessions);
            Assert.Equal(3, report.OnBoard);
            // Every session stepped frames and sent messages in the window.
            Assert.Equal(3, report.FramesPerSecond.Count);
            Assert.True(report.FramesPerSecond.Min > 0, $"{board} frames: {report.FramesPerSecond}");
            Assert.True(report.MessagesPerSecond.Min > 0, $"{board} messages: {report.MessagesPerSecond}");
            Assert.True(report.ServerCores > 0 && report.WorkingSetMB > 0);
            Assert.True(report.GapMs.Count > 0 && report.GapMs.Median > 0 && report.GapMs.Max >= report.GapMs.P99, $"{board} gaps: {report.GapMs}");
            // The pages played: they rolled, tapped offered pawns, pawns moved, and no board stood still.
            Assert.True(report.Rolls >= 3 && report.PawnTaps >= 3 && report.PawnMoves >= 3,
                $"{board}: {report.Rolls} rolls, {report.PawnTaps} pawn taps, {report.PawnMoves} pawn moves");
            Assert.True(report.StalledPages == 0, $"{board}: {report.StalledPages} stalled pages, longest still spells {report.LongestStillSeconds}");
        }
    }

    [Fact]
    public void PagesWhoseBoardStoodStillAreCountedAsStalled()
    {
        var sample = new ServerSample(0, TimeSpan.Zero, 0, 0, 0, 0, 0, new Dictionary<int, (long, long)>());
        var fleet = new FleetResult
        {
            Sessions = 3,
            OnBoardAtStart = 3,
            WindowSeconds = 20,
            Clients = [new() { LongestStillSeconds = 1.5 }, new() { LongestStillSeconds = 25 }, new() { LongestStillSeconds = LoadReport.StallSeconds }],
        };

        var report = LoadReport.From(fleet, sample, sample with { At = 20 * System.Diagnostics.Stopwatch.Frequency }, clientsInProcess: true);

        Assert.Equal(2, report.StalledPages);
        Assert.Equal(25, report.LongestStillSeconds.Max);
        Assert.Contains("stalled pages (board without play for 10 s or more): 2 of 3; their figures are of an idle board", report.ToText());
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
