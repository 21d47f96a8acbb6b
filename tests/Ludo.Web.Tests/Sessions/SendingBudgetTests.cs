using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Web.Tests.Sessions;

/// <summary>
/// The three budgets of a page, at their defaults, counted on a clock the test steps: a page that sends evenly at a
/// budget for a minute is never cut, nor one whose backlog (a network that held its sends, or the host's own stall)
/// arrives at once; one 50 % over it is cut within a few seconds; a burst may run three seconds ahead of the rate
/// and no more.
/// </summary>
public sealed class SendingBudgetTests
{
    // The defaults the README gives, written out: a changed default fails here.
    public static TheoryData<string, int> Budgets => new() { { "messages", 120 }, { "frames", 240 }, { "bytes", 131_072 } };

    public static TheoryData<string, int, double, double> Overs => new()
    {
        // Three seconds ahead, gained at half the rate: six seconds; at a tenth of it: thirty.
        { "messages", 120, 1.5, 6 }, { "frames", 240, 1.5, 6 }, { "bytes", 131_072, 1.5, 6 },
        { "messages", 120, 1.1, 30 }, { "bytes", 131_072, 1.1, 30 },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void APageSendingEvenlyAtTheDefaultBudgetForAMinuteIsNeverCut(string budget, int perSecond)
    {
        var page = new Page(budget);

        // As a network delivers it: each send up to 50 ms late, in order.
        var cut = page.SendEvenly(perSecond, TimeSpan.FromSeconds(60), lateBy: TimeSpan.FromMilliseconds(50));

        Assert.Null(cut);
    }

    [Theory]
    [MemberData(nameof(Budgets))]
    public void ABacklogOfFiveSecondsAtHalfTheBudgetDeliveredAtOnceIsNotCut(string budget, int perSecond)
    {
        var page = new Page(budget);

        // The network holds the page's first five seconds and then delivers them together; the page goes on evenly.
        var cut = page.SendEvenly(perSecond / 2.0, TimeSpan.FromSeconds(60), heldFor: TimeSpan.FromSeconds(5));

        Assert.Null(cut);
    }

    [Theory]
    [MemberData(nameof(Overs))]
    public void APageOverTheDefaultBudgetIsCutOnceItRunsThreeSecondsAhead(string budget, int perSecond, double over, double cutAfter)
    {
        var page = new Page(budget);

        var cut = page.SendEvenly(perSecond * over, TimeSpan.FromSeconds(60));

        Assert.NotNull(cut);
        Assert.InRange(cut.Value.TotalSeconds, cutAfter - 0.5, cutAfter + 0.5);
    }

    [Theory]
    [MemberData(nameof(Budgets))]
    public void ABurstMayRunThreeSecondsAheadOfTheRateAndNoMore(string budget, int perSecond)
    {
        var page = new Page(budget);

        // All at one instant: three seconds of the budget, then one more.
        for (int i = 0; i < perSecond * 3 / page.Unit; i++) Assert.True(page.SendNow(), $"send {i} of the burst");
        Assert.False(page.SendNow());
    }

    [Theory]
    [InlineData(10, 70, true)]
    [InlineData(10, 70, false)]
    [InlineData(30, 180, true)] // the page goes on at the budget long after the stall stopped counting
    public void ThePagesBacklogOfAStallOfTheHostItselfIsNotCut(int stallSeconds, int seconds, bool clockSeesTheStall)
    {
        // The host stops (its frame clock makes no round meanwhile) while a page sends evenly at the budget; the
        // stall's messages are read at once, and the page goes on at the budget.
        var time = new SteppedTime();
        using var clock = new FrameClock(1, time, NullLogger.Instance, runWorkers: false);
        var page = new Page("messages", time, clockSeesTheStall ? clock : null);
        var stall = TimeSpan.FromSeconds(stallSeconds);

        var cut = page.SendEvenly(120, TimeSpan.FromSeconds(seconds), heldFor: stall, afterEachSend: clock.Pass);

        if (clockSeesTheStall) Assert.Null(cut);
        else Assert.Equal(stall, cut);
    }

    [Theory]
    [MemberData(nameof(Budgets))]
    public void AFloodTwoMinutesAfterAStallOfTheHostBeganIsCutAsSoonAsOnAHostThatNeverStalled(string budget, int perSecond)
    {
        // On each host the page sends once at the start and once at 30 s, then floods at twice the budget from
        // 120 s on; one host stops from the start to 30 s (the flood comes 90 s after it), the other never does.
        TimeSpan? FloodCut(bool stalls)
        {
            var time = new SteppedTime();
            using var clock = new FrameClock(1, time, NullLogger.Instance, runWorkers: false);
            var page = new Page(budget, time, clock);
            Assert.True(page.SendNow());
            for (long frame = stalls ? 30 * 60 : 0; frame <= 120 * 60; frame++)
            {
                time.MoveTo(TimeSpan.FromSeconds(frame / 60.0));
                clock.Pass();
                // Right after the stall: what the page could have sent meanwhile is owed to it, and not used.
                if (frame == 30 * 60) Assert.True(page.SendNow());
            }
            var flood = TimeSpan.FromSeconds(120);
            return page.SendEvenly(perSecond * 2, TimeSpan.FromSeconds(60), from: flood, afterEachSend: clock.Pass) - flood;
        }

        var cut = FloodCut(stalls: true);

        Assert.Equal(FloodCut(stalls: false), cut);
        Assert.NotNull(cut);
        Assert.InRange(cut.Value.TotalSeconds, 2.5, 3.5);
    }

    /// <summary>
    /// A page's sending as the host counts it, each send one unit of the budget: a message, a ping frame, or a
    /// frame of 1,024 bytes (128 of them a second stay inside the frame budget).
    /// </summary>
    private sealed class Page
    {
        private readonly SteppedTime time;
        private readonly Func<bool> send;

        public Page(string budget, SteppedTime? time = null, FrameClock? clock = null)
        {
            this.time = time ?? new SteppedTime();
            var defaults = new LudoWebOptions();
            var messages = new MessageRate(defaults.MaxMessagesPerSecond, this.time, clock);
            var connection = new ConnectionBudget(defaults.MaxFramesPerSecond, defaults.MaxBytesPerSecond, this.time, clock);
            byte[] ping = RawWebSocket.Frame(0x9, fin: true, []);
            byte[] kilobyte = RawWebSocket.Frame(0x2, fin: true, new byte[1024 - 8]);
            Assert.Equal(1024, kilobyte.Length);
            (send, Unit) = budget switch
            {
                "messages" => (messages.Allow, 1),
                "frames" => (() => connection.Count(ping), 1),
                _ => ((Func<bool>)(() => connection.Count(kilobyte)), 1024),
            };
        }

        /// <summary>How much of the budget one send takes.</summary>
        public int Unit { get; }

        public bool SendNow() => send();

        /// <summary>
        /// Sends at <paramref name="perSecond"/> (units of the budget) for <paramref name="span"/> from <paramref name="from"/>, each send arriving up
        /// to <paramref name="lateBy"/> late (a fixed draw) and none before <paramref name="heldFor"/> has passed; when
        /// the host cut the page, or null.
        /// </summary>
        public TimeSpan? SendEvenly(double perSecond, TimeSpan span, TimeSpan lateBy = default, TimeSpan heldFor = default, Action? afterEachSend = null,
            TimeSpan from = default)
        {
            var draw = new Random(33);
            double sendsPerSecond = perSecond / Unit;
            var arrived = TimeSpan.Zero;
            for (long k = 0; ; k++)
            {
                var sent = from + TimeSpan.FromTicks((long)(k * TimeSpan.TicksPerSecond / sendsPerSecond));
                if (sent > from + span) return null;
                var late = TimeSpan.FromTicks((long)(draw.NextDouble() * lateBy.Ticks));
                // A connection delivers in order: nothing arrives before what was sent ahead of it.
                arrived = TimeSpan.FromTicks(Math.Max(Math.Max((sent + late).Ticks, arrived.Ticks), heldFor.Ticks));
                time.MoveTo(arrived);
                if (!send()) return arrived;
                afterEachSend?.Invoke();
            }
        }
    }
}
