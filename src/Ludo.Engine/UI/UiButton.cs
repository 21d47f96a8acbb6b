using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>A pressable button. A click is a press and a release on the same live, interactable button.</summary>
public sealed class UiButton : UiElement
{
    private readonly List<Action> handlers = new();

    public UiButton() => BlocksTouches = true;

    public string Label { get; set; } = "";
    public string Sprite { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Color LabelColor { get; set; } = Color.Black;
    public float FontSize { get; set; } = 44f;
    public bool Interactable { get; set; } = true;

    public int HandlerCount => handlers.Count;

    public void AddHandler(Action handler) => handlers.Add(handler);

    public void RemoveHandler(Action handler) => handlers.Remove(handler);

    public bool HasHandler(Action handler) => handlers.Contains(handler);

    public void RemoveAllHandlers() => handlers.Clear();

    /// <summary>Runs the handlers as a click would.</summary>
    public void Click()
    {
        if (!IsLive || !Interactable) return;
        // Copied so a handler that changes the list does not disturb this click.
        foreach (var h in handlers.ToArray()) h();
    }
}
