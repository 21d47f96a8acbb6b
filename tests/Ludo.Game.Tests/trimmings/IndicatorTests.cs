/*
 * Checks that the indicator lights the child matching the spot where the die stands, and keeps its
 * choice when the die is on a spot it has no child for. Board builds the scene through
 * TrimmingsScene.Run, which has already stepped one frame when it returns, so the first state can
 * be read at once. After that a test moves lm.bd and must step the world before reading Shown.
 */
using Ludo.Engine;
using Ludo.Game.state;

namespace Ludo.Game.Tests.trimmings;

public class IndicatorTests
{
    // Children of the indicator: 0 blue, 1 green, 2 red, 3 yellow.
    private static (World World, ludomanager Lm, indicatg Indicator) Board(string scene)
    {
        ludomanager lm = null!;
        indicatg indicator = null!;
        var world = TrimmingsScene.Run(w =>
        {
            lm = TrimmingsScene.AddMatchState(w);
            var o = w.CreateObject("indicatg");
            // Creation order fixes the child indices that Shown reads, so reordering these names
            // would break the expected arrays.
            foreach (var colour in new[] { "blue", "green", "red", "yellow" })
                w.CreateObject(colour, o);
            indicator = o.AddComponent<indicatg>();
            indicator.bd = lm.bd;
        }, scene);
        return (world, lm, indicator);
    }

    private static bool[] Shown(indicatg indicator) =>
        [.. Enumerable.Range(0, 4).Select(i => indicator.Object.GetChild(i).ActiveSelf)];

    [Fact]
    public void FollowsTheDieThroughTheFourSpots()
    {
        var (world, lm, indicator) = Board("ludo");
        Assert.Equal([true, false, false, false], Shown(indicator));

        (char Colour, int Child)[] turns = [('g', 1), ('r', 2), ('y', 3), ('b', 0), ('r', 2)];
        foreach (var (colour, child) in turns)
        {
            lm.bd.Position = lm.DieSpot(colour);
            world.Step();
            Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i == child)], Shown(indicator));
        }
    }

    [Theory]
    [InlineData('o')]
    [InlineData('v')]
    public void KeepsItsColourWhileTheDieIsOnAnotherSpot(char colour)
    {
        var (world, lm, indicator) = Board("snk");
        // Goes to yellow first so the colour to be kept is known: child 3 must stay lit for three
        // frames.
        lm.bd.Position = lm.ypos;
        world.Step();

        lm.bd.Position = lm.DieSpot(colour);
        world.StepFrames(3);

        Assert.Equal([false, false, false, true], Shown(indicator));
    }
}
