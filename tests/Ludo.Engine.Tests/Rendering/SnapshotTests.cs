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
        s.World.Step();
        s.Channel.Play();
        s.Channel.PlayOneShot(voice);
        s.World.Step();
        var second = s.World.Render.Latest!;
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
}
