using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Rendering;

/// <summary>What one frame shows and plays. Built once per frame, never changed after.</summary>
public sealed class RenderSnapshot
{
    public required long Frame { get; init; }
    public required double Time { get; init; }
    public required string Scene { get; init; }
    public required int ScreenWidth { get; init; }
    public required int ScreenHeight { get; init; }
    public required Vector3 CameraPosition { get; init; }
    public required float CameraSize { get; init; }
    public required IReadOnlyList<SpriteDraw> Sprites { get; init; }
    public required IReadOnlyList<TrailDraw> Trails { get; init; }
    public required IReadOnlyList<BurstDraw> Bursts { get; init; }
    public required IReadOnlyList<UiDraw> Interface { get; init; }
    public required IReadOnlyList<SoundCue> Sounds { get; init; }
    public required bool BannerShown { get; init; }
    public required bool FullScreenAdvertShown { get; init; }
    public required bool Quit { get; init; }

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
public readonly record struct SpriteDraw(int Id, string Path, string Sprite, Color Color, int Order, Vector3 Position, Quaternion Rotation, Vector2 Size);

public readonly record struct TrailDraw(int Id, Color Start, Color End, float Width, Vector3[] Points);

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
    int Id, string Path, UiKind Kind, Vector2 Center, Vector2 Size, string Text, string Sprite, Color Color,
    Color TextColor, float FontSize, float Fill, bool On, bool Interactable, int Align, bool Bold);

public readonly record struct SoundCue(int SourceId, string Clip, bool OneShot, bool Stop);
