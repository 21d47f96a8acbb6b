using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>An image; <see cref="FillAmount"/> shows a part of it from the left (clamped to 0..1 when drawn).</summary>
public sealed class UiImage : UiElement
{
    public string Sprite { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; } = 1f;
    public float CornerRadius { get; set; }
}
