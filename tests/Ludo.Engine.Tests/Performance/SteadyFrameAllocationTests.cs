/*
 * Measures the bytes that the stepping thread allocates over 100 frames of a busy scene and
 * demands zero, once with no snapshot and once with a reused one. Build fills a world with 135
 * sprites in groups and hangs small behaviours on some of them, so that frame, late frame and
 * physics callbacks, sequences, tweens, triggers, trails and interface elements have work to do.
 * The test runs 300 frames first to get one-time allocations out of the way, then measures, and
 * only afterwards checks the counts that show the scene was still busy.
 */
using System.Collections;
using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Sequences;
using Ludo.Engine.Tests.Support;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Performance;

/// <summary>A board-sized scene stepped without snapshots (headless play) must not make garbage.</summary>
public class SteadyFrameAllocationTests
{
    private sealed class Spinner : Behaviour
    {
        private static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f);

        protected override void OnFrame() => Object.LocalRotation *= Turn;
    }

    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// The two ends of the walk, fixed when the scene starts; b lies one to two units to the
        /// right of a.
        /// </summary>
        private Vector3 a, b;
        private bool back;

        protected override void OnSceneStart()
        {
            a = Object.Position;
            b = a + new Vector3(World.Random.Between(1f, 2f), 0f, 0f);
        }

        /// <summary>
        /// Moves towards the current end and turns round on reaching it. One roll in six also looks
        /// up a singleton, which brings that lookup into the measured frames.
        /// </summary>
        protected override void OnPhysicsStep()
        {
            var target = back ? a : b;
            Object.Position = Vec.MoveTowards(Object.Position, target, 5f * World.Time.DeltaTime);
            if (Vec.Same(Object.Position, target)) back = !back;
            if (World.Random.Between(1, 6) == 6) World.Singleton<Walker>();
        }
    }

    private sealed class Follower : Behaviour
    {
        public SceneObject Leader = null!;

        protected override void OnLateFrame()
        {
            Object.Position = Leader.Position + Vector3.UnitY;
            // Looked up on each call instead of being held in a field, so the measurement covers
            // GetComponent too.
            var sprite = GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.SortingOrder = Leader.Position.X > 0 ? 2 : 1;
        }
    }

    private sealed class Blinker : Behaviour
    {
        public float Period = 0.1f;

        protected override void OnSceneStart() => StartSequence(Blink());

        /// <summary>
        /// Never ends, so each blinker keeps one sequence running for the count at the end. Each
        /// round passes through a timed wait, a null yield and an end-of-frame wait.
        /// </summary>
        private IEnumerator Blink()
        {
            var sprite = Object.Require<SpriteRenderer>();
            while (true)
            {
                yield return Wait.Seconds(Period);
                sprite.Enabled = !sprite.Enabled;
                yield return null;
                yield return Wait.EndOfFrame;
                yield return Wait.Seconds(0.04f);
            }
        }
    }

    private sealed class Drifter : Behaviour
    {
        /// <summary>
        /// Three tweens of 100 seconds outlast the 400 frames stepped, so none finishes; four
        /// drifters give the 12 tweens counted at the end.
        /// </summary>
        protected override void OnSceneStart()
        {
            World.Tweens.MoveTo(Object, Object.Position + new Vector3(3f, 1f, 0f), 100f);
            World.Tweens.RotateTo(Object, new Vector3(0f, 0f, 180f), 100f);
            World.Tweens.ScaleTo(Object, new Vector3(2f, 2f, 1f), 100f);
        }
    }

    private sealed class Toggler : Behaviour
    {
        public SceneObject Target = null!;

        protected override void OnFrame()
        {
            // Acts on every tenth frame, so the 100 measured frames hold ten switches for each
            // toggler.
            if (World.Time.FrameCount % 10 == 0) Target.SetActive(!Target.ActiveSelf);
        }
    }

    // A counter shown on the interface, as the match's progress texts are: the texts are made once.
    private sealed class Counter : Behaviour
    {
        private static readonly string[] Texts = Enumerable.Range(0, 10).Select(i => i.ToString()).ToArray();
        public UiText Text = null!;

        protected override void OnFrame()
        {
            // The text changes every 7 frames and the colour every 10. Frame 75 shows Texts[0], as
            // 75 / 7 is 10 and 10 % 10 is 0, in black, as 75 % 20 is 15.
            Text.Text = Texts[World.Time.FrameCount / 7 % 10];
            Text.Color = World.Time.FrameCount % 20 < 10 ? Color.White : Color.Black;
        }
    }

    private sealed class Watcher : Behaviour
    {
        public int Changes;

        protected override void OnEnabled() => Changes++;
        protected override void OnDisabled() => Changes++;
        protected override void OnTriggerEnter(Collider other) => Changes++;
    }

    private static void Build(World w)
    {
        TestScenes.AddCamera(w);
        var children = new List<SceneObject>();
        for (int g = 0; g < 15; g++)
        {
            var group = w.CreateObject("group" + g);
            // Five columns and three rows around the origin: group 7 lands at x = 7 % 5 - 2 = 0
            // and y = 7 / 5 - 1 = 0.
            group.LocalPosition = new Vector3(g % 5 - 2, g / 5 - 1, 0f);
            for (int c = 0; c < 9; c++)
            {
                var o = w.CreateObject($"item{g}.{c}", group);
                o.LocalPosition = new Vector3(c * 0.1f, 0f, 0f);
                o.AddComponent<SpriteRenderer>().Sprite = "dot";
                if (c == 0) o.AddComponent<BoxCollider>();
                children.Add(o);
            }
        }
        int next = 0;
        // Hands out each child once, in creation order, so the loops below never share an object;
        // 43 of the 135 are taken.
        SceneObject Next() => children[next++];
        for (int i = 0; i < 10; i++) Next().AddComponent<Spinner>();
        for (int i = 0; i < 10; i++)
        {
            var walker = Next();
            walker.AddComponent<Walker>();
            if (i < 3) walker.AddComponent<TrailRenderer>();
        }
        // The leaders are children 0 to 4, which are spinners, while the followers themselves are
        // children 20 to 24.
        for (int i = 0; i < 5; i++) Next().AddComponent<Follower>().Leader = children[i];
        for (int i = 0; i < 8; i++) Next().AddComponent<Blinker>().Period = 0.05f + i * 0.03f;
        for (int i = 0; i < 4; i++) Next().AddComponent<Drifter>();
        for (int i = 0; i < 2; i++)
        {
            var watched = Next();
            watched.AddComponent<Watcher>();
            Next().AddComponent<Toggler>().Target = watched;
        }
        // Two triggers that keep overlapping: their contact is checked every physics step.
        var t1 = Next();
        t1.AddComponent<BoxCollider>().IsTrigger = true;
        t1.AddComponent<Watcher>();
        var ui = w.CreateObject("ui");
        ui.AddComponent<UiImage>().Sprite = "panel";
        var counter = ui.AddComponent<Counter>();
        counter.Text = w.CreateObject("count", ui).AddComponent<UiText>();
        var t2 = Next();
        t2.Position = t1.Position;
        t2.AddComponent<CircleCollider>().IsTrigger = true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_allocates_nothing_with_snapshots_off_or_reused(bool reusedSnapshot)
    {
        var world = TestScenes.Start(Build, capture: reusedSnapshot);
        world.Render.ReuseSnapshot = reusedSnapshot;
        Assert.InRange(world.Lifecycle.BehaviourCount, 39, 44);
        Assert.InRange(world.Objects.All().Count(), 145, 160);
        world.StepFrames(300); // every path taken at least once, sequences and tweens well under way

        // The counter covers this thread alone, so work on other threads does not disturb it. Only
        // the steps may stand between the two readings: an assertion placed there could add its
        // own garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        if (reusedSnapshot)
        {
            var frame = world.Render.Latest!;
            Assert.Equal(world.Time.FrameCount, frame.Frame);
            Assert.InRange(frame.Sprites.Count, 100, 140); // the blinkers and toggled ones come and go
            // One trail for each of the first three walkers; the two interface elements are the
            // panel image and the counter's text.
            Assert.Equal(3, frame.Trails.Count);
            Assert.Equal(2, frame.Interface.Count);
        }
        Assert.Equal(12, world.Tweens.RunningCount);
        Assert.Equal(8, world.Sequences.RunningCount);
    }
}
