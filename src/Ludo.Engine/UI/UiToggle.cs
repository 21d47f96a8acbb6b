/*
 * Keeps an on/off value that blocks touches beneath it. Click goes through the IsOn setter, which
 * stores the value, marks the drawing changed and then calls the handlers; SetWithoutNotify does
 * the same without the calls.
 */
using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>An on/off switch; a click flips it and tells the handlers the new value.</summary>
public sealed class UiToggle : UiElement
{
    private string label = "";
    private Color color = Color.White;
    private bool interactable = true;

    private readonly List<Action<bool>> handlers = new();
    private bool isOn;

    public UiToggle() => BlocksTouches = true;

    public string Label { get => label; set => SetDrawn(ref label, value); }
    public Color Color { get => color; set => SetDrawn(ref color, value); }
    public bool Interactable { get => interactable; set => SetDrawn(ref interactable, value); }

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Setting the current value again calls no handler, so a handler may write the same
            // value back without looping.
            if (isOn == value) return;
            isOn = value;
            DrawnChanged();
            // Runs over a copy, so handlers may add others meanwhile. If one flips IsOn, the rest
            // still get this older value after the nested round.
            foreach (var h in handlers.ToArray()) h(value);
        }
    }

    /// <summary>Sets the value without telling the handlers (scene set-up).</summary>
    public void SetWithoutNotify(bool value)
    {
        if (isOn == value) return;
        isOn = value;
        DrawnChanged();
    }

    public void AddHandler(Action<bool> handler) => handlers.Add(handler);

    public void Click()
    {
        // Only clicks are held back here; code can still set IsOn on a toggle that is not
        // interactable.
        if (!IsLive || !Interactable) return;
        IsOn = !IsOn;
    }
}
