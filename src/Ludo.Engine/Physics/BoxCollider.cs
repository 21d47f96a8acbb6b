/*
 * Works out a world-space rectangle from the object's position and scale on each read, and answers
 * point tests from that same rectangle, edges included; the object's rotation plays no part.
 */
using System.Numerics;
using Ludo.Engine.Components;

namespace Ludo.Engine.Physics;

/// <summary>A box, axis-aligned in the view, sized in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 CenterOffset { get; set; }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var scale = Object.LossyScale;
            var c = Object.Position + CenterOffset * scale;
            // Abs keeps Min at or below Max when the scale mirrors the object: a size of 2 at
            // scale -3 gives a half of 3, not -3.
            var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * 0.5f;
            var c2 = new Vector2(c.X, c.Y);
            return (c2 - half, c2 + half);
        }
    }

    public override bool Contains(Vector2 point)
    {
        var (min, max) = Bounds;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }
}
