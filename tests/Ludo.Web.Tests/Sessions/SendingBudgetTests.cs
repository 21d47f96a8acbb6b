using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>
/// The three budgets of a page, at their defaults, counted on a clock the test steps: a page that sends evenly at a
/// budget for a minute is never cut, one 10 % over it is cut within a few seconds, and a burst may run a quarter of
/// a second ahead of the rate and no more.
/// </summary>
public sealed class SendingBudgetTests
{
    // The defaults the README gives, written out: a changed default fails here.
    public static TheoryData<string, int> Budgets => new() { { "messages", 120 }, { "frames", 240 }, { "bytes", 131_072 } };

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
    public void APageTenPercentOverTheDefaultBudgetIsCutWithinAFewSeconds(string budget, int perSecond)
    {
        var page = new Page(budget);

        var cut = page.SendEvenly(perSecond * 1.1, TimeSpan.FromSeconds(60));

        // A quarter of a second ahead, gained at a tenth of the rate: two and a half seconds.
        Assert.NotNull(cut);
        Assert.InRange(cut.Value.TotalSeconds, 2.0, 3.0);
    }

    [Theory]
    [MemberData(nameof(Budgets))]
    public void ABurstMayRunAQuarterOfASecondAheadOfTheRateAndNoMore(string budget, int perSecond)
    {
        var page = new Page(budget);

        // All at one instant: a quarter of the second's budget, then one more to fill past it.
        for (int i = 0; i <= perSecond / 4 / page.Unit; i++) Assert.True(page.SendNow(), $"send {i} of the burst");
        Assert.False(page.SendNow());
    }

    /// <summary>
    /// A page's sending as the host counts it, each send one unit of the budget: a message, a ping frame, or a
    /// frame of 1,024 bytes (128 of them a second stay inside the frame budget).
    /// </summary>
    private sealed class Page
    {
        private readonly SteppedTime time = new();
        private readonly Func<bool> send;

        public Page(string budget)
        {
            var defaults = new LudoWebOptions();
            var messages = new MessageRate(defaults.MaxMessagesPerSecond, time);
            var connection = new ConnectionBudget(defaults.MaxFramesPerSecond, defaults.MaxBytesPerSecond, time);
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
        /// Sends at <paramref name="perSecond"/> (units of the budget) for <paramref name="span"/>, each send arriving up
        /// to <paramref name="lateBy"/> late (a fixed draw); when the host cut the page, or null.
        /// </summary>
        public TimeSpan? SendEvenly(double perSecond, TimeSpan span, TimeSpan lateBy = default)
        {
            var draw = new Random(33);
            double sendsPerSecond = perSecond / Unit;
            var arrived = TimeSpan.Zero;
            for (long k = 0; ; k++)
            {
                var sent = TimeSpan.FromTicks((long)(k * TimeSpan.TicksPerSecond / sendsPerSecond));
                if (sent > span) return null;
                var late = TimeSpan.FromTicks((long)(draw.NextDouble() * lateBy.Ticks));
                // A connection delivers in order: nothing arrives before what was sent ahead of it.
                arrived = sent + late > arrived ? sent + late : arrived;
                time.MoveTo(arrived);
                if (!send()) return arrived;
            }
        }
    }
}
