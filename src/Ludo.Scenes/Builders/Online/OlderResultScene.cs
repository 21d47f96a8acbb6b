/*
 * Builds the result screen around one swinr component, made before the interface because the place
 * text is stored in its txt1 and both buttons call its methods.
 */
using Ludo.Game.screens;

namespace Ludo.Scenes.Builders.Online;

/// <summary>"s": the older result screen: the winner's place in its colour, play again or go home, loaded directly.</summary>
public static class OlderResultScene
{
    public static void Build(World world)
    {
        SceneCamera.Add(world, Vector3.Zero);
        var screen = world.CreateObject("result").AddComponent<swinr>();
        var ui = world.CreateObject("ui");
        Ui.Image(world, "background", ui, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 8000f), SpriteNames.Backdrop, layer: 0);
        Ui.Text(world, "title", ui, UiRect.At(0.5f, 0.25f, 900f, 130f), "Winner", fontSize: 96f, color: Palette.Paper, bold: true);
        screen.txt1 = Ui.Text(world, "place", ui, UiRect.At(0.5f, 0.38f, 300f, 200f), "", fontSize: 160f, color: Palette.Paper, bold: true);
        Ui.Button(world, "replay", ui, UiRect.At(0.5f, 0.58f, 560f, 120f), "Play again", screen.Reloadra, fontSize: 48f);
        // The button centres stand 0.09 of the view's height apart: on a 2160-unit view about 194
        // units, leaving some 74 between the 120-unit buttons.
        Ui.Button(world, "home", ui, UiRect.At(0.5f, 0.67f, 560f, 120f), "Menu", screen.homera, fontSize: 48f);
    }
}
