using Ludo.Engine.Components;

namespace Ludo.Engine.UI;

/// <summary>An element of the interface layer, drawn over the board in screen space.</summary>
public abstract class UiElement : Component
{
    public UiRect Rect { get; set; } = UiRect.At(0.5f, 0.5f, 200f, 80f);

    /// <summary>Drawing layer; within a layer, later elements are drawn over earlier ones.</summary>
    public int Layer { get; set; }

    /// <summary>Whether a press on it stops there (buttons, toggles and panel backgrounds do).</summary>
    public bool BlocksTouches { get; set; }
}
