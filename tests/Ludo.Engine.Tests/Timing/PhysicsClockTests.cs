/*
 * Checks how whole engine frames turn into game time, unscaled time and fixed physics steps under
 * different time scales. A counting behaviour is created in a started world and tallies the
 * physics steps it receives while the test advances frames. Its totals are then compared with the
 * world's clock, so the scale must be set before the frames it should affect.
 */
using Ludo.Engine.Components;
using Ludo.Engine.Tests.Support;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Tests.Timing;

public class PhysicsClockTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public int MostInOneFrame;
        public float StepDelta;
        private long lastFrame;
        private int inFrame;

        protected override void OnPhysicsStep()
        {
            Steps++;
            StepDelta = World.Time.DeltaTime;
            // Steps sharing a FrameCount extend the run and a new frame restarts it at 1, so
            // MostInOneFrame keeps the largest burst.
            inFrame = World.Time.FrameCount == lastFrame ? inFrame + 1 : 1;
            lastFrame = World.Time.FrameCount;
            MostInOneFrame = Math.Max(MostInOneFrame, inFrame);
        }
    }

    /// <summary>
    /// At scale 2 a 1/60 s frame adds 1/30 s, about 1.67 steps of 0.02 s: 600 frames make 20 s and
    /// 1000 steps, at most 2 in a frame.
    /// </summary>
    [Theory]
    [InlineData(1.0, 60, 50, 1)]
    [InlineData(1.0, 6000, 5000, 1)]
    [InlineData(0.5, 600, 250, 1)]
    [InlineData(2.0, 600, 1000, 2)]
    [InlineData(0.0, 600, 0, 0)]
    public void Physics_steps_fifty_times_per_second_of_game_time(double scale, int frames, int steps, int mostPerFrame)
    {
        StepCounter counter = null!;
        var world = TestScenes.Start(w => counter = TestScenes.Add<StepCounter>(w, "c"), capture: false);
        world.Time.TimeScale = scale;

        world.StepFrames(frames);

        Assert.Equal(steps, counter.Steps);
        Assert.Equal(mostPerFrame, counter.MostInOneFrame);
        Assert.Equal(frames * GameTime.FrameSeconds * scale, world.Time.Time, 9);
        Assert.Equal(frames * GameTime.FrameSeconds, world.Time.UnscaledTime, 9);
        if (steps > 0) Assert.Equal(0.02f, counter.StepDelta);
    }

    [Fact]
    public void A_zero_time_scale_stops_game_time_and_physics_and_time_goes_on_from_there()
    {
        StepCounter counter = null!;
        var world = TestScenes.Start(w => counter = TestScenes.Add<StepCounter>(w, "c"), capture: false);
        world.StepFrames(60);

        world.Time.TimeScale = 0;
        world.StepFrames(90);
        Assert.Equal(1.0, world.Time.Time, 9);
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.Equal(50, counter.Steps);

        world.Time.TimeScale = 1;
        world.StepFrames(60);
        Assert.Equal(2.0, world.Time.Time, 9);
        Assert.Equal(100, counter.Steps);
        // Paused frames still count: 60 + 90 + 60, although game time reached only 2 s.
        Assert.Equal(210, world.Time.FrameCount);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(double.PositiveInfinity)]
    public void A_time_scale_that_is_not_a_finite_non_negative_number_is_refused(double scale)
    {
        var world = TestScenes.Start(_ => { }, capture: false);
        // Set first so the assertion can tell a kept value from one clamped to 0.
        world.Time.TimeScale = 0.5;

        world.Time.TimeScale = scale;

        Assert.Equal(0.5, world.Time.TimeScale);
    }
}
