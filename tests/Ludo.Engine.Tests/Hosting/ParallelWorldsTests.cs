/*
 * Checks that worlds stepped on different threads share no state. Wanderers write down their
 * random draws, positions and arrivals, so a trace depends on the world's random numbers, clock,
 * tweens and sequences together. Two worlds with the same seed run at the same time and must give
 * equal traces; a third with another seed must differ, which shows that the traces do depend on
 * the seed.
 */
using System.Collections;
using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Sequences;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.Hosting;

public class ParallelWorldsTests
{
    /// <summary>Wanders by tweens to random spots, pausing a random time, and writes down what it did.</summary>
    private sealed class Wanderer : Behaviour
    {
        public readonly List<string> Trace = new();
        public bool SawOtherWorld;

        protected override void OnSceneStart() => StartSequence(Wander());

        protected override void OnFrame()
        {
            // Read during a step, so it shows whether the thread's current world is the one that
            // owns this behaviour.
            if (World.Current != World) SawOtherWorld = true;
            // The draw comes from the same generator as Wander's, so one draw too many or too few
            // anywhere changes the rest of the trace.
            if (World.Time.FrameCount % 7 == 0) Trace.Add($"{World.Time.FrameCount}: {World.Random.Between(1, 6)} at {Object.Position}");
        }

        private IEnumerator Wander()
        {
            while (true)
            {
                var to = new Vector3(World.Random.Between(-3f, 3f), World.Random.Between(-3f, 3f), 0f);
                float secs = World.Random.Between(1, 30) / 60f;
                World.Tweens.MoveTo(Object, to, secs);
                yield return Wait.Seconds(secs);
                // Compared exactly: the wait is as long as the tween, so the tween must have
                // landed on its target before the sequence resumes. A "False" in the trace fails
                // the test.
                Trace.Add($"arrived {World.Time.FrameCount} {Object.Position == to}");
                yield return Wait.Seconds(World.Random.Between(0f, 0.2f));
            }
        }
    }

    // The scene is built when the instance starts, on the thread that steps it.
    private static (World, List<Wanderer>) Make(ulong seed)
    {
        // Still empty when Make returns, so callers must read it only after the world has started.
        var built = new List<Wanderer>();
        var world = TestScenes.Make(s => built.Add(TestScenes.Add<Wanderer>(s, "wanderer")), seed, capture: true);
        return (world, built);
    }

    [Fact]
    public void Two_instances_step_side_by_side_on_two_threads_without_sharing_state()
    {
        const int frames = 1200;
        var (w1, builtA) = Make(42);
        var (w2, builtB) = Make(42);
        var (w3, builtC) = Make(43);
        // Both threads make the same number of steps and so meet 120 times each; with unequal
        // counts one would wait forever.
        using var barrier = new Barrier(2);
        void Run(World world)
        {
            world.Start();
            for (int i = 0; i < frames; i++)
            {
                if (i % 10 == 0) barrier.SignalAndWait(); // keep both threads inside their frames together
                world.Step();
            }
        }
        var t1 = new Thread(() => Run(w1));
        var t2 = new Thread(() => Run(w2));
        t1.Start();
        t2.Start();
        t1.Join();
        t2.Join();
        // Run on the test's own thread without a call to Start; Single below requires that its
        // scene was built all the same.
        w3.StepFrames(frames);
        var (a, b, c) = (builtA.Single(), builtB.Single(), builtC.Single());

        Assert.False(a.SawOtherWorld);
        Assert.False(b.SawOtherWorld);
        Assert.Equal(a.Trace, b.Trace);
        Assert.NotEqual(a.Trace, c.Trace);
        Assert.Contains("arrived", string.Join("\n", a.Trace));
        Assert.DoesNotContain(a.Trace, e => e.EndsWith("False"));
        Assert.Equal(frames, w1.Time.FrameCount);
        Assert.Null(World.CurrentOrNull); // only set on a thread while it steps
    }
}
