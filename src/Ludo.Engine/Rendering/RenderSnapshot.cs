using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Scenes;

namespace Ludo.Engine.Rendering;

/// <summary>
/// What one frame shows and plays. Built once per frame and never changed after, unless the host asked
/// for the snapshot to be reused (<see cref="RenderOutput.ReuseSnapshot"/>): then the one snapshot is
/// filled again in place by every frame, and is good until the next step.
/// </summary>
public sealed class RenderSnapshot
{
    // A reused snapshot is filled again through these between steps; to its readers it never changes within one.
    private long frame;
    private double time;
    private string scene = "";
    private int screenWidth;
    private int screenHeight;
    private Vector3 cameraPosition;
    private float cameraSize;
    private bool bannerShown;
    private bool fullScreenAdvertShown;
    private bool quit;

    public long Frame { get => frame; init => frame = value; }
    public double Time { get => time; init => time = value; }
    public string Scene { get => scene; init => scene = value; }
    public int ScreenWidth { get => screenWidth; init => screenWidth = value; }
    public int ScreenHeight { get => screenHeight; init => screenHeight = value; }
    public Vector3 CameraPosition { get => cameraPosition; init => cameraPosition = value; }
    public float CameraSize { get => cameraSize; init => cameraSize = value; }
    public IReadOnlyList<SpriteDraw> Sprites { get; init; } = [];
    public IReadOnlyList<TrailDraw> Trails { get; init; } = [];
    public IReadOnlyList<BurstDraw> Bursts { get; init; } = [];
    public IReadOnlyList<UiDraw> Interface { get; init; } = [];
    public IReadOnlyList<SoundCue> Sounds { get; init; } = [];
    public bool BannerShown { get => bannerShown; init => bannerShown = value; }
    public bool FullScreenAdvertShown { get => fullScreenAdvertShown; init => fullScreenAdvertShown = value; }
    public bool Quit { get => quit; init => quit = value; }

    /// <summary>
    /// For a reused snapshot: names the make-up of <see cref="Sprites"/> and <see cref="Interface"/>. While it stays
    /// the same, the lists hold the same elements in the same order, and a draw made again since is listed in
    /// <see cref="RedrawnSprites"/> or <see cref="RedrawnInterface"/> (its position, in the order drawn, repeats
    /// allowed). -1: not kept (a snapshot built anew each frame).
    /// </summary>
    public long ListsEpoch { get; private set; } = -1;

    public IReadOnlyList<int> RedrawnSprites { get; private set; } = [];
    public IReadOnlyList<int> RedrawnInterface { get; private set; } = [];

    /// <summary>
    /// For a reused snapshot whose sprite list got a new make-up by sprites coming and going alone (objects switched
    /// on or off): how the list of the epoch before became this one. <see cref="ListSplice.None"/> otherwise.
    /// </summary>
    public ListSplice SpriteSplice { get; private set; } = ListSplice.None;

    internal void KeepRedraws(long epoch, IReadOnlyList<int> sprites, IReadOnlyList<int> ui, ListSplice spriteSplice)
    {
        ListsEpoch = epoch;
        RedrawnSprites = sprites;
        RedrawnInterface = ui;
        SpriteSplice = spriteSplice;
    }

    /// <summary>The next frame's values for a reused snapshot, whose lists the builder fills in place.</summary>
    internal void Refill(long frame, double time, string scene, int screenWidth, int screenHeight, Vector3 cameraPosition,
        float cameraSize, bool bannerShown, bool fullScreenAdvertShown, bool quit)
    {
        this.frame = frame;
        this.time = time;
        this.scene = scene;
        this.screenWidth = screenWidth;
        this.screenHeight = screenHeight;
        this.cameraPosition = cameraPosition;
        this.cameraSize = cameraSize;
        this.bannerShown = bannerShown;
        this.fullScreenAdvertShown = fullScreenAdvertShown;
        this.quit = quit;
    }

    public SpriteDraw? Sprite(string objectPath)
    {
        foreach (var s in Sprites)
            if (s.Path == objectPath) return s;
        return null;
    }

    public UiDraw? Element(string objectPath)
    {
        foreach (var u in Interface)
            if (u.Path == objectPath) return u;
        return null;
    }
}

/// <summary>A sprite in world units; drawn lowest <see cref="Order"/> first.</summary>
/// <remarks>The draw names its object by id and reference; its path is made only when asked for (tests, logs).</remarks>
public readonly record struct SpriteDraw(int Id, SceneObject Object, string Sprite, Color Color, int Order, Vector3 Position, Quaternion Rotation, Vector2 Size)
{
    /// <summary>The object's path from its root, as it is now.</summary>
    public string Path => Object.PathName;

    /// <summary>Names this draw: the builder makes a new one, with a new stamp, only when something in it changed. 0: not known.</summary>
    public long Stamp { get; init; }
}

/// <summary>
/// A trail's recent positions, oldest first, with each one's share of the trail's time left (1 new, 0 gone: the
/// colour runs from the end colour at 0 to the start colour at 1); with a reused snapshot they are good until the next step.
/// </summary>
public readonly record struct TrailDraw(int Id, Color Start, Color End, float Width, ReadOnlyMemory<Vector3> Points, ReadOnlyMemory<float> Lives);

public readonly record struct BurstDraw(int Id, Vector3 Position, Color Color, int Count, float Duration);

public enum UiKind
{
    Text,
    Image,
    Button,
    Toggle,
}

/// <summary>An interface element in screen pixels (centre and size), drawn in list order.</summary>
public readonly record struct UiDraw(
    int Id, SceneObject Object, UiKind Kind, Vector2 Center, Vector2 Size, string Text, string Sprite, Color Color,
    Color TextColor, float FontSize, float Fill, bool On, bool Interactable, int Align, bool Bold)
{
    /// <summary>The object's path from its root, as it is now.</summary>
    public string Path => Object.PathName;

    /// <summary>Names this draw: the builder makes a new one, with a new stamp, only when something in it changed. 0: not known.</summary>
    public long Stamp { get; init; }
}

public readonly record struct SoundCue(int SourceId, string Clip, bool OneShot, bool Stop);
