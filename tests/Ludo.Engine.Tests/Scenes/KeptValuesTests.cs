/*
 * Tests that values held between reads never go stale. The main test makes random changes to ten
 * objects and, at every tenth step, has Rebuild copy their local values into a new world, where
 * AssertSame compares the results. The other tests cover a destroyed object's transform, component
 * lookups and singletons. Destruction is followed by a step in each of them before its effect is
 * checked.
 */
using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.Scenes;

/// <summary>
/// Objects keep their world transform, activity and component lookups between reads. Whatever is changed,
/// in whatever order, what they read must be what an object built fresh with the same local values reads.
/// </summary>
public class KeptValuesTests
{
    /// <summary>
    /// Compares by distance, since the kept and the fresh value may be computed along different
    /// paths and differ by rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");

    private static void AssertSame(SceneObject fresh, SceneObject kept, string step)
    {
        AssertNear(fresh.Position, kept.Position, $"{step}: position of {kept.Name}");
        AssertNear(fresh.LossyScale, kept.LossyScale, $"{step}: scale of {kept.Name}");
        // A quaternion and its negative stand for the same rotation, so the sign of the dot
        // product is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(fresh.Rotation, kept.Rotation)) > 0.9999f, $"{step}: rotation of {kept.Name}");
        // A point off all three axes, so that an error in the matrix's rotation, scale or
        // translation moves the result.
        var probe = new Vector3(0.3f, -0.7f, 0.2f);
        AssertNear(Vector3.Transform(probe, fresh.LocalToWorld), Vector3.Transform(probe, kept.LocalToWorld), $"{step}: matrix of {kept.Name}");
        if (!kept.IsDestroyed) Assert.True(fresh.ActiveInHierarchy == kept.ActiveInHierarchy, $"{step}: activity of {kept.Name}");
    }

    // The same hierarchy and local values in a new instance: nothing read there yet.
    private static Dictionary<SceneObject, SceneObject> Rebuild(IReadOnlyList<SceneObject> objects)
    {
        var fresh = new Dictionary<SceneObject, SceneObject>();
        TestScenes.Start(w =>
        {
            // Copies the parent first, however late it stands in the list, since reparenting can
            // put an object under one created after it. The dictionary makes sure each object is
            // copied once. The recursion ends only because the hierarchy has no cycles.
            SceneObject Make(SceneObject o)
            {
                if (fresh.TryGetValue(o, out var made)) return made;
                var copy = w.CreateObject(o.Name, o.Parent == null ? null : Make(o.Parent));
                copy.LocalPosition = o.LocalPosition;
                copy.LocalRotation = o.LocalRotation;
                copy.LocalScale = o.LocalScale;
                copy.SetActive(o.ActiveSelf);
                return fresh[o] = copy;
            }
            foreach (var o in objects) Make(o);
        });
        return fresh;
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Reads_after_any_change_match_an_object_built_afresh(ulong seed)
    {
        var objects = new List<SceneObject>();
        var world = TestScenes.Start(w =>
        {
            for (int i = 0; i < 10; i++)
                objects.Add(w.CreateObject("o" + i, i == 0 || i % 3 == 1 ? null : objects[i / 2]));
        });
        // A fixed seed makes the run repeatable, and the failure message names the seed and step.
        var random = new RandomSource(seed);
        float F(float lo, float hi) => random.Between(lo, hi);
        // Between includes both ends, hence Count - 1.
        SceneObject Any() => objects[random.Between(0, objects.Count - 1)];

        for (int step = 0; step < 300; step++)
        {
            var o = Any();
            switch (random.Between(0, 9))
            {
                case 0: o.LocalPosition = new Vector3(F(-3, 3), F(-3, 3), F(-1, 1)); break;
                case 1: o.Position = new Vector3(F(-3, 3), F(-3, 3), F(-1, 1)); break;
                case 2: o.LocalEulerAngles = new Vector3(0f, 0f, F(0, 360)); break;
                case 3: o.Rotation = Vec.FromEuler(new Vector3(F(0, 360), F(0, 360), F(0, 360))); break;
                // The scale is equal on all three axes. Unequal scales above a rotated child would
                // shear it, and a sheared matrix cannot be split cleanly into rotation and scale.
                case 4: o.LocalScale = random.Between(0, 1) == 0 ? Vector3.One : new Vector3(F(0.5f, 2f)); break;
                case 5: o.LocalRotation = Quaternion.Identity; break;
                case 6: o.SetActive(!o.ActiveSelf); break;
                case 7:
                    var parent = random.Between(0, 3) == 0 ? null : Any();
                    // An object may not go under itself or its own descendant; such a cycle would
                    // also leave Rebuild's recursion without an end. Both values of SetParent's
                    // second argument are tried.
                    if (parent != o && (parent == null || !parent.IsDescendantOf(o))) o.SetParent(parent, random.Between(0, 1) == 0);
                    break;
                case 8: o.LocalPosition = o.LocalPosition; break; // the same value again
                default:
                    _ = o.Position; _ = o.ActiveInHierarchy; _ = o.LocalToWorld; // read at odd moments
                    break;
            }
            // Comparing reads every value and so brings the kept ones up to date. Doing it only at
            // steps 9, 19 and so on lets several changes pile up on values not yet read.
            if (step % 10 != 9) continue;
            var fresh = Rebuild(objects);
            foreach (var kept in objects) AssertSame(fresh[kept], kept, $"seed {seed} step {step}");
        }
        Assert.Equal(10, world.Objects.All().Count());
    }

    [Fact]
    public void A_destroyed_object_still_reads_through_the_parent_it_had()
    {
        SceneObject board = null!, token = null!;
        var world = TestScenes.Start(w =>
        {
            board = w.CreateObject("board");
            board.LocalScale = new Vector3(2f);
            token = w.CreateObject("token", board);
            token.LocalPosition = new Vector3(1f, 0f, 0f);
        });
        // The parent's scale doubles the local offset: 1 * 2 = 2. This read also comes before the
        // destruction, so a value kept from here would be wrong once the board moves.
        AssertNear(new Vector3(2f, 0f, 0f), token.Position, "before");

        world.Destroy(token);
        world.Step();
        board.LocalPosition = new Vector3(0f, 5f, 0f);

        Assert.True(token.IsDestroyed);
        AssertNear(new Vector3(2f, 5f, 0f), token.Position, "after the parent moved");
    }

    private sealed class Marker : Behaviour { }

    /// <summary>
    /// Derives directly from Behaviour, not from Marker, so looking for it finds nothing while
    /// Markers are attached.
    /// </summary>
    private sealed class SubMarker : Behaviour { }

    [Fact]
    public void Component_lookups_keep_the_first_match_whatever_is_asked_in_between()
    {
        SceneObject o = null!;
        var world = TestScenes.Start(w =>
        {
            o = w.CreateObject("o");
            o.AddComponent<SpriteRenderer>();
        });
        Assert.Null(o.GetComponent<Marker>()); // a miss is not kept: the component added next is found
        var box = o.AddComponent<BoxCollider>();
        var first = o.AddComponent<Marker>();

        // Each round adds another Marker at the end, so the later rounds show that the first one
        // is still found. Collider and Behaviour ask by base type, mixed with exact types and a
        // miss, to show that the answers do not displace one another.
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(first, o.GetComponent<Marker>());
            Assert.Same(box, o.GetComponent<Collider>());
            Assert.Same(first, o.GetComponent<Behaviour>());
            Assert.Null(o.GetComponent<SubMarker>());
            o.AddComponent<Marker>();
        }
        Assert.Same(box, o.GetComponent<BoxCollider>());

        world.Destroy(o);
        world.Step();
        Assert.Null(o.GetComponent<Marker>());
        Assert.Null(o.GetComponent<Collider>());
    }

    private sealed class Keeper : Behaviour { }

    [Fact]
    public void A_singleton_is_the_last_one_registered_and_none_once_destroyed()
    {
        Keeper a = null!, b = null!;
        var world = TestScenes.Start(w =>
        {
            a = w.CreateObject("a").AddComponent<Keeper>();
            b = w.CreateObject("b").AddComponent<Keeper>();
        });
        // Adding a component does not register it; only SetSingleton does.
        Assert.Null(world.Singleton<Keeper>());
        int version = world.SingletonVersion;

        world.SetSingleton(a);
        world.SetSingleton("text");
        Assert.Same(a, world.Singleton<Keeper>());
        Assert.Equal("text", world.Singleton<string>());
        world.SetSingleton(b);
        Assert.Same(b, world.Singleton<Keeper>());
        // One for each of the three SetSingleton calls, whatever type they register.
        Assert.Equal(version + 3, world.SingletonVersion);

        world.Destroy(b.Object);
        world.Step();
        // The lookup does not fall back to a, although a is still alive, and the string registered
        // under its own type is untouched.
        Assert.Null(world.Singleton<Keeper>());
        Assert.Equal("text", world.Singleton<string>());
    }
}
