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

    /// <summary>
    /// Where the object is drawn inside or around its touch area, when a component sets it. Among overlapping
    /// areas at one depth, the touch goes to the one drawn under the point (see <see cref="Input.TouchRouter"/>).
    /// </summary>
    public DrawnArea? Drawn { get; set; }

    /// <summary>The world centre of the drawn area, or of the collider when none is set.</summary>
    public Vector2 DrawnCenter => Drawn is { } drawn ? ToWorld(drawn.Offset) : Center;

    /// <summary>Whether the drawn area holds the world point; false when none is set.</summary>
    public bool DrawnContains(Vector2 point)
    {
        if (Drawn is not { } drawn) return false;
        var scale = Object.LossyScale;
        var half = Vector2.Abs(drawn.Size * new Vector2(scale.X, scale.Y)) * 0.5f;
        var d = Vector2.Abs(point - ToWorld(drawn.Offset));
        return d.X <= half.X && d.Y <= half.Y;
    }

    private Vector2 ToWorld(Vector2 offset)
    {
        var p = Object.Position;
        var s = Object.LossyScale;
        return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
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
