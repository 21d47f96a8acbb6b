namespace Ludo.Scenes.Screens;

/// <summary>
/// Keeps the label of a look button (the one that switches a scene between its light and dark look) on the
/// look the next press brings: "Night" while the scene is light, "Day" while it is dark.
/// </summary>
public sealed class LookLabel : Behaviour
{
    public const string ToDark = "Night";
    public const string ToLight = "Day";

    public UiButton Button { get; set; } = null!;

    protected override void OnSceneStart()
    {
        // Added after the look's own handler, so it reads the look just chosen.
        Button.AddHandler(Show);
        Show();
    }

    // The look may change from another tab of the same browser.
    protected override void OnFrame() => Show();

    void Show() => Button.Label = World.Settings.GetInt(World.Scenes.ActiveName) != 0 ? ToLight : ToDark;
}
