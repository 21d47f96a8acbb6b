using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Adverts;
using Ludo.Engine.UI;

namespace Ludo.Engine.Rendering;

/// <summary>Collects the sounds and bursts of a frame and builds the frame's snapshot.</summary>
public sealed class RenderOutput
{
    private readonly World world;
    private readonly List<SoundCue> sounds = new();
    private readonly List<BurstDraw> bursts = new();

    internal RenderOutput(World world) => this.world = world;

    /// <summary>Build a snapshot every frame. Off for headless play, where nothing draws.</summary>
    public bool Capture { get; set; }

    public RenderSnapshot? Latest { get; private set; }

    /// <summary>Every sound cue since the instance started, when <see cref="RecordSounds"/> is on (tests).</summary>
    public bool RecordSounds { get; set; }
    public List<SoundCue> SoundLog { get; } = new();

    // A source is known to the hosts by its object's id.
    internal void NoteSound(AudioSource source, AudioClip clip, bool oneShot) => AddCue(new SoundCue(source.Object.Id, clip.Name, oneShot, false));

    internal void NoteSoundStopped(AudioSource source) => AddCue(new SoundCue(source.Object.Id, "", false, true));

    private void AddCue(SoundCue cue)
    {
        if (RecordSounds) SoundLog.Add(cue);
        if (Capture) sounds.Add(cue);
    }

    internal void NoteBurst(ParticleEffect p)
    {
        if (Capture) bursts.Add(new BurstDraw(p.Object.Id, p.Object.Position, p.Color, p.Count, p.Duration));
    }

    // Called every frame; headless play never captures, and then the large builder is never compiled.
    internal void Build()
    {
        if (Capture) BuildSnapshot();
    }

    private void BuildSnapshot()
    {
        var life = world.Lifecycle;
        var sprites = new List<SpriteDraw>(life.Sprites.Count);
        foreach (var s in life.Sprites)
        {
            if (!s.IsLive || s.Sprite.Length == 0) continue;
            var o = s.Object;
            var scale = o.LossyScale;
            sprites.Add(new SpriteDraw(o.Id, o.PathName, s.Sprite, s.Color, s.SortingOrder, o.Position, o.Rotation,
                new Vector2(s.Size.X * scale.X, s.Size.Y * scale.Y)));
        }
        var trails = new List<TrailDraw>();
        foreach (var t in life.Trails)
        {
            if (!t.IsLive || t.PointCount < 2) continue;
            var points = new Vector3[t.PointCount];
            for (int i = 0; i < points.Length; i++) points[i] = t.Point(i);
            trails.Add(new TrailDraw(t.Object.Id, t.StartColor, t.EndColor, t.Width, points));
        }
        var elements = new List<UiElement>();
        foreach (var u in life.Interface)
            if (u.IsLive) elements.Add(u);
        elements.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order));
        int w = world.Screen.Width, h = world.Screen.Height;
        var ui = new List<UiDraw>(elements.Count);
        foreach (var e in elements)
        {
            var (center, size) = e.Rect.ToScreen(w, h);
            ui.Add(e switch
            {
                UiText t => new UiDraw(e.Object.Id, e.Object.PathName, UiKind.Text, center, size, t.Text, "", t.Color, t.Color, t.FontSize, 1f, false, false, (int)t.Align, t.Bold),
                UiImage i => new UiDraw(e.Object.Id, e.Object.PathName, UiKind.Image, center, size, "", i.Sprite, i.Color, i.Color, 0f, Math.Clamp(i.FillAmount, 0f, 1f), false, false, 0, false),
                UiButton b => new UiDraw(e.Object.Id, e.Object.PathName, UiKind.Button, center, size, b.Label, b.Sprite, b.Color, b.LabelColor, b.FontSize, 1f, false, b.Interactable, 0, true),
                UiToggle g => new UiDraw(e.Object.Id, e.Object.PathName, UiKind.Toggle, center, size, g.Label, "", g.Color, g.Color, 40f, 1f, g.IsOn, g.Interactable, 0, false),
                _ => new UiDraw(e.Object.Id, e.Object.PathName, UiKind.Image, center, size, "", "", default, default, 0f, 1f, false, false, 0, false),
            });
        }
        var camera = world.MainCamera;
        var house = world.Adverts as HouseAdvertsKit;
        Latest = new RenderSnapshot
        {
            Frame = world.Time.FrameCount,
            Time = world.Time.Time,
            Scene = world.Scenes.ActiveName,
            ScreenWidth = w,
            ScreenHeight = h,
            CameraPosition = camera?.Object.Position ?? Vector3.Zero,
            CameraSize = camera?.OrthographicSize ?? 5f,
            Sprites = sprites,
            Trails = trails,
            Bursts = bursts.ToArray(),
            Interface = ui,
            Sounds = sounds.ToArray(),
            BannerShown = house?.BannerShown ?? false,
            FullScreenAdvertShown = house?.InterstitialShown ?? false,
            Quit = world.Platform.QuitRequested,
        };
        sounds.Clear();
        bursts.Clear();
    }
}
