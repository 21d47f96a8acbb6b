using Ludo.Game.screens;

namespace Ludo.Scenes.Builders.Result;

/// <summary>
/// "ludowin": the cup in the winner's colour over a turning star, the places, the capture table (each colour's
/// net captures of each other colour: its captures of that colour less that colour's of it, at least 0) and the buttons to play the same game again or go home.
/// Rows and columns of colours that did not play are put away by the number of colours that finished.
/// </summary>
public static class ResultScene
{
    const string Letters = "brgyov";
    const int Layer = 2;
    const float CanvasPerWorld = BoardView.CanvasPerWorld;

    // Canvas units.
    const float TitleHeight = 120f;
    const float StarWorldSize = 1.5f;
    const float CupSize = 210f;
    const float PlaceStep = 64f;
    const float TableTitleHeight = 104f;
    public const string CaptureTitle = "Net captures (row over column)";
    public const string CaptureNote = "captures made less those suffered; 0 when below 0";
    const float TableGap = 14f;
    const float TableRowStep = 74f;
    const float TableCell = 118f;
    const float TableHeader = 100f;
    const float ButtonHeight = 160f;
    const float MinGap = 16f, MaxGap = 100f;
    // World units; taller than any phone's view, as the camera fits the width.
    const float BackdropHeight = 13f;

    // The caption's point under the cup's centre (world units), as the caption follows a world point.
    const float CaptionDrop = 0.62f;
    const float CaptionHeight = 60f;
    // The cup block: the star behind the cup on top, the caption under it.
    const float StarHalf = StarWorldSize * CanvasPerWorld / 2f;
    const float CupBlockHeight = StarHalf + CaptionDrop * CanvasPerWorld + CaptionHeight;

    static readonly Color Neutral = Color.FromHex("#9aa3b2");

    public static void Build(World world)
    {
        SceneCamera.Add(world, Vector3.Zero);
        var screen = world.CreateObject("result").AddComponent<winr>();
        (screen.b, screen.r, screen.g, screen.y, screen.o, screen.v) =
            (Palette.Blue, Palette.Red, Palette.Green, Palette.Yellow, Palette.Orange, Palette.Violet);

        // Under the banner strip: the title, the cup, the places and the table, spread over the view as the
        // colours in view need; the buttons keep to the bottom edge.
        int shown = ColoursShown(world);
        float height = SafeArea.CanvasHeight(world);
        float buttonsY = -(SafeArea.Margin + ButtonHeight / 2f);
        float[] blocks = [TitleHeight, CupBlockHeight, PlaceStep * shown, TableTitleHeight + TableGap + TableRowStep * (shown + 1)];
        float[] TopsFor(World w) =>
            Column.Tops(SafeArea.Top(w), SafeArea.CanvasHeight(w) - SafeArea.Margin - ButtonHeight - MinGap, blocks, MinGap, MaxGap);
        float[] tops = TopsFor(world);

        // The background is a sprite, under the star: the interface draws over every sprite.
        var background = world.CreateObject("background").AddComponent<SpriteRenderer>();
        (background.Sprite, background.Size, background.SortingOrder) = (SpriteNames.Backdrop, new Vector2(BoardView.ViewWidth, BackdropHeight), BoardLayers.Backdrop);

        var ui = world.CreateObject("ui");
        Ui.Text(world, "title", ui, Top(0f, tops[0] + TitleHeight / 2f, 900f, TitleHeight), "Game over", fontSize: 96f, color: Palette.Paper, bold: true);

        var star = BuildCup(world, ui, screen, tops[1] + StarHalf, height);
        BuildPlaces(world, ui, screen, tops[2]);
        BuildCaptureTable(world, ui, screen, tops[3], shown);

        Ui.Button(world, "replay", ui, UiRect.At(0.5f, 1f, 470f, ButtonHeight, -250f, buttonsY), "Play again", screen.Reloadra,
            color: Palette.Green, fontSize: 52f).LabelColor = Palette.Paper;
        Ui.Button(world, "home", ui, UiRect.At(0.5f, 1f, 470f, ButtonHeight, 250f, buttonsY), "Menu", screen.homera, fontSize: 52f);

        screen.loadingPanl = LoadingPanel.Build(world, ui).Object;

        // A turned phone or a resized window: the blocks move to where the new view puts them, the star with the cup.
        var relayout = ui.AddComponent<ColumnRelayout>();
        relayout.Tops = TopsFor;
        relayout.Moved = (w, now) => PlaceStar(star.Star, star.Anchor, now[1] + StarHalf, SafeArea.CanvasHeight(w));
        relayout.Capture(ui, tops, blocks);
    }

    // The star and the caption's anchor under the cup's canvas point, as the camera shows world points.
    static void PlaceStar(SceneObject star, SceneObject captionAnchor, float cupY, float height)
    {
        float cupWorldY = (height / 2f - cupY) / CanvasPerWorld;
        star.Position = new Vector3(0f, cupWorldY, 0f);
        captionAnchor.Position = new Vector3(0f, cupWorldY - CaptionDrop, 0f);
    }

    // The star behind the cup is a sprite, so the cup goes where the camera shows the star's world point.
    static (SceneObject Star, SceneObject Anchor) BuildCup(World world, SceneObject ui, winr screen, float cupY, float height)
    {
        var star = world.CreateObject("star");
        var sprite = star.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.GoldStar;
        sprite.Color = Color.White;
        sprite.Size = new Vector2(StarWorldSize);
        star.AddComponent<winner>();

        // The winner's figure: a large pawn that takes the winner's colour.
        screen.wincup = Ui.Image(world, "cup", ui, Top(0f, cupY, CupSize, CupSize), SpriteNames.TokenLookPawn, Neutral, Layer);
        // The caption goes under the cup wherever the camera shows it.
        var caption = Ui.Text(world, "caption", ui, Top(0f, cupY + 150f, 500f, CaptionHeight), "Winner", fontSize: 48f, color: Palette.Paper, bold: true);
        var below = world.CreateObject("caption-anchor");
        below.AddComponent<winTxtPos>().txt = caption;
        PlaceStar(star, below, cupY, height);
        return (star, below);
    }

    // Place k (0-based) is there for k + 1 players or more; the row's number is the winner's label for place 1.
    static void BuildPlaces(World world, SceneObject ui, winr screen, float top)
    {
        var places = world.CreateObject("places", ui).AddComponent<FinishingPlaces>();
        for (int k = 0; k < Letters.Length; k++)
        {
            var row = world.CreateObject($"place-{k + 1}", ui);
            float y = top + PlaceStep * k + PlaceStep / 2f;
            var number = Ui.Text(world, "number", row, Top(-140f, y, 90f, PlaceStep), (k + 1).ToString(), fontSize: 48f, color: Palette.Paper, bold: true);
            if (k == 0)
            {
                number.Color = Neutral;
                screen.txt1 = number;
            }
            places.Swatches.Add(Ui.Image(world, "swatch", row, Top(-60f, y, 50f, 50f), "", Neutral, Layer));
            var name = Ui.Text(world, "name", row, Top(125f, y, 280f, PlaceStep), "-", fontSize: 46f, color: Palette.Paper);
            name.Align = TextAlign.Left;
            places.Names.Add(name);
            HideFromPlayers(screen, row, k);
        }
    }

    // Rows are the capturer, columns the victim; the table is as wide and as long as the colours in view.
    static void BuildCaptureTable(World world, SceneObject ui, winr screen, float top, int shown)
    {
        float left = -(TableHeader + TableCell * shown) / 2f;
        float stripWidth = TableHeader + TableCell * shown + 40f;
        float rowHeaderX = left + TableHeader / 2f;
        float ColumnAt(int i) => left + TableHeader + TableCell * (i + 0.5f);
        float RowAt(int i) => top + TableTitleHeight + TableGap + TableRowStep * (i + 0.5f);
        Ui.Text(world, "captures-title", ui, Top(0f, top + 30f, 1000f, 60f), CaptureTitle, fontSize: 40f, color: Palette.Paper, bold: true);
        Ui.Text(world, "captures-note", ui, Top(0f, top + 80f, 1040f, 48f), CaptureNote, fontSize: 38f, color: Palette.Faded(Palette.Paper, 0.8f));
        var table = world.CreateObject("captures", ui);
        // One paper strip per line, so the table is as long as the colours that played.
        Ui.Image(world, "strip-head", table, Top(0f, RowAt(0), stripWidth, TableRowStep), SpriteNames.Panel, Palette.Paper, Layer - 1, cornerRadius: 16f);
        for (int i = 0; i < Letters.Length; i++)
        {
            var strip = Ui.Image(world, $"strip-{Letters[i]}", table, Top(0f, RowAt(i + 1), stripWidth, TableRowStep), SpriteNames.Panel,
                Palette.Paper, Layer - 1, cornerRadius: 16f);
            HideFromPlayers(screen, strip.Object, i);
        }
        for (int i = 0; i < Letters.Length; i++)
        {
            char c = Letters[i];
            var header = Ui.Image(world, $"column-{c}", table, Top(ColumnAt(i), RowAt(0), 48f, 48f), SpriteNames.Swatch(c), layer: Layer);
            HideFromPlayers(screen, header.Object, i);
            var rowHeader = Ui.Image(world, $"row-{c}", table, Top(rowHeaderX, RowAt(i + 1), 48f, 48f), SpriteNames.Swatch(c), layer: Layer);
            HideFromPlayers(screen, rowHeader.Object, i);
        }
        for (int r = 0; r < Letters.Length; r++)
            for (int v = 0; v < Letters.Length; v++)
            {
                var rect = Top(ColumnAt(v), RowAt(r + 1), TableCell - 10f, TableRowStep - 10f);
                char capturer = Letters[r], victim = Letters[v];
                if (r == v)
                {
                    HideFromPlayers(screen, Ui.Text(world, $"{capturer}{victim}-none", table, rect, "-", fontSize: 40f, color: Neutral).Object, r);
                    continue;
                }
                var text = Ui.Text(world, $"{capturer}{victim}t", table, rect, "0", fontSize: 44f, bold: true);
                screen.CaptureText(capturer, victim) = text;
                HideFromPlayers(screen, text.Object, Math.Max(r, v));
            }
    }

    // The colours the result component leaves in view: those that finished and one more (it puts away the rest
    // by that number), or all six when it puts nothing away. Only the spacing follows from it.
    static int ColoursShown(World world)
    {
        var order = world.Singleton<admob>()?.owin;
        int finished = order is { Count: > 0 } ? order.Count : world.Settings.GetInt(SettingKeys.Players) - 1;
        return finished is >= 1 and <= 4 ? finished + 1 : Letters.Length;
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

    // Placed from the top of the screen, in canvas units; x from the middle.
    static UiRect Top(float x, float y, float width, float height) => UiRect.At(0.5f, 0f, width, height, x, y);
}
