/*
 * Pins down the order of work within a frame and across scene changes. Probe components write each
 * call they get into a journal under their tag and the frame number, and the tests compare whole
 * frames of it with an expected list. Frames last 1/60 s and physics steps 0.02 s, so frame 1 has
 * no physics entries. Destroying objects and loading scenes are requests that take effect at the
 * end of the frame, and a component's scene start comes at the beginning of the first frame in
 * which it is live.
 */
using System.Collections;
using System.Numerics;
using Ludo.Engine.Scenes;
using Ludo.Engine.Sequences;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.FrameLoop;

public class FrameOrderTests
{
    /// <summary>
    /// The journal gives the order of a probe's own calls. Tweens, snapshots, removal and loading
    /// write nothing there, so they are placed by values read at known points of frame 2.
    /// </summary>
    [Fact]
    public void A_frame_runs_physics_touch_frame_tweens_sequences_late_snapshot_end_of_frame_then_removal_and_load()
    {
        Probe a = null!;
        SceneObject mover = null!, doomed = null!;
        var (world, driver) = TestScenes.Drive(w =>
        {
            TestScenes.AddCamera(w);
            a = TestScenes.AddTouchable(w, "a", Vector3.Zero).AddComponent<Probe>();
            a.Tag = "a";
            mover = w.CreateObject("mover");
            doomed = w.CreateObject("doomed");
        }, more: new SceneEntry("other", _ => { }));

        // These begin at values the assertions reject, so the test also fails if a reading is
        // never taken.
        float frameX = -1, sequenceX = -1, lateX = -1;
        long snapshotInSequences = -1, snapshotAtEnd = -1;
        bool doomedGoneAtEnd = true;
        string sceneAtEnd = "";
        a.EachFrame = p =>
        {
            // Both requests are made in the middle of frame 2, so that the readings further on can
            // show they have not yet taken effect.
            if (p.World.Time.FrameCount != 2) return;
            frameX = mover.Position.X;
            p.World.Destroy(doomed);
            p.World.Scenes.Load("other");
        };
        a.EachLate = p =>
        {
            if (p.World.Time.FrameCount == 2) lateX = mover.Position.X;
        };
        // The two null waits bring the sequence to its stage of frame 2, and the last wait to the
        // end of that same frame.
        IEnumerator Watch()
        {
            yield return null;
            yield return null;
            sequenceX = mover.Position.X;
            snapshotInSequences = world.Render.Latest!.Frame;
            yield return Wait.EndOfFrame;
            snapshotAtEnd = world.Render.Latest!.Frame;
            doomedGoneAtEnd = doomed.IsDestroyed;
            sceneAtEnd = world.Scenes.ActiveName;
        }
        // One unit in one second is 1/60 a frame, so the mover's x tells how many times the tweens
        // have advanced.
        world.Tweens.MoveTo(mover, new Vector3(1f, 0f, 0f), 1f);
        a.StartSequence(a.EveryFrame());
        a.StartSequence(Watch());

        world.Step();
        // Pressed between the steps, so the touch is handled in frame 2, the frame under test.
        driver.Press(driver.ScreenPointOf(a.Object));
        world.Step();

        Assert.Equal(["a.start", "a.frame", "a.sequence", "a.late", "a.end-of-frame"], a.Journal.InFrame(1));
        // Frame 2 is the first with a physics step (at 0.02 s).
        Assert.Equal(
            ["a.physics", "a.touch-begin", "a.frame", "a.sequence", "a.late", "a.end-of-frame", "a.disabled", "a.destroyed"],
            a.Journal.InFrame(2));
        Assert.Equal(1f / 60f, frameX, 5);          // the tween had not yet advanced this frame
        Assert.Equal(2f / 60f, sequenceX, 5);       // it had, before the sequences
        // Exact equality is meant: nothing moves the object between the sequences and the late
        // step.
        Assert.Equal(sequenceX, lateX);
        Assert.Equal(1, snapshotInSequences);       // this frame's snapshot comes after the late step
        Assert.Equal(2, snapshotAtEnd);
        Assert.False(doomedGoneAtEnd);
        Assert.Equal("main", sceneAtEnd);
        // By the time Step returns, both requests have been carried out.
        Assert.True(doomed.IsDestroyed);
        Assert.Equal("other", world.Scenes.ActiveName);
    }

    [Fact]
    public void A_scene_load_ends_the_old_scene_creates_all_of_the_new_one_then_starts_it_before_its_first_steps()
    {
        var journal = new Journal();
        // The journal is set in the setup callback, before the probe is created, so that its
        // create and enabled calls are written too.
        Probe Add(World w, string name)
        {
            var p = TestScenes.Add<Probe>(w, name, p => { p.Tag = name; p.Journal = journal; });
            return p;
        }
        var world = TestScenes.Start(w =>
        {
            w.KeepAcrossScenes(Add(w, "keeper").Object);
            Add(w, "old").EachFrame = p =>
            {
                if (p.World.Time.FrameCount != 3) return;
                p.World.Scenes.Load("second");
                // The active name is still "main" right after Load, which shows that the call
                // changes nothing by itself.
                p.Note("after-load:" + p.World.Scenes.ActiveName);
            };
        }, more: new SceneEntry("second", w =>
        {
            Add(w, "n1");
            Add(w, "n2");
            journal.Add(w, "built");
        }));

        world.StepFrames(4);

        // The old scene finishes its frame, then is disabled and destroyed. "built" comes before
        // the creates because the scene's builder runs to its end first, and the new components
        // are then created in the order they were added. All this still counts as frame 3.
        Assert.Equal(
        [
            "keeper.physics", "old.physics", "keeper.frame", "old.frame", "old.after-load:main", "keeper.late", "old.late",
            "old.disabled", "old.destroyed",
            "built", "n1.create", "n1.enabled", "n2.create", "n2.enabled",
        ], journal.InFrame(3));
        // The new probes start ahead of every physics step, including that of the keeper, which
        // crossed over and does not start again.
        Assert.Equal(
        [
            "n1.start", "n2.start",
            "keeper.physics", "n1.physics", "n2.physics",
            "keeper.frame", "n1.frame", "n2.frame",
            "keeper.late", "n1.late", "n2.late",
        ], journal.InFrame(4));
        Assert.Equal(1, journal.Count("keeper.create"));
        Assert.Equal(1, journal.Count("keeper.start"));
        Assert.Equal(0, journal.Count("keeper.disabled"));
        // Scenes are numbered in the order they are listed: "main" is 0 and "second" is 1.
        Assert.Equal(("second", 1), (world.Scenes.ActiveName, world.Scenes.ActiveIndex));
        Assert.NotNull(world.Objects.Find("keeper"));
        Assert.Null(world.Objects.Find("old"));
    }

    /// <summary>
    /// Starting the world builds and creates the scene in frame 0 and stops there. In frame 1 all
    /// starts come before any frame step, so a start can rely on every component of the scene
    /// having been created.
    /// </summary>
    [Fact]
    public void The_first_scene_is_created_at_start_and_started_in_the_first_frame()
    {
        var journal = new Journal();
        var world = TestScenes.Start(w =>
        {
            TestScenes.Add<Probe>(w, "a", p => { p.Tag = "a"; p.Journal = journal; });
            TestScenes.Add<Probe>(w, "b", p => { p.Tag = "b"; p.Journal = journal; });
            journal.Add(w, "built");
        });
        Assert.Equal(["built", "a.create", "a.enabled", "b.create", "b.enabled"], journal.InFrame(0));

        world.Step();

        Assert.Equal(["a.start", "b.start", "a.frame", "b.frame", "a.late", "b.late"], journal.InFrame(1));
    }

    /// <summary>
    /// Covers two ways of joining late: "late" is added in frame 1 and starts in frame 2, "sleeper"
    /// is activated in frame 4 and starts in frame 5.
    /// </summary>
    [Fact]
    public void A_component_added_or_activated_during_play_starts_at_the_next_frame_before_its_steps()
    {
        var journal = new Journal();
        SceneObject sleeper = null!;
        var world = TestScenes.Start(w =>
        {
            var maker = TestScenes.Add<Probe>(w, "maker", p => { p.Tag = "maker"; p.Journal = journal; });
            maker.EachFrame = p =>
            {
                if (p.World.Time.FrameCount == 1)
                {
                    var late = p.World.CreateObject("late").AddComponent<Probe>();
                    late.Tag = "late";
                    late.Journal = journal;
                }
                if (p.World.Time.FrameCount == 4) sleeper.SetActive(true);
            };
            sleeper = w.CreateObject("sleeper");
            var s = sleeper.AddComponent<Probe>();
            s.Tag = "sleeper";
            s.Journal = journal;
            sleeper.SetActive(false);
        });

        world.StepFrames(5);

        // Created the moment it is added (the "late" probe's journal was set after, so its creation is not
        // written); its scene start waits for the next frame.
        Assert.Equal(["maker.start", "maker.frame", "maker.late"], journal.InFrame(1));
        Assert.Equal(["late.start", "maker.physics", "late.physics", "maker.frame", "late.frame", "maker.late", "late.late"], journal.InFrame(2));
        // SetActive calls the enabled handler on the spot, in the middle of the maker's frame
        // step. No sleeper.create appears here, so creation did not wait for the activation.
        Assert.Equal(["maker.physics", "late.physics", "maker.frame", "sleeper.enabled", "late.frame", "maker.late", "late.late"], journal.InFrame(4));
        Assert.Equal("sleeper.start", journal.InFrame(5)[0]);
        Assert.Equal(1, journal.Count("sleeper.create"));
        Assert.Equal(1, journal.Count("sleeper.start"));
    }

    /// <summary>
    /// Disabled while the scene is built, the probe sits out frames 1 to 3 and owes its start until
    /// it is enabled. Frame 5 is stepped as well, to show that the start is not repeated.
    /// </summary>
    [Fact]
    public void A_component_enabled_after_frames_of_waiting_starts_at_the_next_frame_and_once()
    {
        var journal = new Journal();
        Probe dozer = null!;
        var world = TestScenes.Start(w =>
        {
            dozer = TestScenes.Add<Probe>(w, "dozer", p => { p.Tag = "dozer"; p.Journal = journal; });
            dozer.Enabled = false;
        });

        world.StepFrames(3);
        dozer.Enabled = true;
        world.StepFrames(2);

        Assert.Equal("dozer.start", journal.InFrame(4)[0]);
        Assert.Equal(1, journal.Count("dozer.start"));
    }

    [Fact]
    public void Enabling_follows_active_in_hierarchy_and_leaves_children_switched_off_alone()
    {
        var journal = new Journal();
        SceneObject parent = null!, child = null!, grandchild = null!;
        Probe childProbe = null!;
        var world = TestScenes.Start(w =>
        {
            parent = w.CreateObject("parent");
            child = w.CreateObject("child", parent);
            grandchild = w.CreateObject("grandchild", child);
            childProbe = child.AddComponent<Probe>();
            childProbe.Tag = "child";
            childProbe.Journal = journal;
            var g = grandchild.AddComponent<Probe>();
            g.Tag = "grandchild";
            g.Journal = journal;
            // Switched off by its own flag, which must outlast the parent's changes below.
            grandchild.SetActive(false);
        });
        world.Step();
        // Drops the entries of building and of frame 1, so that the list below holds only what the
        // switches cause.
        journal.Clear();

        // Only the child reports disabled, as the grandchild was already off. When the parent
        // returns, the child is enabled at once and the grandchild waits for its own SetActive.
        parent.SetActive(false);
        world.Step();
        parent.SetActive(true);
        grandchild.SetActive(true);
        childProbe.Enabled = false;
        world.Step();

        // The grandchild starts and runs although the child's probe is disabled: Enabled stops one
        // component, while only SetActive reaches down the hierarchy.
        Assert.Equal(["child.disabled", "child.enabled", "grandchild.enabled", "child.disabled", "grandchild.start", "grandchild.physics", "grandchild.frame", "grandchild.late"], journal.All);
        Assert.False(childProbe.IsLive);
        Assert.True(grandchild.ActiveInHierarchy);
    }
}
