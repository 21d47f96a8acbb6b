using System.Numerics;
using Ludo.Engine.Components;

namespace Ludo.Engine.Physics;

/// <summary>A touch area. Only enabled colliders on active objects are hit.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts with other colliders after each physics step.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Attached) World.Lifecycle.LivenessMayHaveChanged();
        }
    }

    private bool isTrigger;

    /// <summary>Whether the world point lies inside, in the x-y plane of the view.</summary>
    public abstract bool Contains(Vector2 point);

    /// <summary>The world-space rectangle around the collider (x-y plane).</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    public Vector2 Center
    {
        get
        {
            var (min, max) = Bounds;
            return (min + max) * 0.5f;
        }
    }

    public bool Overlaps(Collider other)
    {
        var (a0, a1) = Bounds;
        var (b0, b1) = other.Bounds;
        bool boxes = a0.X <= b1.X && b0.X <= a1.X && a0.Y <= b1.Y && b0.Y <= a1.Y;
        if (!boxes) return false;
        // Round shapes touch less than their bounding boxes do.
        return (this, other) switch
        {
            (CircleCollider a, CircleCollider b) => Within(a.WorldCenter, b.WorldCenter, a.WorldRadius + b.WorldRadius),
            (CircleCollider a, _) => Within(a.WorldCenter, Vector2.Clamp(a.WorldCenter, b0, b1), a.WorldRadius),
            (_, CircleCollider b) => Within(b.WorldCenter, Vector2.Clamp(b.WorldCenter, a0, a1), b.WorldRadius),
            _ => true,
        };
    }

    private static bool Within(Vector2 p, Vector2 q, float distance) => Vector2.DistanceSquared(p, q) <= distance * distance;
}
