/*
 * Each call creates one new object under the given parent, puts a single interface component on
 * it, fills in its look and returns that component, so a caller can go on to set what the
 * parameters leave out. Nothing is kept between calls. Without an explicit layer, images get 0,
 * text 2, and buttons and toggles 3.
 */
namespace Ludo.Scenes.Layout;

/// <summary>Short ways to make the interface elements of a scene.</summary>
public static class Ui
{
    public static UiText Text(World world, string name, SceneObject? parent, UiRect rect, string text,
        float fontSize = 40f, Color? color = null, int layer = 2, bool bold = false)
    {
        var t = world.CreateObject(name, parent).AddComponent<UiText>();
        t.Rect = rect;
        t.Text = text;
        t.FontSize = fontSize;
        // Null stands for the ink colour because a default parameter value must be a compile-time
        // constant; any colour passed, even a transparent one, is kept.
        t.Color = color ?? Art.Palette.Ink;
        t.Layer = layer;
        t.Bold = bold;
        return t;
    }

    public static UiImage Image(World world, string name, SceneObject? parent, UiRect rect, string sprite,
        Color? color = null, int layer = 0, float cornerRadius = 0f)
    {
        var i = world.CreateObject(name, parent).AddComponent<UiImage>();
        i.Rect = rect;
        i.Sprite = sprite;
        i.Color = color ?? Color.White;
        i.Layer = layer;
        i.CornerRadius = cornerRadius;
        return i;
    }

    public static UiButton Button(World world, string name, SceneObject? parent, UiRect rect, string label,
        Action onClick, string sprite = Art.SpriteNames.Button, Color? color = null, int layer = 3, float fontSize = 44f)
    {
        var b = world.CreateObject(name, parent).AddComponent<UiButton>();
        b.Rect = rect;
        b.Label = label;
        b.Sprite = sprite;
        b.Color = color ?? Color.White;
        // The colour parameter does not reach the label; for another label colour, set it on the
        // returned button.
        b.LabelColor = Art.Palette.Ink;
        b.Layer = layer;
        b.FontSize = fontSize;
        b.AddHandler(onClick);
        return b;
    }

    public static UiToggle Toggle(World world, string name, SceneObject? parent, UiRect rect, string label,
        Action onClick, Color color, int layer = 3)
    {
        var t = world.CreateObject(name, parent).AddComponent<UiToggle>();
        t.Rect = rect;
        t.Label = label;
        t.Color = color;
        t.Layer = layer;
        // The argument the toggle hands its handlers is dropped, so a caller that needs it must
        // add its own handler to the returned toggle.
        t.AddHandler(_ => onClick());
        return t;
    }
}
