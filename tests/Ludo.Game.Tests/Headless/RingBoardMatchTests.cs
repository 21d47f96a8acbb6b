using Xunit.Abstractions;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// Whole matches on the n and s boards played by the runner, with the match's rules checked after every frame.
/// A bounded batch runs with the tests; <c>LUDO_RING_SEEDS=N</c> plays N seeds of every case instead of 2.
/// </summary>
public class RingBoardMatchTests(ITestOutputHelper output)
{
    static int SeedsPerCase => int.TryParse(Environment.GetEnvironmentVariable("LUDO_RING_SEEDS"), out int n) && n > 0 ? n : 2;

    public static IEnumerable<ClassicMatchTests.MatchCase> Batch()
    {
        ulong seed = 100;
        foreach (string scene in new[] { "ludon", "ludos" })
            foreach (int players in new[] { 2, 3, 4 })
                foreach (bool computer in new[] { false, true })
                    for (int i = 0; i < SeedsPerCase; i++)
                        yield return new ClassicMatchTests.MatchCase(players, computer, seed++, BackCount: 1, Scene: scene);
    }

    // No go-back move on these boards.
    [Fact]
    public void EverySeededMatchReachesTheResultWithItsRulesHoldingEveryFrame() =>
        ClassicMatchTests.PlayAll(Batch(), output, _ => 0);
}
