/*
 * Checks the pauses between retries: they double from 1 s to 32 s, the seventh is held at 60
 * instead of 64, and Reset starts again from 1.
 */
using Ludo.Engine.Adverts;

namespace Ludo.Engine.Tests.Adverts;

public sealed class RetryPacerTests
{
    [Fact]
    public void PausesDoubleFromOneSecondUpToAMinuteAndResetOnSuccess()
    {
        var pacer = new RetryPacer();
        double[] seconds = Enumerable.Range(0, 9).Select(_ => pacer.NextDelay().TotalSeconds).ToArray();
        Assert.Equal([1, 2, 4, 8, 16, 32, 60, 60, 60], seconds);

        pacer.Reset();
        Assert.Equal(TimeSpan.FromSeconds(1), pacer.NextDelay());
        Assert.Equal(TimeSpan.FromSeconds(2), pacer.NextDelay());
    }
}
