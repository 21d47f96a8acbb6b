using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>An on/off switch; a click flips it and tells the handlers the new value.</summary>
public sealed class UiToggle : UiElement
{
    private readonly List<Action<bool>> handlers = new();
    private bool isOn;

    public UiToggle() => BlocksTouches = true;

    public string Label { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            foreach (var h in handlers.ToArray()) h(value);
        }
    }

    /// <summary>Sets the value without telling the handlers (scene set-up).</summary>
    public void SetWithoutNotify(bool value) => isOn = value;

    public void AddHandler(Action<bool> handler) => handlers.Add(handler);

    public void Click()
    {
        if (!IsLive || !Interactable) return;
        IsOn = !IsOn;
    }
}
