/*
 * Tests the markers that travel along a list of points, slow down on the way, wait at the end and
 * jump back to the start. Build makes a straight route with one marker and a RunLog that copies
 * the marker's state after each run, so a test steps the world first and then checks the recorded
 * history by index. The blue marker is logged on physics steps and the other two on frames. The
 * red and yellow ones also depend on a gate object, and the red one is compared under different
 * time scales.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Core;
using Ludo.Engine.Scenes;
using Ludo.Game.state;

namespace Ludo.Game.Tests.trimmings;

public class PathMarkerTests
{
    /// <summary>
    /// Indices run from 0 to 11. Blue is expected to end on the last, 11, while red and yellow turn
    /// back at 10.
    /// </summary>
    private const int Points = 12;

    /// <summary>Records the marker's state after each of its runs (it runs first: it was made first).</summary>
    private sealed class RunLog : Behaviour
    {
        public PathMarker Marker = null!;
        /// <summary>
        /// Must match the callback the marker moves in. Otherwise the list would skip or repeat
        /// runs, and the counts from arrival to jump would be wrong.
        /// </summary>
        public bool EachPhysicsStep;
        public readonly List<(Vector3 Position, byte Cwaypt, float Spd, byte Stop)> Runs = new();

        protected override void OnPhysicsStep()
        {
            if (EachPhysicsStep) Record();
        }

        protected override void OnFrame()
        {
            if (!EachPhysicsStep) Record();
        }

        private void Record() => Runs.Add((Marker.Object.Position, Marker.cwaypt, Marker.spd, Marker.stop));
    }

    private sealed record Route(World World, PathMarker Marker, SceneObject Gate, RunLog Log)
    {
        public Vector3 Point(int k) => Marker.gg[k].Position;
    }

    private static Route Build(char colour)
    {
        PathMarker marker = null!;
        SceneObject gate = null!;
        RunLog log = null!;
        var world = TrimmingsScene.Run(w =>
        {
            gate = w.CreateObject("gate");
            var o = w.CreateObject("marker");
            marker = colour switch
            {
                'b' => o.AddComponent<indicatb>(),
                'r' => o.AddComponent<indicatr>(),
                _ => o.AddComponent<indicaty>(),
            };
            // Only the red and yellow markers have a gate field; for blue the gate object exists
            // but is tied to nothing.
            if (marker is indicatr red) red.rd = gate;
            if (marker is indicaty yellow) yellow.yd = gate;
            for (int k = 0; k < Points; k++)
            {
                var point = w.CreateObject("p" + k);
                // Points lie 0.5 apart along x at height 1, so progress shows in X alone: point 10
                // is at x = 5.
                point.Position = new Vector3(0.5f * k, 1f, 0f);
                marker.gg.Add(point);
            }
            o.Position = marker.gg[0].Position;
            log = w.CreateObject("log").AddComponent<RunLog>();
            log.Marker = marker;
            log.EachPhysicsStep = colour == 'b';
        });
        return new Route(world, marker, gate, log);
    }

    [Theory]
    [InlineData('b', Points - 1, 12f, 12f)]
    [InlineData('r', 10, 19f, 30f)]
    [InlineData('y', 10, 19f, 30f)]
    public void SlowsAlongItsRoute_WaitsFiftyRunsOnTheEndPoint_AndJumpsBackAtItsNewSpeed(
        char colour, int endIndex, float startSpeed, float speedAfterJump)
    {
        var route = Build(colour);
        route.World.StepSeconds(4);
        var runs = route.Log.Runs;

        // FindIndex gives -1 when no run matches, and index 0 would mean no travel at all, so both
        // fail the check below.
        int arrival = runs.FindIndex(r => Vec.Same(r.Position, route.Point(endIndex)));
        Assert.True(arrival > 0, "the marker never reached its end point");
        float speed = startSpeed;
        // Each run is compared with the one before, the first with startSpeed. From 19 the first
        // run must leave 18.975, or 18.925 if it passed a point.
        for (int i = 0; i <= arrival; i++)
        {
            // 0.025 each run, and 0.05 more when it passes a point.
            float slowed = speed - runs[i].Spd;
            Assert.True(MathF.Abs(slowed - 0.025f) < 1e-4f || MathF.Abs(slowed - 0.075f) < 1e-4f, $"run {i} slowed by {slowed}");
            speed = runs[i].Spd;
        }
        Assert.Equal(endIndex, runs[arrival].Cwaypt);

        // The arrival run itself counts as wait 1, so runs[arrival + 48] holds Stop 49 and the
        // speed has not changed since arrival.
        for (int wait = 1; wait <= 49; wait++)
        {
            var r = runs[arrival + wait - 1];
            Assert.Equal((wait, speed), (r.Stop, r.Spd));
            Assert.True(Vec.Same(r.Position, route.Point(endIndex)));
        }

        // The fiftieth run on the end point does the jump: position, waypoint index and wait
        // counter all go back to the start together.
        var jump = runs[arrival + 49];
        Assert.True(Vec.Same(jump.Position, route.Point(0)));
        Assert.Equal((0, 0, speedAfterJump), (jump.Cwaypt, jump.Stop, jump.Spd));

        // The first run after the jump passes point 0, so it loses 0.025 + 0.05: from 30 to
        // 29.925, or from 12 to 11.925 for blue.
        var next = runs[arrival + 50];
        Assert.Equal(1, next.Cwaypt);
        Assert.Equal(speedAfterJump - 0.075f, next.Spd, 1e-4f);
        Assert.True(next.Position.X > 0f);
    }

    [Theory]
    [InlineData('r')]
    [InlineData('y')]
    public void KeepsItsStateWhileItsGateObjectIsOff(char colour)
    {
        var route = Build(colour);
        route.World.StepFrames(5);
        var before = (route.Marker.Object.Position, route.Marker.cwaypt, route.Marker.spd, route.Marker.stop);

        // Position, waypoint, speed and wait count must all stand still for 30 frames; five frames
        // of travel beforehand make sure there is progress to lose.
        route.Gate.SetActive(false);
        route.World.StepFrames(30);

        Assert.Equal(before, (route.Marker.Object.Position, route.Marker.cwaypt, route.Marker.spd, route.Marker.stop));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.25)]
    [InlineData(2.0)]
    public void RunsOnUnscaledFrameTime_EvenWithTimeStandingStill(double timeScale)
    {
        var reference = Build('r');
        var scaled = Build('r');
        // Set after Build, whose first frame has therefore run at the same scale in both worlds.
        scaled.World.Time.TimeScale = timeScale;

        reference.World.StepFrames(10);
        scaled.World.StepFrames(10);

        var at = scaled.Marker.Object.Position;
        // Infinity would pass the comparison with 0.5, hence the separate finite check. Passing
        // 0.5 means the marker got beyond point 1.
        Assert.True(float.IsFinite(at.X) && at.X > 0.5f, $"the marker is at {at}");
        Assert.Equal(reference.Marker.Object.Position.X, at.X, 1e-4f);
    }
}
