/*
 * Checks that tweens of position, rotation and scale end exactly on target and on the expected
 * frame, and how they behave when replaced or given no duration. The tests share a helper that
 * builds a started world with a sequence host and a target object, then runs one frame. Tweens are
 * started through the world's Tweens and advance only as the test steps frames, at 60 frames to
 * the second. Durations and frame counts therefore have to be changed together.
 */
using System.Collections;
using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Core;
using Ludo.Engine.Scenes;
using Ludo.Engine.Sequences;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Needs no behaviour of its own; it only gives the test's sequences something to run on.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private static (World World, Host Host, SceneObject Target) Scene(Vector3 parentOffset = default)
    {
        Host host = null!;
        SceneObject target = null!;
        var world = TestScenes.Start(w =>
        {
            host = TestScenes.Add<Host>(w, "host");
            var parent = w.CreateObject("parent");
            parent.LocalPosition = parentOffset;
            // With no offset the target has no parent. Position is set after parenting, so its
            // world start is (0.1, -0.2, 0) in both cases.
            target = w.CreateObject("target", parentOffset == default ? null : parent);
            target.Position = new Vector3(0.1f, -0.2f, 0f);
        });
        world.Step();
        return (world, host, target);
    }

    [Theory]
    [InlineData("move", 0.5f)]
    [InlineData("move", 0.3f)]
    [InlineData("move", 0.05f)]
    [InlineData("rotate", 0.5f)]
    [InlineData("rotate", 0.35f)]
    [InlineData("scale", 0.4f)]
    [InlineData("scale", 1f)]
    public void A_tween_and_an_equal_wait_end_together_with_the_object_exactly_on_target(string property, float seconds)
    {
        var (world, host, target) = Scene();
        var position = new Vector3(1.37f, -2.91f, 0.5f);
        var angles = new Vector3(0f, 0f, 270f);
        var scale = new Vector3(1.5f, 0.75f, 1f);
        // Both flags start at the failing value, so a sequence that never reaches its check fails
        // the test.
        bool atTargetAfterWait = false, atTargetFrameBefore = true;
        bool OnTarget() => property switch
        {
            "move" => target.Position == position,
            "rotate" => target.LocalEulerAngles == angles,
            _ => target.LocalScale == scale,
        };
        IEnumerator Animate()
        {
            switch (property)
            {
                case "move": world.Tweens.MoveTo(target, position, seconds); break;
                case "rotate": world.Tweens.RotateTo(target, angles, seconds); break;
                default: world.Tweens.ScaleTo(target, scale, seconds); break;
            }
            // Rounding absorbs float error in products such as 0.35 × 60, which a bare cast could
            // truncate. For 0.5 s that is 30 frames, and the loop yields 29 times to look one
            // frame before the end.
            int frames = (int)Math.Round(seconds * 60);
            for (int i = 0; i < frames - 1; i++) yield return null;
            atTargetFrameBefore = OnTarget();
            yield break;
        }
        IEnumerator AnimateAndWait()
        {
            host.StartSequence(Animate());
            // The wait begins right after the tween is started and lasts equally long, so code
            // resuming here must already see the final value.
            yield return Wait.Seconds(seconds);
            atTargetAfterWait = OnTarget();
        }
        host.StartSequence(AnimateAndWait());

        // 90 frames are 1.5 s, enough for the longest case of 1 s.
        world.StepFrames(90);

        Assert.False(atTargetFrameBefore);
        Assert.True(atTargetAfterWait);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void A_move_under_a_moved_parent_ends_on_the_world_target()
    {
        var (world, _, target) = Scene(parentOffset: new Vector3(0.3f, 0.7f, 0f));
        var goal = new Vector3(-1.9f, 2.3f, 0f);

        world.Tweens.MoveTo(target, goal, 0.2f);
        // 12 frames are exactly 0.2 s. Had the goal been applied as a local position, the target
        // would end at (-1.6, 3.0, 0), shifted by the parent's offset.
        world.StepFrames(12);

        Assert.True(Vec.Same(goal, target.Position));
    }

    [Fact]
    public void A_rotation_goes_the_short_way_round()
    {
        var (world, _, target) = Scene();
        target.LocalEulerAngles = new Vector3(0f, 0f, 350f);

        world.Tweens.RotateTo(target, new Vector3(0f, 0f, 10f), 1f);
        world.StepFrames(30);

        // Half way from 350 to 10 is 0 by the short way and 180 by the long one. Rounding may
        // leave the angle on either side of the wrap, so values just below 360 also pass.
        float z = target.LocalEulerAngles.Z;
        Assert.True(z < 0.01f || z > 359.99f, $"half way the angle is {z}");
    }

    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_running_one()
    {
        var (world, _, target) = Scene();
        var first = world.Tweens.MoveTo(target, new Vector3(10f, 0f, 0f), 1f);
        var scaling = world.Tweens.ScaleTo(target, new Vector3(2f, 2f, 2f), 2f);
        world.StepFrames(30);

        var second = world.Tweens.MoveTo(target, new Vector3(0f, 5f, 0f), 0.5f);
        float x = target.Position.X;
        // The second move lasts 0.5 s, so these 30 frames finish it, while the 2 s scaling has had
        // only 60 of its 120 frames.
        for (int i = 0; i < 30; i++)
        {
            world.Step();
            Assert.True(target.Position.X <= x, "the replaced tween still pulls toward x = 10");
            x = target.Position.X;
        }

        Assert.Equal(new Vector3(0f, 5f, 0f), target.Position);
        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.True(scaling.IsRunning); // another property is not replaced
        // Later tweens do not bring a finished handle back to life.
        world.Tweens.MoveTo(target, Vector3.Zero, 1f);
        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A_zero_duration_tween_lands_at_once()
    {
        var (world, _, target) = Scene();

        var t = world.Tweens.ScaleTo(target, new Vector3(3f, 3f, 3f), 0f);

        // No frame is stepped after the call, so ScaleTo itself must have applied the final scale.
        Assert.Equal(new Vector3(3f, 3f, 3f), target.LocalScale);
        Assert.False(t.IsRunning);
    }
}
