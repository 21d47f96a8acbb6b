using Ludo.Game.screens;

namespace Ludo.Scenes.Builders.Online;

/// <summary>
/// The online-style scenes ("fekludo", "fekon", "submenu3", "6"): this version plays no online games, so each
/// says so and leads back to the menu through the loading bar.
/// </summary>
public static class OnlineStyleScene
{
    public static void Build(World world, string title)
    {
        SceneCamera.Add(world, Vector3.Zero);
        var menu = world.CreateObject("screen").AddComponent<selectlvl>();
        var ui = world.CreateObject("ui");
        Ui.Image(world, "background", ui, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 8000f), SpriteNames.Backdrop, layer: 0);
        Ui.Text(world, "title", ui, UiRect.At(0.5f, 0.3f, 900f, 130f), title, fontSize: 96f, color: Palette.Paper, bold: true);
        Ui.Text(world, "text", ui, UiRect.At(0.5f, 0.42f, 900f, 160f), "Online games are not available yet.\nPlay on this phone from the menu.",
            fontSize: 42f, color: Palette.Paper);
        Ui.Button(world, "home", ui, UiRect.At(0.5f, 0.6f, 520f, 130f), "Menu", menu.homera, fontSize: 52f);
        menu.loadingPanl = LoadingPanel.Build(world, ui).Object;
    }

    public static void BuildFekludo(World world) => Build(world, "Online game");

    public static void BuildFekon(World world) => Build(world, "Online");

    public static void BuildSubmenu3(World world) => Build(world, "Online games");

    public static void BuildSix(World world) => Build(world, "Six players online");
}
