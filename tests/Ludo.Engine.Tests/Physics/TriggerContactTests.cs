/*
 * Checks when colliders report contact and what counts as touching. The first two tests step a
 * small world and read the results from a journal that Probe behaviours write to, or from the
 * trails in the latest snapshot; the last asks two circle colliders directly. Contacts are found
 * during a step, so a moved, switched or changed object needs at least one step before its effect
 * can be asserted.
 */
using System.Numerics;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void A_trigger_reports_each_overlapping_collider_once_and_again_after_they_part()
    {
        var journal = new Journal();
        SceneObject stairs = null!, token = null!;
        var world = TestScenes.Start(w =>
        {
            stairs = w.CreateObject("stairs");
            stairs.AddComponent<BoxCollider>().IsTrigger = true;
            var p = stairs.AddComponent<Probe>();
            p.Tag = "stairs";
            p.Journal = journal;
            token = w.CreateObject("token");
            token.Position = new Vector3(0.5f, 0f, 0f);
            // Centred at 0.5 with radius 0.25, the circle reaches from 0.25 to 0.75 along x and
            // overlaps the box at the origin.
            token.AddComponent<CircleCollider>().Radius = 0.25f;
            var q = token.AddComponent<Probe>();
            q.Tag = "token";
            q.Journal = journal;
        });

        world.StepFrames(30);
        // Thirty steps of unbroken overlap give one report on each side, and the token gets its
        // own although only the stairs are a trigger.
        Assert.Equal(1, journal.Count("stairs.trigger:token"));
        Assert.Equal(1, journal.Count("token.trigger:stairs"));
        var first = journal.IndexOf("stairs.trigger:token");
        Assert.Equal("stairs.physics", journal.All[first - 2]); // after the physics step's entry points
        Assert.Equal("token.physics", journal.All[first - 1]);

        // The contact has to end in a step of its own. Moving the token away and back without
        // stepping in between would leave the count at 1.
        token.Position = new Vector3(3f, 0f, 0f);
        world.StepFrames(3);
        token.Position = Vector3.Zero;
        world.StepFrames(3);
        Assert.Equal(2, journal.Count("stairs.trigger:token"));
    }

    [Fact]
    public void Triggers_and_trails_follow_a_change_of_liveness_in_the_next_step()
    {
        var journal = new Journal();
        SceneObject stairs = null!, walker = null!, holder = null!;
        BoxCollider box = null!;
        var world = TestScenes.Start(w =>
        {
            stairs = w.CreateObject("stairs");
            box = stairs.AddComponent<BoxCollider>();
            var p = stairs.AddComponent<Probe>();
            p.Tag = "stairs";
            p.Journal = journal;
            // Stays at the origin on top of the stairs throughout, so only the switches below can
            // begin or end the contact.
            w.CreateObject("token").AddComponent<CircleCollider>().Radius = 0.25f;
            holder = w.CreateObject("holder");
            walker = w.CreateObject("walker", holder);
            walker.AddComponent<TrailRenderer>();
        });
        int trails() => world.Render.Latest!.Trails.Count;
        // Moves before each step, because a trail is listed only while its object has left recent
        // points.
        void walk(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                walker.Position += new Vector3(0.1f, 0f, 0f);
                world.Step();
            }
        }

        walk(5);
        Assert.Equal(0, journal.Count("stairs.trigger:token"));
        Assert.Equal(1, trails());

        box.IsTrigger = true; // made a trigger after the steps that found none
        walk(1);
        Assert.Equal(1, journal.Count("stairs.trigger:token"));

        stairs.SetActive(false);
        holder.SetActive(false); // the trail's parent switched off
        walk(2);
        Assert.Equal(0, trails());
        stairs.SetActive(true);
        holder.SetActive(true);
        walk(2);
        // Switching the stairs off ended the contact, so switching them on again counts as a new
        // one without anything having moved.
        Assert.Equal(2, journal.Count("stairs.trigger:token"));
        Assert.Equal(1, trails());
    }

    [Theory]
    [InlineData(0.9f, 0f, true)]
    [InlineData(0.75f, 0.75f, false)] // bounding boxes overlap, the circles do not
    [InlineData(1.1f, 0f, false)]
    public void Round_colliders_touch_by_their_circles(float dx, float dy, bool touch)
    {
        Collider a = null!, b = null!;
        TestScenes.Start(w =>
        {
            a = w.CreateObject("a").AddComponent<CircleCollider>();
            var o = w.CreateObject("b");
            o.Position = new Vector3(dx, dy, 0f);
            b = o.AddComponent<CircleCollider>();
        });

        // Asked from both sides, since the answer must not depend on which collider is asked.
        Assert.Equal(touch, a.Overlaps(b));
        Assert.Equal(touch, b.Overlaps(a));
    }
}
