/*
 * Runs the headless program inside the test process, with string writers for its two outputs, and
 * checks the exit code together with the text. The codes pinned here are 0 for a finished match, 1
 * for running out of time, 2 for refused arguments, 3 for a game that threw and 4 for output that
 * could not be written. Most tests go through the Run helper, whose optional callback reaches the
 * world on every frame; the failing-output test calls the program directly because it needs its
 * own writers. JSON reports are parsed and read key by key.
 */
using System.Text.Json;
using Ludo.Engine.Components;
using Ludo.Engine;
using Ludo.Game.boards;
using Ludo.Headless;

namespace Ludo.Game.Tests.Headless;

/// <summary>The command frame: arguments, exit codes and what is printed.</summary>
public class HeadlessProgramTests
{
    /// <summary>
    /// Both sides are sorted before they are compared, so the order here is free, but a key added
    /// to or dropped from the report fails the test until this list follows.
    /// </summary>
    static readonly string[] ReportKeys =
    [
        "scene", "players", "computer", "seed", "finishingOrder", "balances", "rolls", "captures", "goBackMoves",
        "simulatedSeconds", "frames", "wallMilliseconds", "endScene", "error",
    ];

    /// <summary>
    /// The second value must appear in the first line of the error output, so a refusal that names
    /// the wrong argument fails. In the last row 2e7 is 20000000, twice the largest time allowed.
    /// </summary>
    [Theory]
    [InlineData("", "play")]
    [InlineData("run --scene ludo --players 4", "run")]
    [InlineData("play --players 4", "--scene")]
    [InlineData("play --scene ludo", "--players")]
    [InlineData("play --scene ludo --players", "--players")]
    [InlineData("play --scene ludo --players 7", "--players")]
    [InlineData("play --scene ludo --players 1", "--players")]
    [InlineData("play --scene ludo --players 4 --seed -1", "--seed")]
    [InlineData("play --scene ludo --players 4 --seed x", "--seed")]
    [InlineData("play --scene ludo --players 4 --backcount -2", "--backcount")]
    [InlineData("play --scene ludo --players 4 --max-seconds 0", "--max-seconds")]
    [InlineData("play --scene ludo --players 4 --max-seconds NaN", "--max-seconds")]
    [InlineData("play --scene ludo --players 4 --fast", "--fast")]
    [InlineData("play --scene ludo --players 4 extra", "extra")]
    [InlineData("play --scene nowhere --players 4", "nowhere")]
    [InlineData("play --scene menu --players 4", "menu")]
    [InlineData("play --scene ludo --players 4 --seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("play --scene ludo --players 4 --players 3", "--players is given more than once")]
    [InlineData("play --scene ludo --players 4 --json --json", "--json is given more than once")]
    [InlineData("play --scene ludo --players 4 --max-seconds 2e7", "above 0 and at most 10000000")]
    public void BadArgumentsExitWithTwoAndAUsageLineNamingTheArgument(string line, string named)
    {
        var (code, stdout, stderr) = Run(line);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        var lines = stderr.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(named, lines[0]);
        Assert.Contains(lines, l => l.StartsWith("usage: play --scene NAME --players N", StringComparison.Ordinal));
    }

    /// <summary>Every board with a count it does not seat: a four-colour board asked for five or six once played four and reported the count asked.</summary>
    public static TheoryData<string, int> CountsABoardDoesNotTake()
    {
        var data = new TheoryData<string, int>();
        // A board that takes 2 to 6 adds no row; one that takes 2 to 4 adds two, for 5 and 6.
        foreach (var board in BoardDefinitions.All)
            for (int players = 2; players <= 6; players++)
                if (!board.RunnerCounts.Contains(players)) data.Add(board.Scene, players);
        return data;
    }

    [Theory]
    [MemberData(nameof(CountsABoardDoesNotTake))]
    public void APlayerCountTheBoardDoesNotTakeExitsWithTwo(string scene, int players)
    {
        var (code, stdout, stderr) = Run($"play --scene {scene} --players {players} --seed 1 --json");

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // The list of counts is fixed text, so this holds only while each board that refuses a
        // count from 2 to 6 takes exactly 2, 3 and 4. A board with another maximum needs the
        // expectation changed.
        Assert.StartsWith($"--players {players}: the board '{scene}' does not take that many players (it takes 2, 3, 4)", stderr);
    }

    // The counts the runner takes on each board: from 2 to the most (5 and 6 on the classic board end when one
    // colour is left). A count it takes plays (here it runs out of time at once); any other exits with 2.
    [Theory]
    [InlineData("ludo", 6)]
    [InlineData("ludon", 4)]
    [InlineData("ludos", 4)]
    [InlineData("ludosh", 4)]
    [InlineData("ludogol2", 4)]
    [InlineData("ludogol", 6)]
    [InlineData("snk", 6)]
    public void TheRunnerTakesTwoToTheBoardsMostPlayers(string scene, int most)
    {
        // The query is lazy: the seven runs happen as Assert.Equal walks it. At 60 frames a second
        // 0.05 s is about three frames, too few to finish a match, so an accepted count gives 1.
        // With a most of 4 the expected codes are 2, 1, 1, 1, 2, 2, 2.
        var codes = Enumerable.Range(1, 7).Select(players => Run($"play --scene {scene} --players {players} --seed 1 --max-seconds 0.05").Code);

        Assert.Equal(Enumerable.Range(1, 7).Select(players => players >= 2 && players <= most ? 1 : 2), codes);
    }

    [Theory]
    [InlineData("ludosh", 4)]
    [InlineData("ludogol2", 2)]
    [InlineData("ludo", 6)]
    [InlineData("snk", 5)]
    public void ACountTheBoardTakesIsPlayedAndReported(string scene, int players)
    {
        // No time limit is passed, so each match has to finish within the default one to exit with
        // 0.
        var (code, stdout, _) = Run($"play --scene {scene} --players {players} --seed 3 --json");

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(stdout);
        Assert.Equal(players, doc.RootElement.GetProperty("players").GetInt32());
    }

    [Fact]
    public void AFinishedMatchExitsWithZeroAndReportsEveryKey()
    {
        var (code, stdout, stderr) = Run("play --scene ludo --players 3 --computer --seed 42 --backcount 2 --json");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        using var doc = JsonDocument.Parse(stdout);
        var report = doc.RootElement;
        Assert.Equal(ReportKeys.Order(), report.EnumerateObject().Select(p => p.Name).Order());
        Assert.Equal("ludo", report.GetProperty("scene").GetString());
        Assert.Equal(3, report.GetProperty("players").GetInt32());
        Assert.True(report.GetProperty("computer").GetBoolean());
        Assert.Equal(42UL, report.GetProperty("seed").GetUInt64());
        Assert.Equal("ludowin", report.GetProperty("endScene").GetString());
        Assert.Equal(JsonValueKind.Null, report.GetProperty("error").ValueKind);

        var order = report.GetProperty("finishingOrder").EnumerateArray().Select(e => e.GetInt32()).ToList();
        // Three players give two entries: one colour is left without a place.
        Assert.Equal(2, order.Count);
        Assert.Subset(new HashSet<int> { 1, 2, 3 }, order.ToHashSet());

        var balances = report.GetProperty("balances").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // All ordered pairs of the six colour letters are expected, 6 × 5 = 30 keys, even though
        // this board has four colours.
        var pairs = from a in "brgyov" from v in "brgyov" where a != v select $"{a}{v}";
        Assert.Equal(pairs.Order(), balances.Keys.Order());
        // Each debt is held from both sides: if "br" is 3, "rb" must be -3. The key check above
        // comes first, so the swapped key is sure to be found.
        Assert.All(balances, kv => Assert.Equal(-kv.Value, balances[$"{kv.Key[1]}{kv.Key[0]}"]));

        foreach (var perColour in new[] { "rolls", "captures" })
            Assert.Equal(["b", "g", "r", "y"], report.GetProperty(perColour).EnumerateObject().Select(p => p.Name).Order());
        // Yellow joins only with a fourth player, so it is still listed here but has no rolls.
        Assert.Equal(0, report.GetProperty("rolls").GetProperty("y").GetInt32());
        // The allowance is 2 for each of the 3 players, hence at most 6 in the match.
        Assert.InRange(report.GetProperty("goBackMoves").GetInt32(), 0, 2 * 3);

        long frames = report.GetProperty("frames").GetInt64();
        // Simulated time follows the frame count, not the wall clock: 3600 frames must report 60
        // s, give or take 0.01.
        Assert.InRange(report.GetProperty("simulatedSeconds").GetDouble(), frames / 60.0 - 0.01, frames / 60.0 + 0.01);
        Assert.True(report.GetProperty("wallMilliseconds").GetDouble() > 0);
    }

    [Fact]
    public void WithoutJsonTheReportIsASummary()
    {
        var (code, stdout, _) = Run("play --scene ludo --players 2 --computer --seed 5");

        Assert.Equal(0, code);
        Assert.Contains("ludo: 2 players against the computer, seed 5", stdout);
        Assert.Contains("reached 'ludowin'", stdout);
        // Either colour may come first; the test does not pin who wins with this seed.
        Assert.Matches("finishing order: (blue|red)", stdout);
    }

    [Fact]
    public void TheSameArgumentsPrintTheSameMatch()
    {
        // Go-backs and random start are switched on so that the seed has to settle those as well
        // as the dice.
        const string line = "play --scene ludo --players 2 --seed 31 --backcount 3 --random-start --json";
        var first = Run(line);
        var second = Run(line);

        Assert.Equal(0, first.Code);
        Assert.Equal(WithoutWallTime(first.Stdout), WithoutWallTime(second.Stdout));
    }

    [Fact]
    public void RunningOutOfTimeExitsWithOne()
    {
        var (code, stdout, _) = Run("play --scene ludo --players 4 --seed 1 --max-seconds 0.5 --json");

        Assert.Equal(1, code);
        using var doc = JsonDocument.Parse(stdout);
        var report = doc.RootElement;
        Assert.Equal("ludo", report.GetProperty("endScene").GetString());
        Assert.Equal(JsonValueKind.Null, report.GetProperty("error").ValueKind);
        Assert.Empty(report.GetProperty("finishingOrder").EnumerateArray());
        // Half a second at 60 frames a second is 30 frames, the upper bound. Running out of time
        // is not reported as an error, and the scene is still the board.
        Assert.InRange(report.GetProperty("frames").GetInt64(), 1, 30);
    }

    [Fact]
    public void TheLongestMatchSeenFinishesInTheDefaultTimeWithRoomToSpare()
    {
        // Six people on the six-arm board: the longest of the seeds measured (README, "Headless runner").
        var (code, stdout, _) = Run("play --scene ludogol --players 6 --seed 3464 --json");

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(stdout);
        double played = doc.RootElement.GetProperty("simulatedSeconds").GetDouble();
        // The upper bound, 14400 / 3 = 4800 s, keeps the default limit at least three times this
        // match's length. The lower bound fails if the seed stops giving a long match, since the
        // test would then show nothing about the margin.
        Assert.InRange(played, 3900, 14_400 / 3.0);
        // Ties the figure used above to the real default, so that changing one without the other
        // fails.
        Assert.Equal(14_400, new PlayOptions().MaxSeconds);
    }

    [Fact]
    public void AGameThatThrowsExitsWithThreeAndReportsTheError()
    {
        // Some way into the match a component of the board starts failing in its frame step.
        var (code, stdout, _) = Run("play --scene ludo --players 4 --seed 1 --json", (world, _) =>
        {
            // The callback runs every frame, so this check plants the faulty object just once, ten
            // seconds into play. The range of 601 to 603 frames below leaves a little room for the
            // new component to take its first step.
            if (world.Time.FrameCount != 600) return;
            using var current = world.MakeCurrent();
            world.CreateObject("faulty").AddComponent<FailingComponent>();
        });

        Assert.Equal(3, code);
        using var doc = JsonDocument.Parse(stdout);
        var report = doc.RootElement;
        // The report is still printed after the failure, and its error is the exception's type
        // name and message.
        Assert.Equal("InvalidOperationException: the board broke", report.GetProperty("error").GetString());
        Assert.Equal("ludo", report.GetProperty("endScene").GetString());
        Assert.InRange(report.GetProperty("frames").GetInt64(), 601, 603);
    }

    /// <summary>
    /// The rows cover a report that cannot be written, the same with the error output failing too,
    /// and a refusal whose usage text cannot be written. In the last one the code is 4, not the 2
    /// that bad arguments otherwise give.
    /// </summary>
    [Theory]
    [InlineData("play --scene ludo --players 2 --seed 5", true, false)]
    [InlineData("play --scene ludo --players 2 --seed 5 --json", true, true)]
    [InlineData("play --scene ludo --players 2 --seed 5 --seed 5", false, true)]
    public void OutputThatCannotBeWrittenExitsWithFourWithoutAStackTrace(string line, bool stdoutFails, bool stderrFails)
    {
        var args = line.Split(' ');
        TextWriter stdout = stdoutFails ? new FullDiskWriter() : new StringWriter();
        TextWriter stderr = stderrFails ? new FullDiskWriter() : new StringWriter();

        int code = HeadlessProgram.Run(args, stdout, stderr);

        Assert.Equal(4, code);
        // Only the first row has a working error output, so only there can the message be checked.
        if (stderr is StringWriter told) Assert.Equal("the output could not be written: No space left on device" + Environment.NewLine, told.ToString());
    }

    sealed class FullDiskWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write overloads end up here unless overridden, so this one method
        /// makes any non-empty text fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
    }

    /// <summary>
    /// Splits on spaces alone, with no quoting, so an argument cannot contain a space; an empty
    /// line becomes no arguments at all.
    /// </summary>
    static (int Code, string Stdout, string Stderr) Run(string line, Action<World, IBoardView>? everyFrame = null)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = HeadlessProgram.Run(args, stdout, stderr, everyFrame);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Wall time differs from run to run, so it is dropped. The other properties are joined in the
    /// order printed, which makes a change of order count as a difference too.
    /// </summary>
    static string WithoutWallTime(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return string.Join(",", doc.RootElement.EnumerateObject().Where(p => p.Name != "wallMilliseconds").Select(p => p.ToString()));
    }

    sealed class FailingComponent : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("the board broke");
    }
}
