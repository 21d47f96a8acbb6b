using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Core;

namespace Ludo.Engine.Rendering;

/// <summary>Draws a named sprite centred on its object, <see cref="Size"/> world units before scaling.</summary>
public sealed class SpriteRenderer : Component
{
    public string Sprite { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The sprite's world-space rectangle (x-y plane), ignoring rotation.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var p = Object.Position;
            var s = Object.LossyScale;
            var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
            var c = new Vector2(p.X, p.Y);
            return (c - half, c + half);
        }
    }

    public Vector2 BoundsSize
    {
        get
        {
            var (min, max) = Bounds;
            return max - min;
        }
    }
}
