using Ludo.Game.screens;

namespace Ludo.Scenes.Builders.Menu;

/// <summary>
/// "menu": pick a board, then who plays (against the computer or with friends, and how many), the
/// options (go-back moves, random start), and at the bottom how to play, the terms, online and quit.
/// Everything is wired to the menu component; the scene only switches its own panels.
/// </summary>
public static class MenuScene
{
    const int Layer = 2;
    static readonly Color Chosen = Palette.Blue;

    // Canvas units. Every control is at least a thumb tall; rows of controls stand a thumb's width apart (the page
    // takes a press just beside a control as one on it), so a gap is at least 30.
    const float ButtonHeight = 120f;
    const float TitleHeight = 140f;
    const float HeadingHeight = 64f;
    const float HeadingGap = 10f;
    const float BoardRowStep = ButtonHeight + 30f;
    const float PlayerRowStep = ButtonHeight + 20f;
    const float NoteHeight = 54f;
    const float ComputerNoteHeight = 96f;
    public const string OneTokenNote = "The computer's colours race one token each: the\nother three start at home (progress 75%).";
    public const string OneTokenNoteWithoutProgress = "The computer's colours race one token each: the\nother three start at home.";
    const float GridStep = ButtonHeight + 30f;
    const int GridColumns = 3;
    const float GridWidth = 330f;

    // Gaps between the sections, and the least gap the title and the options' second row may leave.
    const float MinGap = 30f, MaxGap = 110f, TitleGap = 40f, RoomyGap = 30f;
    const float RowGap = 14f;

    // The shortest view the page gives the menu: a 1:2 frame (2160 canvas units) under the tallest the advert
    // strip comes, 50 pixels of a 206 x 412 frame (a phone turned sideways).
    const float ShortestTop = 270f + SafeArea.Margin;
    const float ShortestBottom = 2f * UiRect.CanvasWidth - SafeArea.Margin;

    public static void Build(World world)
    {
        SceneCamera.Add(world, Vector3.Zero);
        var menu = world.CreateObject("menu").AddComponent<selectlvl>();
        var ui = world.CreateObject("ui");
        var background = Ui.Image(world, "background", ui, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 8000f), SpriteNames.Backdrop, layer: 0);

        // The sections share the view under the banner strip; the bottom buttons keep to the bottom edge.
        var boards = BoardChoice.All.Where(b => world.Scenes.Contains(b.Scene)).ToList();
        var bottomButtons = BottomButtons(world);
        float from = SafeArea.Top(world), to = SafeArea.Bottom(world), height = SafeArea.CanvasHeight(world);
        var blocks = new List<float>
        {
            TitleHeight,
            HeadingHeight + HeadingGap + BoardRowStep * ((boards.Count + 1) / 2) - (BoardRowStep - ButtonHeight),
            HeadingHeight + HeadingGap + PlayerRowStep + ComputerNoteHeight + ButtonHeight,
            OptionsHeight(roomy: true),
            GridStep * (1 + (bottomButtons.Count + GridColumns - 1) / GridColumns) - (GridStep - ButtonHeight),
        };
        // What gives way on a short view: first the title (put away and back as the view changes), then the
        // options' second row, which the menu has only where even the shortest view it can be turned to has room.
        var untitled = blocks.Skip(1).ToList();
        bool roomy = (ShortestBottom - ShortestTop - untitled.Sum()) / (untitled.Count + 1) >= RoomyGap;
        if (!roomy) blocks[^2] = OptionsHeight(roomy: false);
        float[] TopsFor(World w)
        {
            float top = SafeArea.Top(w), bottom = SafeArea.Bottom(w);
            if (Column.Gap(top, bottom, blocks, MinGap, MaxGap) >= TitleGap) return Column.Tops(top, bottom, blocks, MinGap, MaxGap);
            return [float.NaN, .. Column.Tops(top, bottom, blocks.Skip(1).ToList(), MinGap, MaxGap)];
        }
        var built = TopsFor(world);
        bool title = !float.IsNaN(built[0]);
        // Built where it would stand if the view had room for it, so a turn to a taller view shows it there.
        float titleTop = title ? built[0] : built[1] - MinGap - TitleHeight;
        var titleText = Ui.Text(world, "title", ui, Top(0f, titleTop + TitleHeight / 2f, 900f, TitleHeight), "Ludo", fontSize: 120f,
            color: Palette.Paper, bold: true);
        titleText.Object.SetActive(title);
        float boardsTop = built[1], playersTop = built[2], optionsTop = built[3], buttonsTop = built[4];

        BuildBoards(world, ui, menu, boards, boardsTop, playersTop);
        BuildOptions(world, ui, menu, optionsTop, roomy);
        var places = BuildBottomButtons(world, ui, menu, bottomButtons, buttonsTop - height);

        menu.chknetcon = BuildNoConnectionNotice(world, ui);
        menu.rusurpanl = BuildQuitDialog(world, ui, menu);
        MenuNotices.Build(world, ui, background, places["rules"], places["night"]);
        menu.loadingPanl = LoadingPanel.Build(world, ui).Object;

        // A turned phone or a resized window: the sections move to where the new view puts them.
        var relayout = ui.AddComponent<ColumnRelayout>();
        relayout.Tops = TopsFor;
        relayout.Capture(ui, [titleTop, .. built[1..]], blocks, built.Select(t => !float.IsNaN(t)).ToList());
    }

    // Board buttons in two columns; under them the player buttons of the board picked.
    static void BuildBoards(World world, SceneObject ui, selectlvl menu, List<BoardChoice> boards, float top, float playersTop)
    {
        Heading(world, ui, "heading-board", top, "1   Pick a board");
        var buttons = new List<UiButton>();
        var panels = new List<SceneObject>();
        float boardsTop = top + HeadingHeight + HeadingGap;
        float rowsTop = playersTop + HeadingHeight + HeadingGap;

        Heading(world, ui, "heading-players", playersTop, "2   How many players?");
        var hint = Ui.Text(world, "pick-board-first", ui, Top(0f, rowsTop + (PlayerRowStep + ButtonHeight) / 2f, 900f, 80f), "Pick a board first",
            fontSize: 46f, color: Palette.Faded(Palette.Paper, 0.7f)).Object;

        void Choose(int index)
        {
            for (int i = 0; i < buttons.Count; i++)
            {
                buttons[i].Color = i == index ? Chosen : Palette.Paper;
                buttons[i].LabelColor = i == index ? Palette.Paper : Palette.Ink;
                panels[i].SetActive(i == index);
            }
            hint.SetActive(index < 0);
        }

        for (int i = 0; i < boards.Count; i++)
        {
            var board = boards[i];
            int index = i;
            // Two columns; an odd last board sits in the middle.
            float x = i == boards.Count - 1 && i % 2 == 0 ? 0f : i % 2 == 0 ? -265f : 265f;
            float y = boardsTop + BoardRowStep * (i / 2) + ButtonHeight / 2f;
            var button = Ui.Button(world, $"board-{board.Scene}", ui, Top(x, y, 510f, ButtonHeight), $"{board.Title}\n{board.Blurb}",
                () => menu.Onlyludo(board.Scene), fontSize: 38f);
            button.AddHandler(() => Choose(index));
            buttons.Add(button);
            panels.Add(BuildPlayers(world, ui, menu, board, rowsTop));
        }

        // Back from a match the board played last is still chosen.
        string last = world.Singleton<admob>()?.currentScene ?? "";
        Choose(boards.FindIndex(b => b.Scene == last));
    }

    static SceneObject BuildPlayers(World world, SceneObject ui, selectlvl menu, BoardChoice board, float top)
    {
        var panel = world.CreateObject($"players-{board.Scene}", ui);
        PlayerRow(world, panel, menu, board, computer: true, top + ButtonHeight / 2f, "You (blue) and\nthe computer");
        // What a new player would not guess: the computer's colours race with a single token each.
        Ui.Text(world, "computer-note", panel, Top(0f, top + ButtonHeight + ComputerNoteHeight / 2f, 1000f, ComputerNoteHeight),
            board.ShowsProgress ? OneTokenNote : OneTokenNoteWithoutProgress, fontSize: 38f, color: Palette.Faded(Palette.Paper, 0.8f));
        PlayerRow(world, panel, menu, board, computer: false, top + PlayerRowStep + ComputerNoteHeight + ButtonHeight / 2f, "You and friends\non this phone");
        return panel;
    }

    // The row's label on the left, its player counts across the rest.
    static void PlayerRow(World world, SceneObject panel, selectlvl menu, BoardChoice board, bool computer, float y, string label)
    {
        // Wide enough for its longest line at the page's least text size on a small phone.
        var text = Ui.Text(world, computer ? "label-computer" : "label-friends", panel, Top(-375f, y, 290f, ButtonHeight), label,
            fontSize: 36f, color: Palette.Paper);
        text.Align = TextAlign.Left;
        var counts = board.PlayerCounts.ToList();
        // Five counts still stand a thumb's width apart on a small phone. Every button shows the number alone: the
        // heading and the row's label say that it counts the players, the one holding the phone among them.
        const float left = -222f, right = 520f, gap = 30f;
        float width = Math.Min(220f, (right - left - gap * (counts.Count - 1)) / counts.Count);
        for (int i = 0; i < counts.Count; i++)
        {
            int n = counts[i];
            string choice = board.PlayerChoice(n, computer);
            var button = Ui.Button(world, $"{(computer ? "computer" : "friends")}-{n}", panel, Top(left + width / 2f + (width + gap) * i, y, width, ButtonHeight),
                $"{n}", () => menu.Onlyludo(choice), color: computer ? Palette.Yellow : Palette.Green, fontSize: 56f);
            if (!computer) button.LabelColor = Palette.Paper;
        }
    }

    // The go-back allowance with its note, and random start: in two rows where the view has room, else side by side in one.
    static void BuildOptions(World world, SceneObject ui, selectlvl menu, float top, bool roomy)
    {
        Heading(world, ui, "heading-options", top, "3   Options");
        float row = top + HeadingHeight + HeadingGap + ButtonHeight / 2f;
        // Left edge of the label, centres of minus, count and plus.
        var (labelLeft, labelWidth, minus, count, plus) = roomy ? (-440f, 400f, 90f, 220f, 350f) : (-520f, 160f, -305f, -205f, -105f);
        var label = Ui.Text(world, "goback-label", ui, Top(labelLeft + labelWidth / 2f, row, labelWidth, ButtonHeight),
            roomy ? "Go-back moves:" : "Go-back\nmoves", fontSize: roomy ? 44f : 36f, color: Palette.Paper);
        label.Align = TextAlign.Left;
        Ui.Button(world, "goback-minus", ui, Top(minus, row, roomy ? 120f : 100f, ButtonHeight), "-", menu.gobackminus, fontSize: 72f);
        menu.backCountText = Ui.Text(world, "goback-count", ui, Top(count, row, roomy ? 130f : 80f, ButtonHeight), "1", fontSize: 64f, color: Palette.Paper, bold: true);
        Ui.Button(world, "goback-plus", ui, Top(plus, row, roomy ? 120f : 100f, ButtonHeight), "+", menu.gobackplus, fontSize: 72f);
        float note = row + ButtonHeight / 2f + NoteHeight / 2f;
        Ui.Text(world, "goback-note", ui, Top(0f, note, 1000f, NoteHeight), "Classic: hold a token to go back (Six arms: no limit)",
            fontSize: 34f, color: Palette.Faded(Palette.Paper, 0.8f));

        var random = world.CreateObject("random-start", ui).AddComponent<UiToggle>();
        random.Rect = roomy ? Top(0f, note + NoteHeight / 2f + RowGap + ButtonHeight / 2f, 640f, ButtonHeight) : Top(250f, row, 520f, ButtonHeight);
        random.Label = "Random start";
        random.Color = Palette.Blue;
        random.Layer = Layer + 1;
        // The menu switches random start off whenever it opens.
        random.SetWithoutNotify(false);
        random.AddHandler(on =>
        {
            if (on) menu.RandomModeON();
            else menu.RandomModeOFF();
        });
    }

    static float OptionsHeight(bool roomy) =>
        HeadingHeight + HeadingGap + ButtonHeight + NoteHeight + (roomy ? RowGap + ButtonHeight : 0f);

    // The bottom buttons in reading order; the rules card's and the look's buttons belong to the notices, which make them.
    static List<(string Name, string Label)> BottomButtons(World world)
    {
        var buttons = new List<(string Name, string Label)>();
        if (world.Scenes.Contains("tutorial")) buttons.Add(("how-to-play", "Watch demo"));
        buttons.AddRange([("rules", "Rules"), ("night", "Night"), ("terms", "Terms"), ("online", "Online"), ("quit", "Quit")]);
        return buttons;
    }

    // The connection check for online games across the top, the buttons in rows of three under it, all kept to
    // the bottom edge (top is counted from the bottom edge). Returns the place of each button by name.
    static Dictionary<string, UiRect> BuildBottomButtons(World world, SceneObject ui, selectlvl menu, List<(string Name, string Label)> buttons, float top)
    {
        var checkRect = Bottom(0f, top + ButtonHeight / 2f, 1000f, ButtonHeight);
        // Under the button: what a found connection means, in view once the check puts the button away.
        Ui.Text(world, "net-found", ui, Bottom(0f, top + ButtonHeight / 2f, 900f, ButtonHeight), "Internet found: tap \"Online\"", fontSize: 40f,
            color: Palette.Paper, layer: Layer, bold: true);
        menu.checkNetPanel = Ui.Button(world, "net-check", ui, checkRect, "Check the internet for online games",
            menu.CheckNet, fontSize: 38f).Object;
        var offline = Ui.Text(world, "offline-notice", ui, checkRect, "No internet connection", fontSize: 44f,
            color: Palette.Paper, layer: Layer + 3, bold: true);
        // Its own plate over the button, so the two texts never show one over the other.
        Ui.Image(world, "plate", offline.Object, checkRect, SpriteNames.Button, Palette.Red, Layer + 2);
        menu.checkNetConnectionTextShow = offline.Object;
        offline.Object.SetActive(false);

        var places = new Dictionary<string, UiRect>();
        const float gap = (UiRect.CanvasWidth - 40f - GridColumns * GridWidth) / (GridColumns - 1);
        for (int i = 0; i < buttons.Count; i++)
        {
            var (name, label) = buttons[i];
            int r = i / GridColumns, c = i % GridColumns;
            int inRow = Math.Min(GridColumns, buttons.Count - r * GridColumns);
            var rect = Bottom((c - (inRow - 1) / 2f) * (GridWidth + gap), top + GridStep * (r + 1) + ButtonHeight / 2f, GridWidth, ButtonHeight);
            places[name] = rect;
            Action? click = name switch
            {
                "how-to-play" => menu.loadTutorial,
                "online" => menu.onlinera,
                "quit" => menu.Showrusurepanl,
                _ => null,
            };
            if (click != null) Ui.Button(world, name, ui, rect, label, click, fontSize: 44f);
            else if (name == "terms")
            {
                // The terms button opens the terms page set for this run by itself.
                var button = world.CreateObject(name, ui).AddComponent<UiButton>();
                (button.Rect, button.Label, button.Sprite, button.LabelColor, button.Layer, button.FontSize) =
                    (rect, label, SpriteNames.Button, Palette.Ink, Layer + 1, 44f);
                button.Object.AddComponent<terms>();
            }
        }
        return places;
    }

    static SceneObject BuildNoConnectionNotice(World world, SceneObject ui)
    {
        var notice = Overlay.Build(world, "no-connection", ui, 520f);
        const int layer = Overlay.DialogLayer;
        Ui.Text(world, "title", notice, Overlay.OnCard(-150f, 800f, 90f), "No internet connection", fontSize: 56f, layer: layer + 2, bold: true);
        Ui.Text(world, "text", notice, Overlay.OnCard(-40f, 820f, 110f), "Online games need the internet.\nGames on this phone work without it.",
            fontSize: 40f, layer: layer + 2);
        Ui.Button(world, "no-connection-ok", notice, Overlay.OnCard(125f, 440f, 120f), "OK", () => notice.SetActive(false),
            layer: layer + 3, fontSize: 50f);
        return notice;
    }

    static SceneObject BuildQuitDialog(World world, SceneObject ui, selectlvl menu)
    {
        var dialog = Overlay.Build(world, "quit-dialog", ui, 440f);
        const int layer = Overlay.DialogLayer;
        Ui.Text(world, "question", dialog, Overlay.OnCard(-100f, 800f, 100f), "Quit the game?", fontSize: 60f, layer: layer + 2, bold: true);
        Ui.Button(world, "quit-no", dialog, Overlay.OnCard(90f, 340f, 120f, -190f), "No", menu.hiderusurepanl, layer: layer + 3, fontSize: 50f);
        Ui.Button(world, "quit-yes", dialog, Overlay.OnCard(90f, 340f, 120f, 190f), "Yes, quit", menu.quitra,
            color: Palette.Red, layer: layer + 3, fontSize: 50f).LabelColor = Palette.Paper;
        return dialog;
    }

    static void Heading(World world, SceneObject ui, string name, float top, string text) =>
        Ui.Text(world, name, ui, Top(0f, top + HeadingHeight / 2f, 1000f, HeadingHeight), text, fontSize: 48f, color: Palette.Yellow, bold: true);

    // Placed from the top or the bottom of the screen (y negative, up from the bottom edge), in canvas units; x from the middle.
    static UiRect Top(float x, float y, float width, float height) => UiRect.At(0.5f, 0f, width, height, x, y);

    static UiRect Bottom(float x, float y, float width, float height) => UiRect.At(0.5f, 1f, width, height, x, y);
}
