/*
 * Checks what the renderer's snapshots contain and how a reused one is kept up to date. Make
 * builds a small scene of sprites, interface elements and a sound channel for the tests of
 * content, timing and capture. MakeSwitches builds a scene whose parts are switched on and off, in
 * a world that either reuses its snapshot or builds it whole, so that the two can be compared
 * after the same changes. Snapshots appear only when the world steps, so each test makes its
 * changes, steps, and then reads Render.Latest.
 */
using System.Collections;
using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Components;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Sequences;
using Ludo.Engine.Tests.Support;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Rendering;

public class SnapshotTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives the tests a component on which to start a sequence.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private sealed class Scene
    {
        public World World = null!;
        public Host Host = null!;
        public SceneObject Token = null!, Hidden = null!;
        public SpriteRenderer TokenSprite = null!, OffSprite = null!;
        public UiText Caption = null!;
        public UiImage Bar = null!;
        public AudioSource Channel = null!;
    }

    /// <summary>
    /// Besides the visible token, the scene holds three sprites that must not be listed: one on an
    /// inactive object, one with its renderer disabled and one with no sprite name. No step is
    /// taken here, so the caller's first Step produces frame 1.
    /// </summary>
    private static Scene Make(bool capture = true)
    {
        var s = new Scene();
        s.World = TestScenes.Start(w =>
        {
            TestScenes.AddCamera(w);
            s.Token = w.CreateObject("token");
            s.TokenSprite = s.Token.AddComponent<SpriteRenderer>();
            s.TokenSprite.Sprite = "blue";
            s.TokenSprite.SortingOrder = 3;
            s.Hidden = w.CreateObject("hidden");
            s.Hidden.AddComponent<SpriteRenderer>().Sprite = "red";
            s.Hidden.SetActive(false);
            s.OffSprite = w.CreateObject("off").AddComponent<SpriteRenderer>();
            s.OffSprite.Sprite = "green";
            s.OffSprite.Enabled = false;
            w.CreateObject("nameless").AddComponent<SpriteRenderer>();
            s.Caption = w.CreateObject("caption").AddComponent<UiText>();
            s.Caption.Text = "BLUE";
            s.Bar = w.CreateObject("bar").AddComponent<UiImage>();
            // Above the full value of 1 on purpose, to show the clamping in the snapshot.
            s.Bar.FillAmount = 1.7f;
            s.Channel = w.CreateObject("channel").AddComponent<AudioSource>();
            s.Channel.Clip = new AudioClip("roll", 0.5f);
            s.Host = s.Channel.Object.AddComponent<Host>();
        }, capture: capture);
        return s;
    }

    [Fact]
    public void Each_frame_has_its_own_snapshot_that_later_frames_do_not_change()
    {
        var s = Make();
        s.Token.Position = new Vector3(1f, 2f, 0f);
        s.World.Step();
        // Held while later frames run; the assertions on it come after the scene has changed, so
        // they would fail if a later frame wrote into it.
        var first = s.World.Render.Latest!;

        s.Token.Position = new Vector3(-3f, 0f, 0f);
        s.Caption.Text = "RED";
        s.TokenSprite.Enabled = false;
        s.World.StepFrames(2);
        var third = s.World.Render.Latest!;

        Assert.Equal(1, first.Frame);
        Assert.Equal(3, third.Frame);
        Assert.Equal(new Vector3(1f, 2f, 0f), first.Sprite("token")!.Value.Position);
        Assert.Equal("BLUE", first.Element("caption")!.Value.Text);
        Assert.Null(third.Sprite("token"));
        Assert.Equal("RED", third.Element("caption")!.Value.Text);
    }

    [Fact]
    public void A_snapshot_holds_the_live_sprites_and_elements_and_the_sounds_started_in_its_frame()
    {
        var s = Make();
        var voice = new AudioClip("win", 1f);
        IEnumerator Late()
        {
            yield return Wait.EndOfFrame;
            s.Channel.PlayOneShot(voice); // after this frame's snapshot: it goes out with the next one
        }
        // An empty first step, so that the sounds started next belong to frame 2.
        s.World.Step();
        s.Channel.Play();
        s.Channel.PlayOneShot(voice);
        s.World.Step();
        var second = s.World.Render.Latest!;
        // Started after frame 2, the sequence wakes at the end of frame 3, when that frame's
        // snapshot is already built, so its sound is listed in frame 4.
        s.Host.StartSequence(Late());
        s.World.StepFrames(2);
        var fourth = s.World.Render.Latest!;

        Assert.Equal(["token"], second.Sprites.Select(d => d.Path));
        Assert.Equal(3, second.Sprites[0].Order);
        Assert.Equal(["caption", "bar"], second.Interface.Select(d => d.Path));
        Assert.Equal(1f, second.Element("bar")!.Value.Fill); // fill is clamped when drawn
        Assert.Equal(
            [new SoundCue(s.Channel.Object.Id, "roll", false, false), new SoundCue(s.Channel.Object.Id, "win", true, false)],
            second.Sounds);
        // The half-second roll is still sounding, yet frame 4 does not list it again: a cue marks
        // the start of a sound, not its duration.
        Assert.True(s.Channel.IsPlaying);
        Assert.Equal([new SoundCue(s.Channel.Object.Id, "win", true, false)], fourth.Sounds);
        Assert.Equal("main", fourth.Scene);
    }

    [Fact]
    public void Without_capture_no_snapshot_is_built()
    {
        var s = Make(capture: false);
        s.Channel.Play();
        s.World.StepFrames(3);

        Assert.Null(s.World.Render.Latest);
    }

    // A ring of two sprites under one object, a single sprite, a renderer switched by itself, and a panel with an
    // element: what a reused snapshot lists after each switch must be what a snapshot built whole lists.
    private sealed class Switches
    {
        public World World = null!;
        public SceneObject Ring = null!, Single = null!, Panel = null!, Crowd = null!;
        public SpriteRenderer Marker = null!;
    }

    /// <summary>
    /// Creation order matters, as the lists follow it: the ring's parts belong between first and
    /// middle, and the crowd after last. Ring and crowd start inactive, so the first snapshot lists
    /// six sprites. The step at the end gives the reused snapshot a list that later switches can be
    /// spliced into.
    /// </summary>
    private static Switches MakeSwitches(bool reuse)
    {
        var s = new Switches();
        s.World = TestScenes.Start(w =>
        {
            TestScenes.AddCamera(w);
            w.CreateObject("first").AddComponent<SpriteRenderer>().Sprite = "a";
            s.Ring = w.CreateObject("ring");
            for (int i = 0; i < 2; i++) w.CreateObject($"part{i}", s.Ring).AddComponent<SpriteRenderer>().Sprite = "r";
            s.Ring.SetActive(false);
            w.CreateObject("middle").AddComponent<SpriteRenderer>().Sprite = "b";
            s.Single = w.CreateObject("single");
            s.Single.AddComponent<SpriteRenderer>().Sprite = "s";
            s.Marker = w.CreateObject("marker").AddComponent<SpriteRenderer>();
            s.Marker.Sprite = "m";
            s.Panel = w.CreateObject("panel");
            s.Panel.AddComponent<SpriteRenderer>().Sprite = "p";
            w.CreateObject("label", s.Panel).AddComponent<UiText>().Text = "HI";
            w.CreateObject("last").AddComponent<SpriteRenderer>().Sprite = "z";
            s.Crowd = w.CreateObject("crowd");
            for (int i = 0; i < 20; i++) w.CreateObject($"c{i}", s.Crowd).AddComponent<SpriteRenderer>().Sprite = "c";
            s.Crowd.SetActive(false);
        });
        s.World.Render.ReuseSnapshot = reuse;
        s.World.Step();
        return s;
    }

    [Fact]
    public void A_reused_snapshot_takes_switched_sprites_in_and_out_where_a_whole_build_puts_them()
    {
        var reused = MakeSwitches(reuse: true);
        var whole = MakeSwitches(reuse: false);
        (string Name, Action<Switches> Switch, bool Spliced)[] steps =
        [
            ("ring on", s => s.Ring.SetActive(true), true),
            ("single off, marker off", s => { s.Single.SetActive(false); s.Marker.Enabled = false; }, true),
            ("ring off and on again", s => { s.Ring.SetActive(false); s.Ring.SetActive(true); }, false),
            ("panel with an element off", s => s.Panel.SetActive(false), false),
            ("single on, ring part moved under it", s => { s.Single.SetActive(true); s.Ring.GetChild(0).SetParent(s.Single); }, true),
            ("marker on, single moved", s => { s.Marker.Enabled = true; s.Single.Position = new Vector3(2f, 1f, 0f); }, true),
            ("twenty sprites on at once", s => s.Crowd.SetActive(true), false),
        ];
        // Follows the list version from step to step, including steps without a splice, because a
        // splice must name the version directly before it.
        long epoch = reused.World.Render.Latest!.ListsEpoch;
        foreach (var (name, change, spliced) in steps)
        {
            change(reused);
            change(whole);
            reused.World.Step();
            whole.World.Step();
            var frame = reused.World.Render.Latest!;

            // The whole build serves as the expected result, so order and content must match
            // whether or not the list was spliced.
            Assert.Equal(Drawn(whole.World.Render.Latest!), Drawn(frame));
            Assert.True(spliced == frame.SpriteSplice.IsSplice, name);
            if (spliced) Assert.Equal(epoch, frame.SpriteSplice.FromEpoch);
            epoch = frame.ListsEpoch;
        }
    }

    [Fact]
    public void A_splice_names_the_positions_gone_from_the_old_list_and_come_into_the_new()
    {
        var s = MakeSwitches(reuse: true);
        Assert.Equal(["first", "middle", "single", "marker", "panel", "last"], s.World.Render.Latest!.Sprites.Select(d => d.Path));

        s.Ring.SetActive(true);
        s.Single.SetActive(false);
        s.World.Step();
        var frame = s.World.Render.Latest!;

        Assert.Equal(["first", "ring/part0", "ring/part1", "middle", "marker", "panel", "last"], frame.Sprites.Select(d => d.Path));
        // Removed counts in the old list, where single was at 2; Inserted counts in the new one,
        // where the ring's parts stand at 1 and 2. Taking out the old entry first and then
        // inserting in rising order turns the old list into the new.
        Assert.Equal([2], frame.SpriteSplice.Removed);
        Assert.Equal([1, 2], frame.SpriteSplice.Inserted);
        // Nothing changed in this frame, so the splice of the frame before must not be reported
        // again.
        s.World.Step();
        Assert.False(s.World.Render.Latest!.SpriteSplice.IsSplice);
    }

    /// <summary>
    /// Turns each sprite into text with its path, sprite, order and position, so that two frames
    /// from different worlds compare by value and in list order.
    /// </summary>
    private static string[] Drawn(RenderSnapshot frame) =>
        frame.Sprites.Select(d => $"{d.Path} {d.Sprite} {d.Order} {d.Position}").ToArray();
}
