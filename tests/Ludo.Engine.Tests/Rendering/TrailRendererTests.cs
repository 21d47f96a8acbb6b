/*
 * Follows one trail through its life: it grows while its object walks, shrinks away once the
 * object stands still, and starts again when it moves. Make builds the world and Walk moves the
 * object before each step, so each walking frame adds one point.
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.Rendering;

public class TrailRendererTests
{
    /// <summary>
    /// A null time leaves the trail's default in place.
    /// </summary>
    private static (World World, SceneObject Walker, TrailRenderer Trail) Make(float? time = null)
    {
        SceneObject walker = null!;
        TrailRenderer trail = null!;
        var world = TestScenes.Start(w =>
        {
            walker = w.CreateObject("walker");
            trail = walker.AddComponent<TrailRenderer>();
            if (time is { } t) trail.Time = t;
        });
        return (world, walker, trail);
    }

    private static void Walk(World world, SceneObject walker, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            walker.Position += new Vector3(0.1f, 0f, 0f);
            world.Step();
        }
    }

    [Theory]
    [InlineData(null, 6)] // the default tenth of a second
    [InlineData(0.25f, 15)]
    [InlineData(1f, TrailRenderer.Capacity)] // longer than the points it can hold
    public void A_moving_object_leaves_a_tail_of_its_time_and_a_still_one_none_once_the_time_has_passed(float? time, int heldWhileWalking)
    {
        var (world, walker, trail) = Make(time);
        Walk(world, walker, 40);

        var drawn = Assert.Single(world.Render.Latest!.Trails);
        // At 60 steps a second, 0.25 seconds hold 0.25 * 60 = 15 points. The oldest lies right at
        // the end of its time, so one fewer also passes.
        Assert.InRange(drawn.Points.Length, heldWhileWalking - 1, heldWhileWalking);
        Assert.Equal(walker.Position, drawn.Points.Span[^1]);
        Assert.True(drawn.Points.Span[0].X < drawn.Points.Span[^1].X, "oldest first");
        var lives = drawn.Lives.ToArray();
        Assert.Equal(1f, lives[^1]);
        // Life rises from the oldest point to the newest, which has the full 1.
        Assert.Equal(lives.OrderBy(l => l), lives);
        Assert.All(lives, l => Assert.InRange(l, 0f, 1f));

        // Standing still: the points go one by one from the tail, and within the trail's time all are gone.
        int standing = 0;
        int last = trail.PointCount;
        while (trail.PointCount > 0)
        {
            world.Step();
            standing++;
            Assert.True(trail.PointCount <= last, "a still object records no new point");
            last = trail.PointCount;
            // Also keeps the loop from running for ever if points never expire; for 0.25 seconds
            // it allows 15 + 1 = 16 steps.
            Assert.True(standing <= Math.Ceiling(trail.Time * 60) + 1, "the points outlive the trail's time");
        }
        Assert.Empty(world.Render.Latest!.Trails);
        Assert.True(trail.Enabled);

        world.StepFrames(120);
        Assert.Equal(0, trail.PointCount);
        Walk(world, walker, 3);
        // Three new points and no old ones: the trail starts afresh where the object now is.
        Assert.Equal(3, trail.PointCount);
    }
}
