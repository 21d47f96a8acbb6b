using Ludo.Game.screens;
using Ludo.Scenes.Art;
using Ludo.Scenes.Layout;
using Ludo.Scenes.Pieces;

namespace Ludo.Scenes.Builders.Match;

/// <summary>
/// The are-you-sure panel of every board scene. The back key, or the menu button in the corner, opens the
/// dialog: keep playing, start this game again, or leave for the menu.
/// <code>
/// rusure          the panel (rusure)
///   0 dialog      hidden until asked for
///   1 menu-button the corner button that opens the dialog; put away on the way to the menu
///   2 loading     the loading panel
/// </code>
/// </summary>
public static class RusurePanel
{
    /// <param name="menuButton">Where the menu button goes; by default top left, under the advert strip.</param>
    public static rusure Build(World world, UiRect? menuButton = null)
    {
        var root = world.CreateObject("rusure");
        var panel = root.AddComponent<rusure>();

        const int layer = Overlay.DialogLayer;
        var dialog = Overlay.Build(world, "dialog", root, 820f);
        Ui.Text(world, "question", dialog, Overlay.OnCard(-220f, 800f, 100f), "Leave this game?", fontSize: 64f, layer: layer + 2, bold: true);
        Ui.Text(world, "hint", dialog, Overlay.OnCard(-130f, 800f, 70f), "The board is not saved.", fontSize: 40f, layer: layer + 2);
        Ui.Button(world, "keep-playing", dialog, Overlay.OnCard(-10f, 640f, 120f), "Keep playing", panel.hideRuSure,
            color: Palette.Green, layer: layer + 3, fontSize: 50f).LabelColor = Palette.Paper;
        Ui.Button(world, "restart", dialog, Overlay.OnCard(130f, 640f, 120f), "Start again", panel.reloadCurrentGame,
            layer: layer + 3, fontSize: 50f);
        Ui.Button(world, "to-menu", dialog, Overlay.OnCard(270f, 640f, 120f), "Main menu", panel.mainmenu,
            layer: layer + 3, fontSize: 50f);

        const float height = 84f;
        Ui.Button(world, "menu-button", root, menuButton ?? UiRect.At(0f, 0f, 200f, height, 120f, SafeArea.Top(world) + height / 2f), "Menu",
            panel.showrusure, fontSize: 40f);

        LoadingPanel.Build(world, root);
        return panel;
    }
}
