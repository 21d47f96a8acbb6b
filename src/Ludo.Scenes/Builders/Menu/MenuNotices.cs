using Ludo.Game.screens;
using Ludo.Scenes.Art;
using Ludo.Scenes.Layout;
using Ludo.Scenes.Pieces;

namespace Ludo.Scenes.Builders.Menu;

/// <summary>
/// The menu's notices and its look: the terms panel a new player must accept (over everything but the
/// loading panel, until accepted once), the instructions panel behind the "Rules" button, and the "Night"
/// button that switches the menu's background between its light and dark look.
/// </summary>
public static class MenuNotices
{
    const int Layer = Overlay.DialogLayer;

    public static void Build(World world, SceneObject ui, UiImage background)
    {
        var notices = world.CreateObject("notices", ui).AddComponent<disablsuchna>();
        notices.instruc_panl = BuildInstructions(world, ui, notices);
        notices.termspanel = BuildTerms(world, ui);

        var look = world.CreateObject("look", ui).AddComponent<darkTheme>();
        look.backwala = background.Object;
        look.c = Color.White;
        Ui.Button(world, "night", ui, Corner(+1f), "Night", look.OnClicked, color: Palette.Faded(Palette.Paper, 0.85f), fontSize: 34f);
        Ui.Button(world, "rules", ui, Corner(-1f), "Rules", notices.suchnaDakhwa, color: Palette.Faded(Palette.Paper, 0.85f), fontSize: 34f);
    }

    static SceneObject BuildInstructions(World world, SceneObject ui, disablsuchna notices)
    {
        var panel = Overlay.Build(world, "instructions", ui, 900f);
        Ui.Text(world, "title", panel, Overlay.OnCard(-350f, 800f, 90f), "How to play", fontSize: 58f, layer: Layer + 2, bold: true);
        Ui.Text(world, "text", panel, Overlay.OnCard(-60f, 800f, 460f),
            "Tap the die to roll it.\nA six brings a token out of its yard.\nTap a token to move it by the roll.\n" +
            "Land on a token of another colour to send it home,\nexcept on a star.\nA six, a capture or a token home roll again.\n" +
            "On the classic board, hold a token to move it back.\nGet all four tokens home by an exact roll.",
            fontSize: 34f, layer: Layer + 2);
        Ui.Button(world, "instructions-close", panel, Overlay.OnCard(330f, 400f, 110f), "Close", notices.suchnaBand, layer: Layer + 3, fontSize: 48f);
        return panel;
    }

    // The accept button hides its own row with the panel; "Read the terms" opens the page set for the run.
    static SceneObject BuildTerms(World world, SceneObject ui)
    {
        var panel = Overlay.Build(world, "terms-panel", ui, 800f, shown: true);
        Ui.Text(world, "title", panel, Overlay.OnCard(-280f, 800f, 90f), "Terms of use", fontSize: 58f, layer: Layer + 2, bold: true);
        Ui.Text(world, "text", panel, Overlay.OnCard(-160f, 800f, 120f), "Please read the terms of use\nand accept them to play.",
            fontSize: 38f, layer: Layer + 2);
        OwnButton(world, "terms-read", panel, Overlay.OnCard(-20f, 560f, 100f), "Read the terms", Palette.Paper, Palette.Ink)
            .Object.AddComponent<terms>();

        var tick = world.CreateObject("terms-tick", panel).AddComponent<UiToggle>();
        (tick.Rect, tick.Label, tick.Color, tick.Layer) = (Overlay.OnCard(110f, 640f, 96f), "I accept the terms of use", Palette.Blue, Layer + 3);
        var hint = Ui.Text(world, "terms-hint", panel, Overlay.OnCard(200f, 800f, 60f), "Tick the box to accept the terms first",
            fontSize: 32f, color: Palette.Red, layer: Layer + 2, bold: true);
        hint.Object.SetActive(false);

        var row = world.CreateObject("terms-accept", panel);
        var accept = OwnButton(world, "terms-play", row, Overlay.OnCard(290f, 400f, 120f), "Play", Palette.Green, Palette.Paper).Object.AddComponent<play>();
        accept.termspanel = panel;
        accept.umstagri = hint;
        accept.termstogl = tick;
        return panel;
    }

    // A button whose component adds its handler itself.
    static UiButton OwnButton(World world, string name, SceneObject parent, UiRect rect, string label, Color colour, Color ink)
    {
        var button = world.CreateObject(name, parent).AddComponent<UiButton>();
        (button.Rect, button.Label, button.Sprite, button.Color, button.LabelColor, button.Layer, button.FontSize) =
            (rect, label, SpriteNames.Button, colour, ink, Layer + 3, 44f);
        return button;
    }

    // A row over the check for online games, left and right.
    static UiRect Corner(float side) => UiRect.At(0.5f, 1f, 245f, 80f, side * 265f, -340f);
}
