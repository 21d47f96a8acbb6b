using Ludo.Game.screens;
using Ludo.Scenes.Art;
using Ludo.Scenes.Layout;
using Ludo.Scenes.Pieces;
using Ludo.Scenes.Screens;

namespace Ludo.Scenes.Builders.Result;

/// <summary>
/// "ludowin": the cup in the winner's colour over a turning star, the places, the capture table (how many
/// tokens each colour took from each other colour) and the buttons to play the same game again or go home.
/// Rows and columns of colours that did not play are put away by the number of colours that finished.
/// </summary>
public static class ResultScene
{
    const string Letters = "brgyov";
    const int Layer = 2;

    // The cup's place: a world point, so the star behind it and the caption under it line up on any screen.
    const float CupWorldY = 3.0f;
    const float CanvasPerWorld = BoardView.CanvasPerWorld;

    const float CaptionDrop = 0.62f;

    static readonly Color Neutral = Color.FromHex("#9aa3b2");

    public static void Build(World world)
    {
        SceneCamera.Add(world, Vector3.Zero);
        var screen = world.CreateObject("result").AddComponent<winr>();
        (screen.b, screen.r, screen.g, screen.y, screen.o, screen.v) =
            (Palette.Blue, Palette.Red, Palette.Green, Palette.Yellow, Palette.Orange, Palette.Violet);

        var ui = world.CreateObject("ui");
        Ui.Image(world, "background", ui, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 8000f), SpriteNames.Backdrop, layer: 0);
        Ui.Text(world, "title", ui, Mid(0f, -800f, 900f, 110f), "Game over", fontSize: 96f, color: Palette.Paper, bold: true);

        BuildCup(world, ui, screen);
        BuildPlaces(world, ui, screen);
        BuildCaptureTable(world, ui, screen);

        Ui.Button(world, "replay", ui, UiRect.At(0.5f, 1f, 460f, 130f, -250f, -150f), "Play again", screen.Reloadra,
            color: Palette.Green, fontSize: 50f).LabelColor = Palette.Paper;
        Ui.Button(world, "home", ui, UiRect.At(0.5f, 1f, 460f, 130f, 250f, -150f), "Menu", screen.homera, fontSize: 50f);

        screen.loadingPanl = LoadingPanel.Build(world, ui).Object;
    }

    static void BuildCup(World world, SceneObject ui, winr screen)
    {
        var star = world.CreateObject("star");
        star.Position = new Vector3(0f, CupWorldY, 0f);
        var sprite = star.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.SafeMark;
        sprite.Color = Palette.Faded(Palette.Yellow, 0.55f);
        sprite.Size = new Vector2(1.6f);
        star.AddComponent<winner>();

        float cupY = -CupWorldY * CanvasPerWorld;
        // The winner's figure: a large pawn that takes the winner's colour.
        screen.wincup = Ui.Image(world, "cup", ui, Mid(0f, cupY, 200f, 200f), SpriteNames.TokenLookPawn, Neutral, Layer);
        // The caption goes under the cup wherever the camera shows it.
        var caption = Ui.Text(world, "caption", ui, Mid(0f, cupY + 150f, 500f, 60f), "Winner", fontSize: 44f, color: Palette.Paper, bold: true);
        var below = world.CreateObject("caption-anchor");
        below.Position = new Vector3(0f, CupWorldY - CaptionDrop, 0f);
        below.AddComponent<winTxtPos>().txt = caption;
    }

    // Place k (0-based) is there for k + 1 players or more; the row's number is the winner's label for place 1.
    static void BuildPlaces(World world, SceneObject ui, winr screen)
    {
        var places = world.CreateObject("places", ui).AddComponent<FinishingPlaces>();
        for (int k = 0; k < Letters.Length; k++)
        {
            var row = world.CreateObject($"place-{k + 1}", ui);
            float y = -380f + 62f * k;
            var number = Ui.Text(world, "number", row, Mid(-170f, y, 90f, 56f), (k + 1).ToString(), fontSize: 44f, color: Palette.Paper, bold: true);
            if (k == 0)
            {
                number.Color = Neutral;
                screen.txt1 = number;
            }
            places.Swatches.Add(Ui.Image(world, "swatch", row, Mid(-90f, y, 44f, 44f), "", Neutral, Layer));
            var name = Ui.Text(world, "name", row, Mid(80f, y, 260f, 56f), "-", fontSize: 42f, color: Palette.Paper);
            name.Align = TextAlign.Left;
            places.Names.Add(name);
            HideFromPlayers(screen, row, k);
        }
    }

    // Rows are the capturer, columns the victim.
    static void BuildCaptureTable(World world, SceneObject ui, winr screen)
    {
        const float cell = 118f, rowStep = 76f, top = 90f;
        const float rowHeaderX = -375f;
        float Column(int i) => -255f + cell * i;
        Ui.Text(world, "captures-title", ui, Mid(0f, top - 80f, 1000f, 60f), "Tokens taken (row took column)", fontSize: 38f, color: Palette.Paper, bold: true);
        var table = world.CreateObject("captures", ui);
        // One paper strip per line, so the table is as long as the colours that played.
        Ui.Image(world, "strip-head", table, Mid(-20f, top, 880f, rowStep), SpriteNames.Panel, Palette.Paper, Layer - 1, cornerRadius: 16f);
        for (int i = 0; i < Letters.Length; i++)
        {
            var strip = Ui.Image(world, $"strip-{Letters[i]}", table, Mid(-20f, top + rowStep * (i + 1), 880f, rowStep), SpriteNames.Panel,
                Palette.Paper, Layer - 1, cornerRadius: 16f);
            HideFromPlayers(screen, strip.Object, i);
        }
        for (int i = 0; i < Letters.Length; i++)
        {
            char c = Letters[i];
            var header = Ui.Image(world, $"column-{c}", table, Mid(Column(i), top, 46f, 46f), SpriteNames.Swatch(c), Palette.Of(c), Layer);
            HideFromPlayers(screen, header.Object, i);
            var rowHeader = Ui.Image(world, $"row-{c}", table, Mid(rowHeaderX, top + rowStep * (i + 1), 46f, 46f), SpriteNames.Swatch(c), Palette.Of(c), Layer);
            HideFromPlayers(screen, rowHeader.Object, i);
        }
        for (int r = 0; r < Letters.Length; r++)
            for (int v = 0; v < Letters.Length; v++)
            {
                var rect = Mid(Column(v), top + rowStep * (r + 1), cell - 10f, 60f);
                char capturer = Letters[r], victim = Letters[v];
                if (r == v)
                {
                    HideFromPlayers(screen, Ui.Text(world, $"{capturer}{victim}-none", table, rect, "-", fontSize: 36f, color: Neutral).Object, r);
                    continue;
                }
                var text = Ui.Text(world, $"{capturer}{victim}t", table, rect, "0", fontSize: 40f, bold: true);
                screen.CaptureText(capturer, victim) = text;
                HideFromPlayers(screen, text.Object, Math.Max(r, v));
            }
    }

    // The colour at turn-order index k plays from k + 1 players on, so k finishers (k + 1 players) put away what
    // belongs to index k + 1 and above.
    static void HideFromPlayers(winr screen, SceneObject o, int index)
    {
        if (index >= 2) screen.if1.Add(o);
        if (index >= 3) screen.if2.Add(o);
        if (index >= 4) screen.if3.Add(o);
        if (index >= 5) screen.if4.Add(o);
    }

    // From the middle of the screen, in canvas units.
    static UiRect Mid(float x, float y, float width, float height) => UiRect.At(0.5f, 0.5f, width, height, x, y);
}
