using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>An element of the interface layer, drawn over the board in screen space.</summary>
public abstract class UiElement : DrawnComponent
{
    private UiRect rect = UiRect.At(0.5f, 0.5f, 200f, 80f);
    private int layer;

    internal UiDraw Drawn;

    /// <summary>Where its draw stands in the reused snapshot's list (-1: not in it).</summary>
    internal int DrawIndex = -1;

    public UiRect Rect { get => rect; set => SetDrawn(ref rect, value); }

    /// <summary>Drawing layer; within a layer, later elements are drawn over earlier ones.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // The drawing order changes.
            if (layer != value && Attached) World.Render.Invalidate();
            SetDrawn(ref layer, value);
        }
    }

    /// <summary>Whether a press on it stops there (buttons, toggles and panel backgrounds do).</summary>
    public bool BlocksTouches { get; set; }
}
