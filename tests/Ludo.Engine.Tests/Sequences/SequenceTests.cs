/*
 * Pins down when sequences (iterators run by a component) resume, what stops them and what their
 * handles report. Each test builds a small world, starts an iterator on a Host or Starter and
 * steps the world by a set number of frames; the iterators leave their traces in captured locals,
 * which the assertions read afterwards. A frame lasts a sixtieth of a second and the first step is
 * frame 1, so a sequence started before any step counts its waits from frame 0.
 */
using System.Collections;
using Ludo.Engine.Components;
using Ludo.Engine.Sequences;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.Sequences;

public class SequenceTests
{
    /// <summary>Starts <see cref="Routine"/> in its per-frame step of frame <see cref="StartFrame"/>.</summary>
    private sealed class Starter : Behaviour
    {
        public long StartFrame = 1;
        public Func<IEnumerator>? Routine;

        protected override void OnFrame()
        {
            // Equality, not at-least, so that the routine is started in one frame only.
            if (World.Time.FrameCount == StartFrame && Routine != null) StartSequence(Routine());
        }
    }

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The expected count is the wait in frames of 1/60 s, rounded up, and at least 1: 0.02 s is
    /// 1.2 frames and resumes after 2, 0.25 s is 15, and 0 s still waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0.04f, 3)]
    [InlineData(0.05f, 3)]   // exactly three frames: 0.05f is a hair above 0.05 as a float
    [InlineData(0.1f, 6)]
    [InlineData(0.25f, 15)]
    [InlineData(0.3f, 18)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(2.35f, 141)]
    public void A_seconds_wait_resumes_at_the_first_frame_at_or_after_its_deadline(float seconds, int frames)
    {
        // The wait is also tried late in a world's life: 20,000 frames are about 333 s, where
        // floats lie about 3e-5 s apart and a deadline kept as a float could slip by a frame.
        foreach (long start in new long[] { 1, 7, 20_000 })
        {
            long resumed = -1;
            Starter starter = null!;
            IEnumerator Wait1()
            {
                yield return Wait.Seconds(seconds);
                resumed = starter.World.Time.FrameCount;
            }
            var world = TestScenes.Start(w => starter = TestScenes.Add<Starter>(w, "s", s => { s.StartFrame = start; s.Routine = Wait1; }), capture: false);

            // Runs two frames past the expected one, so a slightly late resume is reported with
            // its frame and not just as -1.
            world.StepFrames((int)start + frames + 2);

            Assert.Equal(start + frames, resumed);
        }
    }

    [Fact]
    public void Starting_runs_at_once_to_the_first_wait_then_next_frame_and_end_of_frame_waits_resume_in_their_phases()
    {
        var seen = new List<string>();
        Host host = null!;
        var world = TestScenes.Start(w => host = TestScenes.Add<Host>(w, "h"));
        IEnumerator Steps()
        {
            seen.Add($"begun {host.World.Time.FrameCount}");
            yield return null;
            seen.Add($"next frame {host.World.Time.FrameCount} {host.World.Phase}");
            yield return Wait.EndOfFrame;
            seen.Add($"end of frame {host.World.Time.FrameCount} {host.World.Phase} snapshot {host.World.Render.Latest!.Frame}");
            // Asked for during the end of a frame, this wait means the end of the next one, so it
            // resumes in frame 3.
            yield return Wait.EndOfFrame;
            seen.Add($"end of frame {host.World.Time.FrameCount}");
        }
        world.Step();

        var s = host.StartSequence(Steps());
        Assert.Equal(["begun 1"], seen);
        Assert.True(s.IsRunning);

        world.StepFrames(3);

        Assert.Equal(["begun 1", "next frame 2 Sequences", "end of frame 2 EndOfFrame snapshot 2", "end of frame 3"], seen);
        Assert.False(s.IsRunning);
    }

    [Theory]
    [InlineData("runner stops its sequences", true)]
    [InlineData("runner is destroyed", true)]
    [InlineData("builder stops its sequences", false)]
    [InlineData("builder is destroyed", false)]
    public void A_sequence_built_by_one_component_and_run_on_another_stops_with_the_runner(string what, bool stops)
    {
        Host builder = null!, runner = null!;
        var world = TestScenes.Start(w =>
        {
            builder = TestScenes.Add<Host>(w, "builder");
            runner = TestScenes.Add<Host>(w, "runner");
        });
        int ticks = 0;
        IEnumerator Walk() // an iterator of the builder's, as a victim's walk-back is
        {
            while (true)
            {
                yield return Wait.Seconds(0.04f);
                ticks++;
            }
        }
        var walk = runner.StartSequence(Walk());
        // A wait of 0.04 s takes 3 frames, so the ticks fall in frames 3, 6 and 9.
        world.StepFrames(10);
        Assert.Equal(3, ticks);

        switch (what)
        {
            case "runner stops its sequences": runner.StopAllSequences(); break;
            case "runner is destroyed": world.Destroy(runner.Object); break;
            case "builder stops its sequences": builder.StopAllSequences(); break;
            case "builder is destroyed": world.Destroy(builder.Object); break;
        }
        world.Step(); // a destruction happens at the end of this frame
        // Read after the step, since a destroyed runner lasts to the end of that frame. The step
        // was frame 11 and the next tick is due in 12, so a surviving walk ticks ten more times in
        // the 30 frames below.
        int ticksThen = ticks;
        world.StepFrames(30);

        Assert.Equal(!stops, walk.IsRunning);
        Assert.Equal(stops, ticks == ticksThen);
    }

    [Fact]
    public void A_nested_iterator_is_waited_for_and_stops_with_the_outer_sequence()
    {
        var seen = new List<string>();
        Host host = null!;
        var world = TestScenes.Start(w => host = TestScenes.Add<Host>(w, "h"));
        IEnumerator Inner()
        {
            seen.Add("inner begins");
            yield return Wait.Seconds(0.1f);
            seen.Add("inner ends");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            seen.Add("outer goes on " + host.World.Time.FrameCount);
            yield return Wait.Seconds(1f);
            yield return Inner();
            seen.Add("never");
        }
        host.StartSequence(Outer());
        // The inner wait of 0.1 s ends in frame 6, and the outer body goes on in that same frame.
        world.StepFrames(7);
        Assert.Equal(["inner begins", "inner ends", "outer goes on 6"], seen);

        // The 1 s wait runs from frame 6 to 66, so by frame 68 the second inner iterator has
        // begun, with its own wait due to end in 72. Stopping the host here must end both levels:
        // no fifth entry and no running sequence left.
        world.StepFrames(61);
        Assert.Equal("inner begins", seen[^1]);
        host.StopAllSequences();
        world.StepFrames(20);

        Assert.Equal(4, seen.Count);
        Assert.Equal(0, world.Sequences.RunningCount);
    }

    [Fact]
    public void A_zero_time_scale_holds_seconds_waits_but_not_next_frame_waits()
    {
        Host host = null!;
        var world = TestScenes.Start(w => host = TestScenes.Add<Host>(w, "h"));
        int frames = 0;
        bool waited = false;
        IEnumerator Frames()
        {
            while (true) { yield return null; frames++; }
        }
        IEnumerator Seconds()
        {
            yield return Wait.Seconds(0.1f);
            waited = true;
        }
        host.StartSequence(Frames());
        host.StartSequence(Seconds());

        // World time stands still at scale 0, so the whole 0.1 s is still to come afterwards and
        // takes 6 frames. A null wait goes by frames and carries on.
        world.Time.TimeScale = 0;
        world.StepFrames(60);
        Assert.False(waited);
        Assert.Equal(60, frames);

        world.Time.TimeScale = 1;
        world.StepFrames(6);
        Assert.True(waited);
    }

    [Fact]
    public void A_finished_sequences_handle_neither_reports_nor_stops_the_sequence_that_reuses_its_state()
    {
        Host host = null!;
        var world = TestScenes.Start(w => host = TestScenes.Add<Host>(w, "h"), capture: false);
        int calls = 0;
        IEnumerator Short()
        {
            yield return null;
        }
        world.Step();
        var old = host.StartSequence(Short());
        world.StepFrames(2);
        Assert.False(old.IsRunning);

        // The engine's reusable wait-then-act takes the state the finished one left.
        var next = host.StartSequence(world.Sequences.After(0.1f, () => calls++));
        // Must do nothing, since the state behind the old handle now belongs to next.
        host.StopSequence(old);
        Assert.False(old.IsRunning);
        Assert.True(next.IsRunning);

        world.StepSeconds(0.1);
        Assert.Equal(1, calls);
        Assert.False(next.IsRunning);
        // Started again and again (the turn prompt), it makes no garbage once warm.
        for (int i = 0; i < 3; i++) host.StartSequence(world.Sequences.After(0.05f, () => { }));
        world.StepSeconds(0.2);
        // Made before the measurement, because creating a delegate over a local is itself an
        // allocation.
        Action act = () => calls++;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            host.StartSequence(world.Sequences.After(0.05f, act));
            world.StepSeconds(0.1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One call came from the first wait and three from the measured loop; the warm-up actions
        // count nothing.
        Assert.Equal(4, calls);
    }
}
