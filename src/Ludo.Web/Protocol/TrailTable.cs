using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Web.Protocol;

/// <summary>
/// What the page was last sent of each trail, by object id, and what changed in a new frame. A trail's
/// points are compared as the engine gave them first, and rounded to their wire form only when they moved;
/// each trail keeps its buffers, so a frame makes no garbage.
/// </summary>
internal sealed class TrailTable
{
    // Sized for a board's trails (one a token, 24 tokens at most), so the first trail that goes makes no garbage.
    private const int TypicalTrails = 24;

    private readonly Dictionary<int, TrailSlot> slots = new(TypicalTrails);
    // The slots in the last frame's list order (null where a second trail of one object was not sent).
    private readonly List<TrailSlot?> byPosition = new(TypicalTrails);
    private readonly Stack<TrailSlot> spare = new(TypicalTrails);
    private long frame;

    /// <summary>Trails to send (new or changed), in list order.</summary>
    public List<TrailSlot> Changed { get; } = new(TypicalTrails);

    /// <summary>Ids of trails the page has that the new frame no longer has.</summary>
    public List<int> Removed { get; } = new(TypicalTrails);

    public void Update(IReadOnlyList<TrailDraw> list, bool full)
    {
        Changed.Clear();
        Removed.Clear();
        frame++;
        if (full) Forget();
        else if (SameTrails(list))
        {
            // The same trails as the last frame, in the same order: no lookups, and nothing went.
            for (int i = 0; i < list.Count; i++)
                if (byPosition[i] is { } kept && kept.Take(list[i])) Changed.Add(kept);
            return;
        }
        byPosition.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!slots.TryGetValue(t.Id, out var slot))
            {
                slot = spare.Count > 0 ? spare.Pop() : new TrailSlot();
                slot.Id = t.Id;
                slot.Clear();
                slots.Add(t.Id, slot);
            }
            else if (slot.SeenInFrame == frame)
            {
                byPosition.Add(null); // a second trail on one object is not sent
                continue;
            }
            slot.SeenInFrame = frame;
            byPosition.Add(slot);
            if (slot.Take(t)) Changed.Add(slot);
        }
        foreach (var (id, slot) in slots)
        {
            if (slot.SeenInFrame == frame) continue;
            Removed.Add(id);
            slots.Remove(id);
            spare.Push(slot);
        }
    }

    private bool SameTrails(IReadOnlyList<TrailDraw> list)
    {
        if (list.Count != byPosition.Count) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var kept = byPosition[i];
            // A skipped second trail stays skipped only while the first of its object stands before it.
            if (kept == null ? !SecondOfItsObject(list, i) : kept.Id != list[i].Id) return false;
        }
        return true;
    }

    private static bool SecondOfItsObject(IReadOnlyList<TrailDraw> list, int i)
    {
        for (int j = 0; j < i; j++)
            if (list[j].Id == list[i].Id) return true;
        return false;
    }

    private void Forget()
    {
        foreach (var slot in slots.Values) spare.Push(slot);
        slots.Clear();
        byPosition.Clear();
    }
}

/// <summary>One trail: its draw as the engine gave it and what was sent of it (colours, width, x, y pairs, lives).</summary>
internal sealed class TrailSlot
{
    private readonly Vector3[] drawnPoints = new Vector3[TrailRenderer.Capacity];
    private readonly float[] drawnLives = new float[TrailRenderer.Capacity];
    private readonly float[] points = new float[TrailRenderer.Capacity * 2];
    private readonly float[] lives = new float[TrailRenderer.Capacity];
    private int drawnCount = -1;
    private Ludo.Engine.Core.Color drawnStart, drawnEnd;
    private float drawnWidth;

    public int Id { get; set; }
    public long SeenInFrame { get; set; }
    public uint Start { get; private set; }
    public uint End { get; private set; }
    public float Width { get; private set; }
    public ReadOnlySpan<float> Points => points.AsSpan(0, PointFloats);
    public ReadOnlySpan<float> Lives => lives.AsSpan(0, PointFloats / 2);
    private int PointFloats { get; set; } = -1;

    public void Clear()
    {
        drawnCount = -1;
        PointFloats = -1;
        SeenInFrame = 0;
    }

    /// <summary>Takes the frame's draw of this trail; true when what the page draws of it changed.</summary>
    public bool Take(in TrailDraw t)
    {
        var now = t.Points.Span;
        var nowLives = t.Lives.Span;
        if (now.Length > drawnPoints.Length)
        {
            now = now[^drawnPoints.Length..];
            nowLives = nowLives[^drawnPoints.Length..];
        }
        if (now.Length == drawnCount && t.Start == drawnStart && t.End == drawnEnd && t.Width == drawnWidth &&
            now.SequenceEqual(drawnPoints.AsSpan(0, drawnCount)) && nowLives.SequenceEqual(drawnLives.AsSpan(0, drawnCount))) return false;
        now.CopyTo(drawnPoints);
        nowLives.CopyTo(drawnLives);
        drawnCount = now.Length;
        (drawnStart, drawnEnd, drawnWidth) = (t.Start, t.End, t.Width);

        uint start = Wire.Rgba(t.Start), end = Wire.Rgba(t.End);
        float width = Wire.World(t.Width);
        bool changed = PointFloats != now.Length * 2 || start != Start || end != End || width != Width;
        for (int i = 0; i < now.Length; i++)
        {
            float x = Wire.World(now[i].X), y = Wire.World(now[i].Y), life = Wire.Life(nowLives[i]);
            changed |= points[2 * i] != x || points[2 * i + 1] != y || lives[i] != life;
            points[2 * i] = x;
            points[2 * i + 1] = y;
            lives[i] = life;
        }
        (Start, End, Width, PointFloats) = (start, end, width, now.Length * 2);
        return changed;
    }
}
