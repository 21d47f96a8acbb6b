using Ludo.Game.screens;

namespace Ludo.Scenes.Builders.Menu;

/// <summary>
/// The menu's notices and its look: the terms panel a new player must accept (over everything but the
/// loading panel, until accepted once), the rules card behind the "Read rules" button, and the look button
/// that switches the menu's background between its light and dark look.
/// </summary>
public static class MenuNotices
{
    const int Layer = Overlay.DialogLayer;
    const float CardHeight = 1600f;

    // True to the play: the help and limits on sixes are the die's, the rest the token movers'.
    const string RulesText =
        "\u2022 \"Auto\" on: the colour rolls by itself; off:\n   tap the die. It starts off on Classic and\n   on elsewhere; against the computer only\n   blue's on Classic can change.\n" +
        "\u2022 Only a six brings a token out of its yard.\n   A six rolls again; a third in a row never\n   comes (Classic redraws even a second);\n   against the computer a redrawn throw\n   (for you or for it) can still give one.\n" +
        "\u2022 Tap a lit token to move it by the roll. A\n   lone possible move is made for you; on\n   Classic one that could go back waits.\n" +
        "\u2022 Land on another colour's token to send\n   it back to its yard, and roll again.\n" +
        "\u2022 Tokens on a star are safe, and a token\n   just out of its yard captures nothing.\n   Short and Mini: a star with coloured dots\n   is safe only from tokens of those colours.\n" +
        "\u2022 Home needs the exact roll. Reaching it\n   rolls again, but not for a colour's last.\n" +
        "\u2022 Classic: hold a lit token on squares 2 to\n   51 to move it back by the roll, as often\n   as the go-back moves the menu sets (1\n   each start). Six arms: the same hold,\n   with no limit.\n" +
        "\u2022 Against the computer its colours race\n   one token each; the others start home\n   (progress 75%, none on Long track).";

    /// <summary>Builds the notices and the look; the menu gives the places of the rules and look buttons.</summary>
    public static void Build(World world, SceneObject ui, UiImage background, UiRect rules, UiRect night)
    {
        var notices = world.CreateObject("notices", ui).AddComponent<disablsuchna>();
        notices.instruc_panl = BuildInstructions(world, ui, notices);
        notices.termspanel = BuildTerms(world, ui);

        var look = world.CreateObject("look", ui).AddComponent<darkTheme>();
        look.backwala = background.Object;
        look.c = Color.White;
        var lookButton = Ui.Button(world, "night", ui, night, LookLabel.ToDark, look.OnClicked, fontSize: 44f);
        lookButton.Object.AddComponent<LookLabel>().Button = lookButton;
        Ui.Button(world, "rules", ui, rules, "Read rules", notices.suchnaDakhwa, fontSize: 44f);
    }

    static SceneObject BuildInstructions(World world, SceneObject ui, disablsuchna notices)
    {
        var panel = Overlay.Build(world, "instructions", ui, CardHeight);
        Ui.Text(world, "title", panel, Overlay.OnCard(-CardHeight / 2f + 75f, 800f, 90f), "Rules of the game", fontSize: 60f, layer: Layer + 2, bold: true);
        // One rule a point, in short lines: the card is narrow, and a long line would be shrunk to fit.
        var text = Ui.Text(world, "text", panel, Overlay.OnCard(-10f, 820f, CardHeight - 330f), RulesText, fontSize: 38f, layer: Layer + 2);
        text.Align = TextAlign.Left;
        Ui.Button(world, "instructions-close", panel, Overlay.OnCard(CardHeight / 2f - 95f, 440f, 120f), "Close", notices.suchnaBand, layer: Layer + 3, fontSize: 50f);
        return panel;
    }

    // The accept button hides its own row with the panel; "Read the terms" opens the page set for the run.
    static SceneObject BuildTerms(World world, SceneObject ui)
    {
        var panel = Overlay.Build(world, "terms-panel", ui, 860f, shown: true);
        Ui.Text(world, "title", panel, Overlay.OnCard(-330f, 800f, 90f), "Terms of use", fontSize: 60f, layer: Layer + 2, bold: true);
        Ui.Text(world, "text", panel, Overlay.OnCard(-215f, 800f, 110f), "Please read the terms of use\nand accept them to play.",
            fontSize: 42f, layer: Layer + 2);
        OwnButton(world, "terms-read", panel, Overlay.OnCard(-75f, 600f, 120f), "Read the terms", Palette.Paper, Palette.Ink)
            .Object.AddComponent<terms>();

        var tick = world.CreateObject("terms-tick", panel).AddComponent<UiToggle>();
        (tick.Rect, tick.Label, tick.Color, tick.Layer) = (Overlay.OnCard(70f, 820f, 120f), "I accept the terms of use", Palette.Blue, Layer + 3);
        var hint = Ui.Text(world, "terms-hint", panel, Overlay.OnCard(172f, 820f, 60f), "Turn the switch on to accept the terms first",
            fontSize: 36f, color: Palette.Red, layer: Layer + 2, bold: true);
        hint.Object.SetActive(false);
        // The warning has said what it had to once the switch is on.
        tick.AddHandler(on =>
        {
            if (on) hint.Object.SetActive(false);
        });

        var row = world.CreateObject("terms-accept", panel);
        var accept = OwnButton(world, "terms-play", row, Overlay.OnCard(290f, 440f, 120f), "Play", Palette.Green, Palette.Paper).Object.AddComponent<play>();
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
            (rect, label, SpriteNames.Button, colour, ink, Layer + 3, 48f);
        return button;
    }
}
