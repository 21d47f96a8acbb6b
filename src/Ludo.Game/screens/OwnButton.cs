namespace Ludo.Game.screens;

/// <summary>Adds a component's click handler to the button on its own object.</summary>
public static class OwnButton
{
    /// <summary>
    /// Registers <paramref name="handler"/> once: components register when enabled, and a button hidden and
    /// shown again would otherwise run the handler twice per press.
    /// </summary>
    public static void Register(Component owner, Action handler)
    {
        var button = owner.Object.GetComponent<UiButton>();
        if (button != null && !button.HasHandler(handler)) button.AddHandler(handler);
    }
}
