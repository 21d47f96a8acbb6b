using System.Collections;
using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Sequences;
using Ludo.Engine.Tests.Support;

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
        private Vector3 a, b;
        private bool back;

        protected override void OnSceneStart()
        {
            a = Object.Position;
            b = a + new Vector3(World.Random.Between(1f, 2f), 0f, 0f);
        }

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
            var sprite = GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.SortingOrder = Leader.Position.X > 0 ? 2 : 1;
        }
    }

    private sealed class Blinker : Behaviour
    {
        public float Period = 0.1f;

        protected override void OnSceneStart() => StartSequence(Blink());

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
            if (World.Time.FrameCount % 10 == 0) Target.SetActive(!Target.ActiveSelf);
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
        SceneObject Next() => children[next++];
        for (int i = 0; i < 10; i++) Next().AddComponent<Spinner>();
        for (int i = 0; i < 10; i++) Next().AddComponent<Walker>();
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
        var t2 = Next();
        t2.Position = t1.Position;
        t2.AddComponent<CircleCollider>().IsTrigger = true;
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_with_snapshots_off()
    {
        var world = TestScenes.Start(Build, capture: false);
        Assert.InRange(world.Lifecycle.BehaviourCount, 38, 42);
        Assert.InRange(world.Objects.All().Count(), 145, 160);
        world.StepFrames(300); // every path taken at least once, sequences and tweens well under way

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(12, world.Tweens.RunningCount);
        Assert.Equal(8, world.Sequences.RunningCount);
    }
}
