/*
 * Covers three small components whose effect shows after a single frame: one hides the list chosen
 * by a player count, one sets its own depth by whether the dice is on, and one mirrors four
 * objects onto four arrows. Fields are filled inside the build callback, before the world starts,
 * and the results are read once Run returns.
 */
using System.Numerics;
using Ludo.Engine.Scenes;
using Ludo.Game.state;

namespace Ludo.Game.Tests.trimmings;

public class SmallComponentTests
{
    [Theory]
    [InlineData(2, "two")]
    [InlineData(3, "three")]
    [InlineData(4, "four")]
    [InlineData(5, "")]
    public void PlayerCountHider_HidesOnlyTheListOfItsCount(int count, string hidden)
    {
        var lists = new Dictionary<string, SceneObject>();
        TrimmingsScene.Run(w =>
        {
            var hider = w.CreateObject("hider").AddComponent<ludogolHider>();
            hider.i = count;
            foreach (var (name, list) in new[] { ("two", hider.twoplayer), ("three", hider.threeplayer), ("four", hider.fourplayer) })
                list.Add(lists[name] = w.CreateObject(name));
        });

        // For count 5 the hidden name is empty and matches no list, so all three must stay on.
        foreach (var (name, o) in lists)
            Assert.Equal(name != hidden, o.ActiveSelf);
    }

    [Fact]
    public void DepthSwitchAndArrows_FollowTheirObjects()
    {
        dicepos depth = null!;
        aroow arrows = null!;
        var world = TrimmingsScene.Run(w =>
        {
            depth = w.CreateObject("shade").AddComponent<dicepos>();
            depth.Object.Position = new Vector3(1f, 2f, 0f);
            depth.dice = w.CreateObject("dice");
            arrows = w.CreateObject("arrows").AddComponent<aroow>();
            arrows.bd = w.CreateObject("bd");
            arrows.rd = w.CreateObject("rd");
            arrows.gd = w.CreateObject("gd");
            arrows.yd = w.CreateObject("yd");
            arrows.ba = w.CreateObject("ba");
            arrows.ra = w.CreateObject("ra");
            arrows.ga = w.CreateObject("ga");
            arrows.ya = w.CreateObject("ya");
        });
        // The depth starts at 0 and becomes 9 while the dice is on and 12 once it is off; x and y
        // are kept.
        Assert.Equal(new Vector3(1f, 2f, 9f), depth.Object.Position);

        depth.dice.SetActive(false);
        arrows.rd.SetActive(false);
        arrows.yd.SetActive(false);
        world.Step();

        Assert.Equal(new Vector3(1f, 2f, 12f), depth.Object.Position);
        // Only rd and yd were switched off, so ra and ya go dark while ba and ga stay lit.
        Assert.Equal([true, false, true, false], new[] { arrows.ba, arrows.ra, arrows.ga, arrows.ya }.Select(a => a.ActiveSelf));
    }
}
