/*
 * Runs the loading panel in a simulated world and checks how its bar climbs, how it ends in a
 * scene load, and what stops it. Trace plays one whole run for a seed and returns a reading per
 * frame; the first test reduces those readings to the steps of the bar and checks text, fill,
 * images and timing. The other two tests drive the panel directly, one towards a scene that can't
 * be loaded and one whose caller is destroyed midway. In each, the scene must be loaded before
 * RunOn, since loading it creates the caller and the panel.
 */
using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Timing;
using Ludo.Engine.UI;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.screens;

public class LoadingBarTests
{
    /// <summary>
    /// Empty on purpose: it only hosts the run, on an object apart from the panel, so a test can
    /// destroy it and leave the panel in place.
    /// </summary>
    private sealed class Caller : Behaviour { }

    private sealed record Frame(double Time, string Text, float Fill, bool FirstImage, bool SecondImage, string Scene);

    /// <summary>Runs a bar from a scene ("fekludo") towards "on", noting what it shows after every frame.</summary>
    private static (List<Frame> Frames, loadingPanl Panel) Trace(ulong seed)
    {
        loadingPanl panel = null!;
        Caller caller = null!;
        var run = new ScreensWorld(new() { ["fekludo"] = w =>
        {
            caller = w.CreateObject("caller").AddComponent<Caller>();
            panel = ScreensWorld.LoadingPanel(w);
        } }, seed);
        run.Load("fekludo");

        var bar = panel.Object.GetChild(1);
        var text = bar.GetChild(0).GetComponent<UiText>()!;
        Frame Note() => new(run.World.Time.Time, text.Text, bar.GetComponent<UiImage>()!.FillAmount,
            bar.GetChild(2).ActiveSelf, bar.GetChild(3).ActiveSelf, run.World.Scenes.ActiveName);

        panel.RunOn(caller, "on");
        // Noted before any frame has passed, because RunOn itself already shows the first step.
        var frames = new List<Frame> { Note() };
        // The cap of 1200 frames ends a run that never loads; the search for a frame in "on" then
        // throws, so the test fails instead of hanging.
        while (run.World.Scenes.ActiveName == "fekludo" && frames.Count < 60 * 20)
        {
            run.Driver.Step();
            // Once the scene has changed the bar is no longer read; the closing entry repeats the
            // last reading with the new time and scene, so it never counts as a swap.
            if (run.World.Scenes.ActiveName == "fekludo") frames.Add(Note());
            else frames.Add(frames[^1] with { Time = run.World.Time.Time, Scene = run.World.Scenes.ActiveName });
        }
        return (frames, panel);
    }

    [Fact]
    public void ClimbsInStepsOfOneToFiveSwappingTheImagesAfterEachStepThenShowsOneHundredAndLoads()
    {
        bool sawOvershoot = false;
        for (ulong seed = 1; seed <= 12; seed++)
        {
            var (frames, panel) = Trace(seed);
            Assert.True(panel.Object.ActiveSelf);

            // Every step after the first begins with a swap of the images, and the text changes only then;
            // the swap after the last step brings "100 %".
            var steps = new List<Frame> { frames[0] };
            for (int i = 1; i < frames.Count; i++)
            {
                var (before, now) = (frames[i - 1], frames[i]);
                Assert.NotEqual(now.FirstImage, now.SecondImage);
                if (now.FirstImage != before.FirstImage) steps.Add(now);
                else Assert.Equal(before.Text, now.Text);
            }

            int first = Percent(steps[0].Text);
            Assert.InRange(first, 1, 5);
            Assert.Equal(first / 100f, steps[0].Fill, 5);
            Assert.True(steps[0].FirstImage);

            Assert.Equal("100 %", steps[^1].Text);
            int last = Percent(steps[^2].Text);
            // A climb goes on only from 99 or less and adds at most 5, so it ends at 104 at the
            // highest.
            Assert.InRange(last, 100, 104);
            sawOvershoot |= last > 100;
            Assert.Equal(last / 100f, steps[^1].Fill, 5); // "100 %" keeps the fill of the overshoot: full
            for (int i = 1; i < steps.Count; i++)
            {
                // 0.02 to 0.08 s between steps: one to five frames.
                Assert.InRange(steps[i].Time - steps[i - 1].Time, 1 * GameTime.FrameSeconds - 1e-9, 5 * GameTime.FrameSeconds + 1e-9);
                // The last step is no climb: after 98 and 103 the text falls back to 100, which
                // the 1 to 5 check would reject.
                if (i == steps.Count - 1) break;
                Assert.InRange(Percent(steps[i - 1].Text), 1, 99);
                Assert.InRange(Percent(steps[i].Text) - Percent(steps[i - 1].Text), 1, 5);
                Assert.Equal(Percent(steps[i].Text) / 100f, steps[i].Fill, 5);
            }

            // The pause after "100 %": 1.5 to 3.5 s, then the load.
            var loaded = frames.First(f => f.Scene == "on");
            // The load is noticed only after a whole frame, hence the extra frame at the upper
            // end.
            Assert.InRange(loaded.Time - steps[^1].Time, 1.5 - 1e-6, 3.5 + GameTime.FrameSeconds);
        }
        Assert.True(sawOvershoot, "no seed overshot 100");
    }

    [Fact]
    public void ASceneOutsideTheBuildListIsReportedAndThePanelPutAway()
    {
        loadingPanl panel = null!;
        Caller caller = null!;
        var run = new ScreensWorld(new() { ["fekludo"] = w =>
        {
            caller = w.CreateObject("caller").AddComponent<Caller>();
            panel = ScreensWorld.LoadingPanel(w);
        } });
        run.Load("fekludo");

        panel.RunOn(caller, "nowhere");
        run.Driver.StepSeconds(6);

        Assert.Equal("fekludo", run.World.Scenes.ActiveName);
        Assert.False(panel.Object.ActiveSelf);
        Assert.Contains(run.Log.Lines, l => l.Contains("nowhere"));
    }

    [Fact]
    public void TheBarStopsWithTheComponentThatRunsIt()
    {
        loadingPanl panel = null!;
        Caller caller = null!;
        var run = new ScreensWorld(new() { ["fekludo"] = w =>
        {
            caller = w.CreateObject("caller").AddComponent<Caller>();
            panel = ScreensWorld.LoadingPanel(w);
        } });
        run.Load("fekludo");

        panel.RunOn(caller, "on");
        run.Driver.Step(3);
        run.World.Destroy(caller.Object);
        run.Driver.StepSeconds(8);

        Assert.Equal("fekludo", run.World.Scenes.ActiveName);
    }

    private static int Percent(string text)
    {
        Assert.EndsWith(" %", text);
        return int.Parse(text[..^2]);
    }
}
