using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Core;

namespace Ludo.Engine.Rendering;

/// <summary>A fading line behind a moving object. While enabled it records its object's recent positions.</summary>
public sealed class TrailRenderer : Component
{
    public const int Capacity = 16;
    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly Vector3[] drawn = new Vector3[Capacity];
    private int head;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.Clear;
    public float Width { get; set; } = 0.1f;
    public int PointCount { get; private set; }

    /// <summary>Recent positions, oldest first.</summary>
    public Vector3 Point(int i) => points[(head - PointCount + i + Capacity * 2) % Capacity];

    public void Clear() => PointCount = 0;

    /// <summary>The recent positions, oldest first, in a buffer of the trail's own that the next call overwrites.</summary>
    internal ReadOnlyMemory<Vector3> DrawPoints()
    {
        for (int i = 0; i < PointCount; i++) drawn[i] = Point(i);
        return drawn.AsMemory(0, PointCount);
    }

    internal void Record()
    {
        var p = Object.Position;
        if (PointCount > 0 && Vec.Same(points[(head - 1 + Capacity) % Capacity], p)) return;
        points[head] = p;
        head = (head + 1) % Capacity;
        if (PointCount < Capacity) PointCount++;
    }
}
