/*
 * Checks small animated components one at a time, each in a scene built for its test and stepped
 * frame by frame at 60 frames a second. Expected moments are therefore exact frame or physics step
 * counts worked out from durations and speeds, and changing a speed or duration in a component
 * means working them out again. Most tests build the world, find the component, step the driver
 * and then read the component's fields or its object's state.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.tutorial;

public class WidgetTests
{
    [Fact]
    public void TutorialPointersLoopTheirGesturesAndDoNotStackWhenSwitchedOffAndOn()
    {
        var world = new SmallWorld(SmallWorld.Scene<tutorialsupport>("tutorial", (w, s) =>
        {
            s.h1 = Pointer(w, "h1", new Vector3(0f, 0f, 0f));
            s.h2 = Pointer(w, "h2", new Vector3(0f, 1f, 0f));
            s.g1 = w.CreateObject("g1");
            s.g1.Position = new Vector3(1f, 0f, 0f);
            s.g2 = w.CreateObject("g2");
            s.g2.Position = new Vector3(1f, 1f, 0f);
        }));
        var support = world.Find<tutorialsupport>();
        world.Driver.Step(30);
        // Half a second in, the gesture is under way. Starting again must not take the pointer's
        // current place as its starting point, so inipos1 has to remain the origin.
        support.Object.SetActive(false);
        support.Object.SetActive(true);
        Assert.Equal(new Vector3(0f, 0f, 0f), support.inipos1);

        // One tap lasts 1 + 0.1 + 2 s: the tap sprite shows for 6 frames at the target, once per loop.
        var shown = new List<long>();
        // Two loops of 3.1 s are 372 frames, and ten more leave room for the start.
        for (int f = 0; f < 60 * 62 / 10 + 10; f++)
        {
            world.Driver.Step();
            if (support.h1.GetComponent<SpriteRenderer>()!.Enabled) shown.Add(world.World.Time.FrameCount);
        }
        Assert.Equal(12, shown.Count);
        // Entries 0 and 6 are the first frames of the two taps, one loop of 3.1 s or 186 frames
        // apart. A second gesture left running would add frames and upset both numbers.
        Assert.Equal(186, shown[6] - shown[0]);
        Assert.Equal(2, world.World.Sequences.RunningCount);
    }

    static SceneObject Pointer(World w, string name, Vector3 at)
    {
        var o = w.CreateObject(name);
        o.Position = at;
        // Hidden at first, so the frames counted by the test are those in which the gesture shows
        // the sprite.
        o.AddComponent<SpriteRenderer>().Enabled = false;
        return o;
    }

    [Theory]
    [InlineData(0, false, 8, true)]  // revealed one every 6 frames, then flown to the middle
    [InlineData(1, false, 0, false)] // "f" set: nothing
    [InlineData(0, true, 0, false)]  // the play panel shows: nothing
    public void CoinsAppearOneEverySixFramesThenFlyToTheMiddle(int f, bool playPanel, int revealed, bool gone)
    {
        var world = new SmallWorld(SmallWorld.Scene<showcoin>("fekon", (w, coins) =>
        {
            w.Settings.SetInt("f", f);
            coins.Object.AddComponent<AudioSource>().Clip = new AudioClip("coin", 0.1f);
            // The coins start switched off, so each active child found later has been revealed by
            // the component.
            for (int k = 0; k < 8; k++) w.CreateObject($"coin{k}", coins.Object).SetActive(false);
            coins.playpanl = w.CreateObject("play-panel");
            coins.playpanl.SetActive(playPanel);
            coins.middlepoint = w.CreateObject("middle");
            coins.middlepoint.Position = new Vector3(0f, 30f, 0f);
        }));
        var show = world.Find<showcoin>();
        // Thirty frames reveal five of the eight coins; in the cases that do nothing the minimum
        // is 0.
        world.Driver.Step(5 * 6);
        Assert.Equal(Math.Min(revealed, 5), show.Object.Children.Count(c => c.ActiveSelf));

        // Eighteen frames reveal the last three coins and twelve cover the flight. Switching off
        // the parent leaves each coin's own flag on, so eight are still counted.
        world.Driver.Step(3 * 6 + 12);
        Assert.Equal(revealed, show.Object.Children.Count(c => c.ActiveSelf));
        Assert.Equal(!gone, show.Object.ActiveSelf);
    }

    [Fact]
    public void TheCoinCountShowsTheSetting()
    {
        var world = new SmallWorld(SmallWorld.Scene<mycoins>("fekon", (w, c) => c.Object.AddComponent<UiText>()));
        // Set after the scene is built, so the text has to pick up the value on a later frame.
        world.Settings.SetInt("coins", 250);
        world.Driver.Step();
        Assert.Equal("250", world.Find<mycoins>().GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void TheFlickerWaitsElevenToThirtyFramesBetweenColours()
    {
        var world = new SmallWorld(SmallWorld.Scene<clrchng>("menu", (w, c) => c.Object.AddComponent<UiImage>()), ("x", static _ => { }));
        var flicker = world.Find<clrchng>();
        var gaps = new List<int>();
        int since = 0;
        var last = flicker.textObject.Color;
        for (int f = 0; f < 3000; f++)
        {
            world.Driver.Step();
            since++;
            // bt is 0 in the frame that applies a new colour; other frames just lengthen the
            // current gap.
            if (flicker.bt != 0) continue;
            gaps.Add(since);
            since = 0;
            Assert.Equal(flicker.textColor32.ToColor(), flicker.textObject.Color);
            Assert.True(flicker.textColor32.A < 255);
        }
        // The first gap counts from the scene start's frame.
        Assert.True(gaps.Count > 100);
        Assert.All(gaps.Skip(1), g => Assert.InRange(g, 11, 30));
    }

    [Fact]
    public void TheLockGrowsShrinksAndHidesOnceItsLockIsGone()
    {
        var world = new SmallWorld(SmallWorld.Scene<lockGayb>("menu", (w, l) => l.lck = w.CreateObject("lock")));
        var burst = world.Find<lockGayb>();
        world.Driver.Step(10);
        Assert.Equal(Vector3.One, burst.Object.LocalScale);

        burst.lck.SetActive(false);
        // The scale moves as a vector: 4 on each axis is 6.93 long at 10/60 a frame (42 frames), then 4.9 on
        // each axis is 8.49 long at 6/60 a frame (85 frames, the first in the frame the growth ends).
        world.Driver.Step(41);
        // 6.93 / (10/60) is 41.6, so the growth is unfinished after 41 frames and ends in the
        // 42nd, which sets support.
        Assert.False(burst.support);
        world.Driver.Step();
        Assert.True(burst.support);
        // One of the 85 shrinking frames was already spent as the growth ended, so 83 more leave
        // the object showing and the next one hides it.
        world.Driver.Step(83);
        Assert.True(burst.Object.ActiveSelf);
        world.Driver.Step();
        Assert.False(burst.Object.ActiveSelf);
        Assert.True(Vec.Same(new Vector3(0.1f), burst.Object.LocalScale));
    }

    [Theory]
    [InlineData(1, 1f, 0f)]
    [InlineData(2, -1f, 0f)]
    [InlineData(3, 0f, 1f)]
    [InlineData(4, 0f, -1f)]
    public void SlidingWidgetMovesTheLowerLeftCornerEachPhysicsStep(int mode, float dx, float dy)
    {
        var world = new SmallWorld(SmallWorld.Scene<textAnim>("menu", (w, t) =>
        {
            t.a = mode;
            t.Object.AddComponent<UiText>().Rect = UiRect.At(0.5f, 0.5f, 200f, 100f);
        }));
        var rect0 = UiRect.At(0.5f, 0.5f, 200f, 100f);
        var anim = world.Find<textAnim>();
        world.Driver.StepSeconds(1.0);
        var rect = anim.GetComponent<UiText>()!.Rect;
        // The expected distance uses the physics steps actually taken, not a count assumed from
        // the second that passed.
        long steps = world.World.Time.PhysicsStepCount;

        // One of dx and dy is 0, so their sum is the direction's sign: 50 steps in mode 2 would
        // give -0.5.
        Assert.Equal(steps * 0.01f * (dx + dy), anim.x, 3);
        // The moving offset takes the value of x itself, not its old value plus x, while the other
        // axis keeps its offset.
        Assert.Equal(dx != 0 ? anim.x : rect0.OffsetMin.X, rect.OffsetMin.X, 3);
        Assert.Equal(dy != 0 ? anim.x : rect0.OffsetMin.Y, rect.OffsetMin.Y, 3);
        // The upper right corner stays put, so the rectangle changes size as its lower left corner
        // moves.
        Assert.Equal(rect0.OffsetMax, rect.OffsetMax);
    }

    [Fact]
    public void SpinningWidgetTurnsWhileItsLightShowsAndBlinksItEvery23Steps()
    {
        var world = new SmallWorld(SmallWorld.Scene<textAnim>("menu", (w, t) =>
        {
            t.a = 5;
            t.dice = w.CreateObject("die");
            t.onoff = w.CreateObject("light");
        }));
        var anim = world.Find<textAnim>();
        var toggles = new List<long>();
        bool shown = true;
        for (int f = 0; f < 120; f++)
        {
            world.Driver.Step();
            // Records the physics step, not the frame, at each change of the light, because the
            // blink is counted in steps.
            if (anim.onoff!.ActiveSelf != shown) { shown = !shown; toggles.Add(world.World.Time.PhysicsStepCount); }
        }
        // Multiples of 23; later toggles within the 120 frames are ignored.
        Assert.Equal(new long[] { 23, 46, 69, 92 }, toggles.Take(4));
        Assert.InRange(anim.xx, 0f, 9f);
    }
}
