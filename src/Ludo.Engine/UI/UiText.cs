/*
 * Holds the words and style of a text element, passing each changed value through SetDrawn. Unlike
 * a button or toggle it leaves BlocksTouches false, so a press on it does not stop there.
 */
using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

public sealed class UiText : UiElement
{
    private string text = "";
    private float fontSize = 48f;
    private Color color = Color.White;
    private TextAlign align = TextAlign.Center;
    private bool bold;

    public string Text { get => text; set => SetDrawn(ref text, value); }
    public float FontSize { get => fontSize; set => SetDrawn(ref fontSize, value); }
    public Color Color { get => color; set => SetDrawn(ref color, value); }
    public TextAlign Align { get => align; set => SetDrawn(ref align, value); }
    public bool Bold { get => bold; set => SetDrawn(ref bold, value); }
}
