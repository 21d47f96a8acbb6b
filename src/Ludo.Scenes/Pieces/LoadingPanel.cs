using Ludo.Game.screens;

namespace Ludo.Scenes.Pieces;

/// <summary>
/// The loading panel the screens change scenes through, hidden until used:
/// <code>
/// loading        the panel (loadingPanl), over everything, taking every touch
///   0 backdrop
///   1 bar        the fill
///     0 percent  the percentage text
///     1 track    the empty bar under the fill
///     2 pawn-a   shown first
///     3 pawn-b   shown in turn with pawn-a
///   2 title
/// </code>
/// </summary>
public static class LoadingPanel
{
    static readonly Color Night = Color.FromHex("#12304d");

    public static loadingPanl Build(World world, SceneObject? parent = null)
    {
        const int layer = Overlay.LoadingLayer;
        var panel = world.CreateObject("loading", parent);
        var backdrop = Ui.Image(world, "backdrop", panel, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 8000f), "", Night, layer);
        backdrop.BlocksTouches = true;

        var barRect = UiRect.At(0.5f, 0.5f, 760f, 48f, 0f, 60f);
        var bar = Ui.Image(world, "bar", panel, barRect, SpriteNames.BarFill('b'), layer: layer + 2, cornerRadius: 24f);
        bar.FillAmount = 0f;
        Ui.Text(world, "percent", bar.Object, UiRect.At(0.5f, 0.5f, 400f, 80f, 0f, 150f), "0 %", fontSize: 56f, color: Palette.Paper, layer: layer + 3, bold: true);
        Ui.Image(world, "track", bar.Object, barRect, SpriteNames.BarBack, layer: layer + 1, cornerRadius: 24f);
        Ui.Image(world, "pawn-a", bar.Object, UiRect.At(0.5f, 0.5f, 150f, 150f, 0f, -120f), SpriteNames.PawnBase('b'), layer: layer + 3);
        Ui.Image(world, "pawn-b", bar.Object, UiRect.At(0.5f, 0.5f, 150f, 150f, 0f, -120f), SpriteNames.PawnBase('r'), layer: layer + 3)
            .Object.SetActive(false);

        Ui.Text(world, "title", panel, UiRect.At(0.5f, 0.5f, 800f, 100f, 0f, -300f), "Loading", fontSize: 72f, color: Palette.Paper, layer: layer + 3, bold: true);

        var component = panel.AddComponent<loadingPanl>();
        panel.SetActive(false);
        return component;
    }
}
