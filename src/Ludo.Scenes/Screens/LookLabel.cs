using Ludo.Game.screens;

namespace Ludo.Scenes.Screens;

/// <summary>
/// Keeps the label of a look button (the one that switches a scene between its light and dark look) on the
/// look the next press brings: "Night backdrop" while the scene is light, "Day backdrop" while it is dark. It
/// names the backdrop so that it is not taken for the board's own "Light" overlay beside it.
/// </summary>
public sealed class LookLabel : Behaviour
{
    public const string ToDark = "Night\nbackdrop";
    public const string ToLight = "Day\nbackdrop";

    public UiButton Button { get; set; } = null!;

    protected override void OnSceneStart()
    {
        // Added after the look's own handler, so it reads the look just chosen.
        Button.AddHandler(Show);
        Show();
    }

    // What the store held when the label was last set: until it or the scene changes, the label stands.
    readonly StoredLook stored = new();

    // The look may change from another tab of the same browser.
    protected override void OnFrame()
    {
        if (stored.TryReadChanged(World, out bool dark)) Label(dark);
    }

    void Show() => Label(stored.Read(World));

    void Label(bool dark) => Button.Label = dark ? ToLight : ToDark;
}
