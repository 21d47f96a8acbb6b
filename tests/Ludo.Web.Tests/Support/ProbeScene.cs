using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// A small scene for the host's tests: a touchable square that shows its touches in a text, a button, and
/// a count of releases kept in the settings store, so a test sees through the protocol what reached the game.
/// </summary>
public static class ProbeScene
{
    public const string Name = "probe";
    public static readonly Vector3 TargetPosition = new(1f, 1f, 0f);

    public static IReadOnlyList<SceneEntry> BuildList { get; } = [new(Name, Build), new("second", Build)];

    public static void Build(World world)
    {
        var camera = world.CreateObject("camera");
        camera.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 5f;

        var status = world.CreateObject("status").AddComponent<UiText>();
        status.Rect = UiRect.At(0.5f, 0.1f, 900f, 80f);

        var target = world.CreateObject("target");
        target.Position = TargetPosition;
        var sprite = target.AddComponent<SpriteRenderer>();
        sprite.Sprite = "square";
        target.AddComponent<BoxCollider>();
        var probe = target.AddComponent<TouchProbe>();
        probe.Status = status;

        var button = world.CreateObject("button").AddComponent<UiButton>();
        button.Rect = UiRect.At(0.5f, 0.9f, 400f, 120f);
        button.Label = "press";
        button.AddHandler(() => button.Label = "pressed");

        // Puts up the house kit's full-screen card once it has loaded.
        var advert = world.CreateObject("advert").AddComponent<UiButton>();
        advert.Rect = UiRect.At(0.5f, 0.75f, 400f, 120f);
        advert.Label = "advert";
        var card = world.Adverts.CreateInterstitial("");
        card.Load(Ludo.Engine.Adverts.AdRequest.Empty());
        advert.AddHandler(card.Show);

        Button(world, "open", 0.3f, () =>
        {
            world.Platform.OpenAddress("javascript:alert(1)");
            world.Platform.OpenAddress("https://example.com/terms");
        });
        Button(world, "quit", 0.4f, world.Platform.Quit);
    }

    private static void Button(World world, string label, float y, Action onClick)
    {
        var button = world.CreateObject(label).AddComponent<UiButton>();
        button.Rect = UiRect.At(0.5f, y, 400f, 100f);
        button.Label = label;
        button.AddHandler(onClick);
    }
}

/// <summary>Shows the touches it gets: "begin" while held (with the frame it began), the count of releases after.</summary>
public sealed class TouchProbe : Behaviour
{
    public const string ReleasesKey = "releases";

    public UiText Status { get; set; } = null!;

    public long BeganFrame { get; private set; }

    protected override void OnSceneStart() => Status.Text = $"releases {World.Settings.GetInt(ReleasesKey)}";

    protected override void OnTouchBegin()
    {
        BeganFrame = World.Time.FrameCount;
        Status.Text = $"begin {BeganFrame}";
        Object.GetComponent<SpriteRenderer>()!.Color = Color.FromHex("#ff0000");
    }

    protected override void OnTouchEnd()
    {
        int releases = World.Settings.GetInt(ReleasesKey) + 1;
        World.Settings.SetInt(ReleasesKey, releases);
        Status.Text = $"end after {World.Time.FrameCount - BeganFrame} frames; releases {releases}";
        Object.GetComponent<SpriteRenderer>()!.Color = Color.White;
    }
}
