using Ludo.Game.screens;

namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// The two looks of every four-colour board, between the upper dice: "Light" lays a light overlay over the board (and
/// fades the tokens' trails to it), "Night backdrop" switches the backdrop and the yards' inner squares between their
/// light and dark look, kept for the next visit of the board.
/// </summary>
public static class FourColourThemeButtons
{
    // A thumb's width apart (0.72 world units is 44 CSS px on a small phone), between the upper cards and the board.
    const float LightY = 3.64f;
    const float NightY = 2.92f;
    const float OverlayOpacity = 0.35f;
    // Over the squares and safe marks, under the tokens.
    const int OverlayOrder = BoardLayers.SafeMark + 1;

    public static void Build(World world, ludomanager match, SceneObject boardArt, BoardRect bounds)
    {
        var looks = world.CreateObject("looks");

        var theme = looks.AddComponent<Theme>();
        theme.LightBoard = BuildOverlay(world, looks, bounds);
        foreach (char c in "bgry")
            foreach (var token in match.TokensOf(c))
                theme.trails.Add(token.Find("0/1/0")!.GetComponent<TrailRenderer>()!);
        var rect = BoardView.AtWorld(0f, LightY, 150f, 56f);
        Ui.Button(world, "light-button", looks, rect, "", theme.changeTheme, color: Palette.Paper);
        // The overlay starts away, so the first press brings the light look.
        theme.t = Ui.Text(world, "light-label", looks, rect, "Light", fontSize: 32f, layer: 4, bold: true);

        var dark = looks.AddComponent<darkTheme>();
        dark.backwala = boardArt.Children.Single(o => o.Name == "backdrop");
        dark.c = Palette.Paper;
        dark.gg.AddRange(boardArt.Children.Where(o => o.Name.StartsWith("yard-inner-", StringComparison.Ordinal)));
        var night = Ui.Button(world, "night-button", looks, BoardView.AtWorld(0f, NightY, 200f, 100f), LookLabel.ToDark, dark.OnClicked,
            color: Palette.Paper, fontSize: 32f);
        night.Object.AddComponent<LookLabel>().Button = night;
    }

    static SceneObject BuildOverlay(World world, SceneObject parent, BoardRect bounds)
    {
        var overlay = world.CreateObject("light-board", parent);
        overlay.Position = bounds.Centre;
        var sprite = overlay.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.Veil;
        sprite.Size = new Vector2(bounds.Width, bounds.Height);
        sprite.Color = Color.White with { A = OverlayOpacity };
        sprite.SortingOrder = OverlayOrder;
        overlay.SetActive(false);
        return overlay;
    }
}
