namespace Ludo.Scenes.Layout;

/// <summary>
/// Blocks stacked down a span of the view: equal gaps between them, kept between a smallest and a largest
/// gap, and what is left over split above and below, so a short column sits in the middle of a tall view
/// instead of leaving one big hole.
/// </summary>
public static class Column
{
    /// <summary>The top of each block, for blocks of <paramref name="heights"/> between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static float[] Tops(float from, float to, IReadOnlyList<float> heights, float minGap, float maxGap)
    {
        int n = heights.Count;
        float free = to - from - heights.Sum();
        float gap = Gap(from, to, heights, minGap, maxGap);
        // Too little room: start at the top and let the gaps stay at their smallest.
        float margin = Math.Max(0f, (free - gap * (n - 1)) / 2f);
        var tops = new float[n];
        float y = from + margin;
        for (int i = 0; i < n; i++)
        {
            tops[i] = y;
            y += heights[i] + gap;
        }
        return tops;
    }

    /// <summary>The gap <see cref="Tops"/> leaves between blocks: a share of the free room, one more share for each end.</summary>
    public static float Gap(float from, float to, IReadOnlyList<float> heights, float minGap, float maxGap)
    {
        float free = to - from - heights.Sum();
        return Math.Clamp(free / (heights.Count + 1), minGap, maxGap);
    }
}
