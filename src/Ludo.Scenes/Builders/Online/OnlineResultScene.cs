/*
 * Builds the game-over screen as scene objects and hands the parts that change at run time to one
 * onwinr component, whose methods the three buttons call.
 */
using Ludo.Game.screens;

namespace Ludo.Scenes.Builders.Online;

/// <summary>"on": the result screen of the online-style games, with its coins line (hidden) and its three ways on.</summary>
public static class OnlineResultScene
{
    public static void Build(World world)
    {
        SceneCamera.Add(world, Vector3.Zero);
        // Created before the interface because the lines below fill its fields and pass its
        // methods to the buttons.
        var screen = world.CreateObject("result").AddComponent<onwinr>();
        var ui = world.CreateObject("ui");
        Ui.Image(world, "background", ui, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 8000f), SpriteNames.Backdrop, layer: 0);
        screen.txt1 = Ui.Text(world, "title", ui, UiRect.At(0.5f, 0.25f, 900f, 130f), "Game over", fontSize: 96f, bold: true);
        screen.coinswintxt = Ui.Text(world, "coins", ui, UiRect.At(0.5f, 0.35f, 900f, 80f), "0", fontSize: 48f, color: Palette.Yellow);
        // Shown while the settings key "f" is 0.
        var first = Ui.Text(world, "first-game", ui, UiRect.At(0.5f, 0.42f, 900f, 80f), "Thanks for playing!", fontSize: 44f, color: Palette.Paper);
        screen.f = first.Object;
        // Starts inactive; the reference kept in screen.f still reaches it for switching on.
        first.Object.SetActive(false);

        // Button centres lie 0.09 of the canvas height apart, so these 120-unit buttons overlap on
        // a canvas shorter than about 1333 units (120 / 0.09).
        Ui.Button(world, "replay", ui, UiRect.At(0.5f, 0.55f, 560f, 120f), "Play again", screen.Reloadra, fontSize: 48f);
        Ui.Button(world, "new-game", ui, UiRect.At(0.5f, 0.64f, 560f, 120f), "New game", screen.Reloadrafek, fontSize: 48f);
        Ui.Button(world, "home", ui, UiRect.At(0.5f, 0.73f, 560f, 120f), "Menu", screen.homera, fontSize: 48f);
        screen.loadingPanl = LoadingPanel.Build(world, ui).Object;
    }
}
