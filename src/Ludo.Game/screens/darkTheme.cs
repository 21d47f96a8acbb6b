namespace Ludo.Game.screens;

/// <summary>
/// Switches a scene between a light and a dark look: the background and a list of sprites (or images). The choice is
/// kept per scene in the setting named after the scene (0 or absent light, anything else dark), so each
/// scene opens with the look last chosen in it.
/// </summary>
public class darkTheme : Behaviour
{
    public Color c;
    public SceneObject backwala = null!;
    public List<SceneObject> gg = new();

    // The look this scene shows now: a press brings the other one, whatever the store holds by then.
    bool dark;

    protected override void OnSceneStart() => Show(stored.Read(World));

    // What the store held when this look last followed it.
    readonly StoredLook stored = new();

    // Another tab of the same browser may change the shared setting: this one follows.
    protected override void OnFrame()
    {
        if (stored.TryReadChanged(World, out bool isDark) && isDark != dark) Show(isDark);
    }

    public void OnClicked()
    {
        bool next = !dark;
        Show(next);
        World.Settings.SetInt(World.Scenes.ActiveName, next ? 1 : 0);
    }

    void Show(bool isDark)
    {
        dark = isDark;
        if (isDark) Dark();
        else Light();
    }

    void Light() => Apply(Color.White, c);

    void Dark() => Apply(Color.Black, Color.White);

    void Apply(Color background, Color sprites)
    {
        Paint(backwala, background);
        foreach (var o in gg) Paint(o, sprites);
    }

    // A board draws its background as a sprite, a screen of the interface as an image.
    static void Paint(SceneObject o, Color colour)
    {
        if (o.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = colour;
        else if (o.GetComponent<UiImage>() is { } image) image.Color = colour;
    }
}
