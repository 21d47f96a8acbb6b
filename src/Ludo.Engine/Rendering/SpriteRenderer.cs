using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Core;

namespace Ludo.Engine.Rendering;

/// <summary>Draws a named sprite centred on its object, <see cref="Size"/> world units before scaling.</summary>
public sealed class SpriteRenderer : DrawnComponent
{
    private string sprite = "";
    private Color color = Color.White;
    private int sortingOrder;
    private Vector2 size = Vector2.One;

    internal SpriteDraw Drawn;

    /// <summary>Its place among the instance's sprites at the snapshot builder's last full build (-1: none yet).</summary>
    internal int DrawSlot = -1;

    public string Sprite
    {
        get => sprite;
        set
        {
            // A sprite without a name is not drawn: naming it or taking its name changes what is drawn.
            if ((sprite.Length == 0) != (value.Length == 0) && Attached) World.Render.Invalidate();
            SetDrawn(ref sprite, value);
        }
    }
    public Color Color { get => color; set => SetDrawn(ref color, value); }
    public int SortingOrder { get => sortingOrder; set => SetDrawn(ref sortingOrder, value); }
    public Vector2 Size { get => size; set => SetDrawn(ref size, value); }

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
