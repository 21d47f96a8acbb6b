using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>A pressable button. A click is a press and a release on the same live, interactable button.</summary>
public sealed class UiButton : UiElement
{
    private string label = "";
    private string sprite = "";
    private Color color = Color.White;
    private Color labelColor = Color.Black;
    private float fontSize = 44f;
    private bool interactable = true;

    private readonly List<Action> handlers = new();

    public UiButton() => BlocksTouches = true;

    public string Label { get => label; set => SetDrawn(ref label, value); }
    public string Sprite { get => sprite; set => SetDrawn(ref sprite, value); }
    public Color Color { get => color; set => SetDrawn(ref color, value); }
    public Color LabelColor { get => labelColor; set => SetDrawn(ref labelColor, value); }
    public float FontSize { get => fontSize; set => SetDrawn(ref fontSize, value); }
    public bool Interactable { get => interactable; set => SetDrawn(ref interactable, value); }

    public int HandlerCount => handlers.Count;

    public void AddHandler(Action handler) => handlers.Add(handler);

    public bool HasHandler(Action handler) => handlers.Contains(handler);

    /// <summary>Runs the handlers as a click would.</summary>
    public void Click()
    {
        if (!IsLive || !Interactable) return;
        // Copied so a handler that changes the list does not disturb this click.
        foreach (var h in handlers.ToArray()) h();
    }
}
