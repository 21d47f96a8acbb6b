using Ludo.Game.screens;

namespace Ludo.Scenes.Builders.Match;

/// <summary>
/// The are-you-sure panel of every board scene. The back key, or the menu button at the bottom, opens the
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
    /// <summary>
    /// The menu button's place on every board: the middle of the bottom edge, clear of the advert strip and of the
    /// capture cards under it, however much of a short view the strip takes. The boards are laid out for views
    /// of 1:2 and taller (the page frames wider ones so); on a wider view it keeps to where a 1:2 view's edge is.
    /// </summary>
    public static UiRect MenuButton(World world)
    {
        float fromEdge = SafeArea.Margin + MenuButtonHeight / 2f;
        return SafeArea.CanvasHeight(world) >= 2f * UiRect.CanvasWidth
            ? UiRect.At(0.5f, 1f, MenuButtonWidth, MenuButtonHeight, 0f, -fromEdge)
            : UiRect.At(0.5f, 0.5f, MenuButtonWidth, MenuButtonHeight, 0f, UiRect.CanvasWidth - fromEdge);
    }

    // Canvas units: narrow enough to leave the lower auto-roll switches of the four-colour boards a thumb's width.
    const float MenuButtonWidth = 180f;
    const float MenuButtonHeight = 100f;

    public static rusure Build(World world)
    {
        var root = world.CreateObject("rusure");
        var panel = root.AddComponent<rusure>();

        const int layer = Overlay.DialogLayer;
        var dialog = Overlay.Build(world, "dialog", root, 820f);
        Ui.Text(world, "question", dialog, Overlay.OnCard(-220f, 800f, 100f), "Leave this game?", fontSize: 64f, layer: layer + 2, bold: true);
        Ui.Text(world, "hint", dialog, Overlay.OnCard(-130f, 800f, 70f), "The board is not saved.", fontSize: 40f, layer: layer + 2);
        // A thumb's width (44 CSS px on a small phone) from one button's middle to the next.
        Ui.Button(world, "keep-playing", dialog, Overlay.OnCard(-30f, 640f, 120f), "Keep playing", panel.hideRuSure,
            color: Palette.Green, layer: layer + 3, fontSize: 50f).LabelColor = Palette.Paper;
        Ui.Button(world, "restart", dialog, Overlay.OnCard(130f, 640f, 120f), "Start again", panel.reloadCurrentGame,
            layer: layer + 3, fontSize: 50f);
        Ui.Button(world, "to-menu", dialog, Overlay.OnCard(290f, 640f, 120f), "Main menu", panel.mainmenu,
            layer: layer + 3, fontSize: 50f);

        Ui.Button(world, "menu-button", root, MenuButton(world), "Menu", panel.showrusure, fontSize: 40f);

        LoadingPanel.Build(world, root);
        return panel;
    }
}
