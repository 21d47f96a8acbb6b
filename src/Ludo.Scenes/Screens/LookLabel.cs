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

    // The store's version and the scene when the label was last set: until either changes, the label stands.
    long shownVersion = -1;
    string? shownScene;

    // The look may change from another tab of the same browser.
    protected override void OnFrame()
    {
        if (World.Settings.Version != shownVersion || !ReferenceEquals(World.Scenes.ActiveName, shownScene)) Show();
    }

    void Show()
    {
        var settings = World.Settings;
        shownVersion = settings.Version;
        shownScene = World.Scenes.ActiveName;
        Button.Label = settings.GetInt(shownScene) != 0 ? ToLight : ToDark;
    }
}
