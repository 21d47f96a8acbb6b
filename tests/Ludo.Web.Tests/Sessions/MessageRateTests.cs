/*
 * Drives MessageRate with a hand-moved millisecond clock, once below its limit for long and once
 * over it within one instant.
 */
using Ludo.Web.Sessions;

namespace Ludo.Web.Tests.Sessions;

public sealed class MessageRateTests
{
    [Fact]
    public void ASteadyPageIsNeverCutOff()
    {
        long now = 5_000;
        var rate = new MessageRate(120, () => now);

        // Ten minutes of a busy page: 100 messages every second.
        for (int second = 0; second < 600; second++, now += 1000)
            for (int i = 0; i < 100; i++)
                Assert.True(rate.Allow(), $"message {i} of second {second} was refused");
    }

    [Fact]
    public void MoreThanTheLimitInOneSecondIsAFlood()
    {
        long now = 0;
        var rate = new MessageRate(120, () => now);

        // Calls 1 to 120 pass and call 121 is refused; a full second later there is room again.
        for (int i = 0; i < 120; i++) Assert.True(rate.Allow());
        Assert.False(rate.Allow());

        now += 1000;
        Assert.True(rate.Allow());
    }
}
