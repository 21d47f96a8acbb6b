/*
 * Checks the parent and child hierarchy of scene objects and the vector helpers in Vec. The
 * hierarchy tests build their objects in the callback of TestScenes.Start, keep them in locals
 * declared outside it, and then act on the live objects; reparenting shows at once, while a
 * destruction needs a World.Step. The Vec tests need no world. Rounded results are compared within
 * a tolerance, and exact equality is kept for values that must not be recomputed or must be hit
 * exactly.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Scenes;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.Scenes;

public class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the sign of the dot product is
    /// dropped. The dot is the cosine of half the angle between the two, so 0.99999 lets through
    /// about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The parent has a rotation and a uniform scale of its own under a shifted and rotated
    /// grandparent, so the child's local values must be worked out anew for its world values to
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f, 1f)]
    [InlineData(90f, 30f, 0f, 2f)]
    [InlineData(20f, 200f, 45f, 0.5f)]
    public void Setting_a_parent_keeps_the_world_position_rotation_and_scale(float ax, float ay, float az, float parentScale)
    {
        SceneObject grand = null!, parent = null!, child = null!;
        TestScenes.Start(w =>
        {
            grand = w.CreateObject("grand");
            grand.LocalPosition = new Vector3(1f, -2f, 0.5f);
            grand.LocalEulerAngles = new Vector3(0f, 0f, 30f);
            parent = w.CreateObject("parent", grand);
            parent.LocalPosition = new Vector3(0.5f, 3f, 0f);
            parent.LocalEulerAngles = new Vector3(ax, ay, az);
            parent.LocalScale = new Vector3(parentScale, parentScale, parentScale);
            child = w.CreateObject("child");
            child.Position = new Vector3(-2.5f, 1.25f, 0.75f);
            child.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        });
        var position = child.Position;
        var rotation = child.Rotation;

        child.SetParent(parent);

        Assert.Same(parent, child.Parent);
        AssertNear(position, child.Position);
        AssertSameRotation(rotation, child.Rotation);
        AssertNear(Vector3.One, child.LossyScale);
        // The world rotation agrees with the world matrix the positions come from.
        var axis = Vector3.Normalize(new Vector3(0.3f, -0.4f, 0.8f));
        var byMatrix = Vector3.Normalize(Vector3.TransformNormal(axis, child.LocalToWorld));
        AssertNear(byMatrix, Vector3.Transform(axis, child.Rotation));

        child.SetParent(null);
        AssertNear(position, child.Position);
        AssertSameRotation(rotation, child.Rotation);
        Assert.Contains(child, child.World.Objects.Roots);
    }

    [Fact]
    public void Setting_the_same_parent_again_changes_nothing_and_raises_no_event()
    {
        var journal = new Journal();
        SceneObject board = null!, other = null!, token = null!;
        TestScenes.Start(w =>
        {
            board = w.CreateObject("board");
            board.AddComponent<Probe>().Journal = journal;
            other = w.CreateObject("other");
            var p = other.AddComponent<Probe>();
            p.Tag = "other";
            p.Journal = journal;
            token = w.CreateObject("token", board);
            token.LocalPosition = new Vector3(0.25f, 0.5f, 0f);
        });

        token.SetParent(board);
        token.SetParent(board, keepWorld: false);
        // The journal was attached before the token was created under the board, so this zero
        // covers that creation as well as both calls.
        Assert.Equal(0, journal.Count("probe.children"));
        Assert.Equal(new Vector3(0.25f, 0.5f, 0f), token.LocalPosition);

        token.SetParent(other);
        Assert.Equal(1, journal.Count("probe.children"));
        Assert.Equal(1, journal.Count("other.children"));

        token.World.Destroy(token); // losing a child changes the children too
        token.World.Step();
        Assert.Equal(2, journal.Count("other.children"));
        Assert.Equal(0, other.ChildCount);
    }

    [Fact]
    public void A_parent_cannot_become_the_child_of_its_own_descendant()
    {
        SceneObject a = null!, b = null!;
        TestScenes.Start(w =>
        {
            a = w.CreateObject("a");
            b = w.CreateObject("b", a);
        });

        // Either call would close a loop in the hierarchy. The refusal must leave the tree as it
        // was: b still hangs under a afterwards.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Same(a, b.Parent);
    }

    [Theory]
    [InlineData("0/1/1/0", "leaf")]
    [InlineData("body/1/1/0", "leaf")]
    [InlineData("0/1", "b")]
    [InlineData("0/2", null)]
    [InlineData("0/1/1/0/0", null)]
    [InlineData("nobody", null)]
    public void Children_are_found_by_a_path_of_indices_or_names(string path, string? expected)
    {
        SceneObject token = null!;
        TestScenes.Start(w =>
        {
            // The tree is body under token, a and b under body, b0 and b1 under b, leaf under b1.
            // Creation order gives the index: 0/1/1/0 goes body, b, b1, leaf, while 0/2 asks body
            // for a third child and gets null.
            token = w.CreateObject("token");
            var body = w.CreateObject("body", token);
            w.CreateObject("a", body);
            var b = w.CreateObject("b", body);
            w.CreateObject("b0", b);
            var b1 = w.CreateObject("b1", b);
            w.CreateObject("leaf", b1);
        });

        Assert.Equal(expected, token.Find(path)?.Name);
        Assert.Equal("b1", token.GetChild(0).GetChild(1).GetChild(1).Name);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1e-6f, true)]
    [InlineData(9e-6f, true)]    // squared 8.1e-11
    [InlineData(1.1e-5f, false)] // squared 1.21e-10
    [InlineData(1e-3f, false)]
    public void Positions_are_the_same_when_their_squared_distance_is_below_1e_10(float apart, bool same)
    {
        var a = new Vector3(0.35f, -0.15f, -5f);
        // Unit length, so apart is the distance itself, up to rounding.
        var dir = Vector3.Normalize(new Vector3(1f, 2f, 2f));

        Assert.Equal(same, Vec.Same(a, a + dir * apart));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.07f)]
    [InlineData(5f)]
    public void Moving_towards_a_target_lands_exactly_on_it_without_overshooting(float step)
    {
        var target = new Vector3(1.3f, -2.7f, 0.1f);
        var p = new Vector3(-0.4f, 0.9f, 0f);
        float before = Vector3.Distance(p, target);
        int n = 0;
        // The comparison is exact, and the limit of 1000 keeps a move that never lands from
        // looping for ever. The way is about 3.98 long: steps of 0.05 take about 80 moves, and 5
        // covers it in one.
        while (p != target && n++ < 1000)
        {
            p = Vec.MoveTowards(p, target, step);
            float now = Vector3.Distance(p, target);
            Assert.True(now < before);
            before = now;
        }

        Assert.Equal(target, p);
        // With no distance left there is no direction to normalise; the result must still be the
        // target and not NaN.
        Assert.Equal(target, Vec.MoveTowards(target, target, step));
    }

    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-0.5f, 2f, 0.5f)]
    public void Ping_pong_bounces_between_zero_and_the_length(float t, float length, float expected)
    {
        // A full bounce takes twice the length. For length 2, t = 5 is 1 into the second bounce
        // and gives 1; t = -0.5 wraps to 3.5, on the way down, and gives 4 - 3.5 = 0.5.
        Assert.Equal(expected, Vec.PingPong(t, length), 5);
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 200f)]
    [InlineData(45f, 270f, 180f)]
    public void Euler_angles_come_back_as_they_were_set(float x, float y, float z)
    {
        SceneObject o = null!;
        TestScenes.Start(w => o = w.CreateObject("o"));

        o.LocalEulerAngles = new Vector3(x, y, z);

        // Compares the angles as numbers, in degrees: 350 read back as -10 would fail although it
        // is the same rotation.
        AssertNear(new Vector3(x, y, z), o.LocalEulerAngles, 1e-2f);
    }
}
