using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Core;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Rendering;

/// <summary>
/// A fading line behind a moving object. While enabled it records its object's position each frame it moved;
/// a point fades from the start colour to the end colour over <see cref="Time"/> and is then dropped, so a
/// still object soon draws no trail.
/// </summary>
public sealed class TrailRenderer : Component
{
    public const int Capacity = 16;

    /// <summary>
    /// A tenth of a second: behind a token walking square by square a tail of a square or so, behind one
    /// sent back a square a frame six squares, gone six frames after it stops.
    /// </summary>
    public const float DefaultTime = 0.1f;

    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly double[] recordedAt = new double[Capacity];
    private readonly Vector3[] drawn = new Vector3[Capacity];
    private readonly float[] drawnLife = new float[Capacity];
    private int head;
    private Vector3 lastRecorded;
    private bool recordedAny;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.Clear;
    public float Width { get; set; } = 0.1f;

    /// <summary>Seconds of game time a recorded point stays.</summary>
    public float Time { get; set; } = DefaultTime;

    public int PointCount { get; private set; }

    /// <summary>Recent positions, oldest first.</summary>
    public Vector3 Point(int i) => points[Slot(i)];

    /// <summary>The share of <see cref="Time"/> point <paramref name="i"/> has left at <paramref name="now"/>: 1 just recorded, 0 when it goes.</summary>
    public float Life(int i, double now) => Time > 0f ? Math.Clamp(1f - (float)((now - recordedAt[Slot(i)]) / Time), 0f, 1f) : 0f;

    public void Clear() => PointCount = 0;

    /// <summary>The recent positions, oldest first, in a buffer of the trail's own that the next call overwrites.</summary>
    internal ReadOnlyMemory<Vector3> DrawPoints()
    {
        for (int i = 0; i < PointCount; i++) drawn[i] = Point(i);
        return drawn.AsMemory(0, PointCount);
    }

    /// <summary>Each recent position's <see cref="Life"/>, oldest first, in a buffer of the trail's own that the next call overwrites.</summary>
    internal ReadOnlyMemory<float> DrawLives(double now)
    {
        for (int i = 0; i < PointCount; i++) drawnLife[i] = Life(i, now);
        return drawnLife.AsMemory(0, PointCount);
    }

    internal void Record(double now)
    {
        // A point dies on the frame its time is up, as a timed wait ends on it.
        while (PointCount > 0 && now - recordedAt[Slot(0)] >= Time - GameTime.DeadlineTolerance) PointCount--;
        var p = Object.Position;
        // Compared with the last point taken, not the oldest left: a still object records nothing new.
        if (recordedAny && Vec.Same(lastRecorded, p)) return;
        points[head] = p;
        recordedAt[head] = now;
        head = (head + 1) % Capacity;
        if (PointCount < Capacity) PointCount++;
        (lastRecorded, recordedAny) = (p, true);
    }

    private int Slot(int i) => (head - PointCount + i + Capacity * 2) % Capacity;
}
