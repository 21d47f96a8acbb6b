using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>An image; <see cref="FillAmount"/> shows a part of it from the left (clamped to 0..1 when drawn).</summary>
public sealed class UiImage : UiElement
{
    private string sprite = "";
    private Color color = Color.White;
    private float fillAmount = 1f;

    public string Sprite { get => sprite; set => SetDrawn(ref sprite, value); }
    public Color Color { get => color; set => SetDrawn(ref color, value); }
    public float FillAmount { get => fillAmount; set => SetDrawn(ref fillAmount, value); }
    public float CornerRadius { get; set; }
}
