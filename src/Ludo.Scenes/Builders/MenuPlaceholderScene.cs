using Ludo.Scenes.Art;
using Ludo.Scenes.Layout;
using Ludo.Scenes.Placeholders;

namespace Ludo.Scenes.Builders;

/// <summary>"menu" until the real menu is built: a title and a button that starts a classic game of four.</summary>
public static class MenuPlaceholderScene
{
    public static void Build(World world)
    {
        SceneCamera.Add(world, Vector3.Zero);
        var menu = world.CreateObject("menu").AddComponent<ClassicMenuPlaceholder>();
        var ui = world.CreateObject("ui");
        Ui.Image(world, "background", ui, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 4000f), SpriteNames.Backdrop, layer: 0);
        Ui.Text(world, "title", ui, UiRect.At(0.5f, 0.3f, 900f, 160f), "Ludo", fontSize: 120f, bold: true);
        Ui.Button(world, "play-classic", ui, UiRect.At(0.5f, 0.55f, 700f, 140f), "Classic, 4 players", menu.StartClassic, fontSize: 52f);
    }
}
