/*
 * Places a circle by its object's position and scale, worked out anew on each read; Bounds,
 * Contains and the base class's Overlaps rest on the same world centre and radius.
 */
using System.Numerics;
using Ludo.Engine.Components;

namespace Ludo.Engine.Physics;

/// <summary>A circle in the view's plane, its radius in the object's local units.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public Vector2 Offset { get; set; }

    internal float WorldRadius
    {
        get
        {
            var s = Object.LossyScale;
            // The larger axis decides, so the shape stays round under an uneven scale: radius 0.5
            // at scale (2, -4) gives 2.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal Vector2 WorldCenter
    {
        get
        {
            var p = Object.Position;
            var s = Object.LossyScale;
            return new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var c = WorldCenter;
            var r = new Vector2(WorldRadius);
            return (c - r, c + r);
        }
    }

    public override bool Contains(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;
}
