namespace Ludo.Scenes.Layout;

/// <summary>
/// Lays a screen's column of blocks out again when the view changes size (a phone turned, a window resized), as
/// the match screens follow at once. The screen is built for the size it opened at; this keeps the blocks'
/// heights and moves every element placed from the top or the bottom edge with its block, to where
/// <see cref="Column.Tops"/> puts the block for the new size. Elements kept to the middle (dialogs) follow the
/// view by their anchors already.
/// </summary>
public sealed class ColumnRelayout : Behaviour
{
    // Each element with its block and its middle's height from the top of the view as built, and its anchor.
    readonly List<(UiElement Element, int Block, float FromTop, bool FromBottom)> placed = new();
    float[] builtTops = [];
    bool[] shownBlocks = [];
    int width, height;

    /// <summary>The blocks' tops for the view as it is now, in canvas units from the top; NaN puts a block away.</summary>
    public Func<World, float[]> Tops { get; set; } = _ => [];

    /// <summary>Called after the elements moved, with the blocks' tops, for what is not an element (world sprites).</summary>
    public Action<World, float[]>? Moved { get; set; }

    /// <summary>
    /// Takes the top-anchored elements under <paramref name="root"/> into the block their middle lies in, as the
    /// screen was built with <paramref name="heights"/> at <paramref name="tops"/>; <paramref name="shown"/> says
    /// which blocks are in view (all when left out).
    /// </summary>
    public void Capture(SceneObject root, IReadOnlyList<float> tops, IReadOnlyList<float> heights, IReadOnlyList<bool>? shown = null)
    {
        builtTops = tops.ToArray();
        shownBlocks = shown?.ToArray() ?? tops.Select(_ => true).ToArray();
        (width, height) = (World.Screen.Width, World.Screen.Height);
        float canvasHeight = SafeArea.CanvasHeight(World);
        foreach (var e in root.ElementsUnder())
        {
            var r = e.Rect;
            if (r.AnchorY != 0f && r.AnchorY != 1f) continue;
            bool fromBottom = r.AnchorY == 1f;
            float fromTop = fromBottom ? r.OffsetY + canvasHeight : r.OffsetY;
            for (int b = 0; b < tops.Count; b++)
            {
                if (fromTop < tops[b] || fromTop > tops[b] + heights[b]) continue;
                placed.Add((e, b, fromTop, fromBottom));
                break;
            }
        }
    }

    protected override void OnLateFrame()
    {
        if (World.Screen.Width == width && World.Screen.Height == height) return;
        (width, height) = (World.Screen.Width, World.Screen.Height);
        var tops = Tops(World);
        if (tops.Length != builtTops.Length) return;
        float canvasHeight = SafeArea.CanvasHeight(World);
        foreach (var (element, block, fromTop, fromBottom) in placed)
        {
            if (element.IsDestroyed) continue;
            bool shown = !float.IsNaN(tops[block]);
            // Only a block that comes or goes changes what is active: its elements' own switching stays theirs.
            if (shown != shownBlocks[block]) element.Object.SetActive(shown);
            if (!shown) continue;
            float y = fromTop + tops[block] - builtTops[block];
            element.Rect = element.Rect with { OffsetY = fromBottom ? y - canvasHeight : y };
        }
        for (int b = 0; b < shownBlocks.Length; b++) shownBlocks[b] = !float.IsNaN(tops[b]);
        Moved?.Invoke(World, tops);
    }
}
