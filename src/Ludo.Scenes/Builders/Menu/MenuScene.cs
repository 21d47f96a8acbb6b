using Ludo.Game.screens;
using Ludo.Game.state;
using Ludo.Scenes.Art;
using Ludo.Scenes.Layout;
using Ludo.Scenes.Pieces;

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

    public static void Build(World world)
    {
        SceneCamera.Add(world, Vector3.Zero);
        var menu = world.CreateObject("menu").AddComponent<selectlvl>();
        var ui = world.CreateObject("ui");
        var background = Ui.Image(world, "background", ui, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 8000f), SpriteNames.Backdrop, layer: 0);
        Ui.Text(world, "title", ui, Top(0f, 165f, 900f, 130f), "Ludo", fontSize: 120f, color: Palette.Paper, bold: true);

        // Each section starts under the one before, so the menu closes up while few boards are built.
        float y = BuildBoards(world, ui, menu, 285f);
        BuildOptions(world, ui, menu, y);
        BuildBottomRow(world, ui, menu);

        menu.chknetcon = BuildNoConnectionNotice(world, ui);
        menu.rusurpanl = BuildQuitDialog(world, ui, menu);
        MenuNotices.Build(world, ui, background);
        menu.loadingPanl = LoadingPanel.Build(world, ui).Object;
    }

    // Board buttons in two columns; under them the player buttons of the board picked. Returns where the next section goes.
    static float BuildBoards(World world, SceneObject ui, selectlvl menu, float top)
    {
        Heading(world, ui, "heading-board", top, "1   Pick a board");
        var boards = BoardChoice.All.Where(b => world.Scenes.Contains(b.Scene)).ToList();
        var buttons = new List<UiButton>();
        var panels = new List<SceneObject>();
        const float rowStep = 125f;
        float boardsTop = top + 95f;
        float playersTop = boardsTop + rowStep * ((boards.Count + 1) / 2) + 10f;

        Heading(world, ui, "heading-players", playersTop, "2   Who plays?");
        var hint = Ui.Text(world, "pick-board-first", ui, Top(0f, playersTop + 150f, 900f, 80f), "Pick a board first", fontSize: 44f,
            color: Palette.Faded(Palette.Paper, 0.7f)).Object;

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
            float y = boardsTop + rowStep * (i / 2);
            var button = Ui.Button(world, $"board-{board.Scene}", ui, Top(x, y, 510f, 112f), $"{board.Title}\n{board.Blurb}",
                () => menu.Onlyludo(board.Scene), fontSize: 36f);
            button.AddHandler(() => Choose(index));
            buttons.Add(button);
            panels.Add(BuildPlayers(world, ui, menu, board, playersTop + 60f));
        }

        // Back from a match the board played last is still chosen.
        string last = world.Singleton<admob>()?.currentScene ?? "";
        Choose(boards.FindIndex(b => b.Scene == last));
        return playersTop + 430f;
    }

    static SceneObject BuildPlayers(World world, SceneObject ui, selectlvl menu, BoardChoice board, float top)
    {
        var panel = world.CreateObject($"players-{board.Scene}", ui);
        PlayerRow(world, panel, menu, board, computer: true, top, "Against the computer (you are blue):");
        PlayerRow(world, panel, menu, board, computer: false, top + 180f, "With friends on this phone:");
        return panel;
    }

    static void PlayerRow(World world, SceneObject panel, selectlvl menu, BoardChoice board, bool computer, float y, string label)
    {
        Ui.Text(world, computer ? "label-computer" : "label-friends", panel, Top(0f, y, 1000f, 60f), label, fontSize: 38f, color: Palette.Paper);
        var counts = board.PlayerCounts.ToList();
        const float step = 190f;
        float left = -step * (counts.Count - 1) / 2f;
        for (int i = 0; i < counts.Count; i++)
        {
            int n = counts[i];
            string choice = board.PlayerChoice(n, computer);
            Ui.Button(world, $"{(computer ? "computer" : "friends")}-{n}", panel, Top(left + step * i, y + 80f, 170f, 100f),
                $"{n}\nplayers", () => menu.Onlyludo(choice), color: computer ? Palette.Yellow : Palette.Green, fontSize: 34f);
        }
    }

    static void BuildOptions(World world, SceneObject ui, selectlvl menu, float top)
    {
        Heading(world, ui, "heading-options", top, "3   Options");
        float row = top + 80f;
        Ui.Text(world, "goback-label", ui, Top(-230f, row, 520f, 100f), "Go-back moves:", fontSize: 42f, color: Palette.Paper);
        Ui.Button(world, "goback-minus", ui, Top(110f, row, 110f, 100f), "-", menu.gobackminus, fontSize: 64f);
        menu.backCountText = Ui.Text(world, "goback-count", ui, Top(240f, row, 130f, 100f), "1", fontSize: 60f, color: Palette.Paper, bold: true);
        Ui.Button(world, "goback-plus", ui, Top(370f, row, 110f, 100f), "+", menu.gobackplus, fontSize: 64f);
        Ui.Text(world, "goback-note", ui, Top(0f, row + 75f, 1000f, 50f), "Classic board: hold a token to move it back",
            fontSize: 30f, color: Palette.Faded(Palette.Paper, 0.75f));

        var random = world.CreateObject("random-start", ui).AddComponent<UiToggle>();
        random.Rect = Top(0f, row + 160f, 640f, 96f);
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

    static void BuildBottomRow(World world, SceneObject ui, selectlvl menu)
    {
        // The connection check for online games, and its short notice when there is none.
        menu.checkNetPanel = Ui.Button(world, "net-check", ui, Bottom(0f, -235f, 760f, 80f), "Check the internet for online games",
            menu.CheckNet, color: Palette.Faded(Palette.Paper, 0.85f), fontSize: 32f).Object;
        var offline = Ui.Text(world, "offline-notice", ui, Bottom(0f, -235f, 760f, 80f), "No internet connection", fontSize: 40f,
            color: Palette.Red, layer: Layer + 3, bold: true);
        menu.checkNetConnectionTextShow = offline.Object;
        offline.Object.SetActive(false);

        // The terms button opens the terms page set for this run by itself.
        var row = new List<(string Name, string Label, Action? Click)>();
        if (world.Scenes.Contains("tutorial")) row.Add(("how-to-play", "How to play", menu.loadTutorial));
        row.Add(("terms", "Terms", null));
        row.Add(("online", "Online", menu.onlinera));
        row.Add(("quit", "Quit", menu.Showrusurepanl));
        const float width = 245f, gap = 15f;
        float left = -(width + gap) * (row.Count - 1) / 2f;
        for (int i = 0; i < row.Count; i++)
        {
            var (name, label, click) = row[i];
            var rect = Bottom(left + (width + gap) * i, -110f, width, 110f);
            if (click != null)
            {
                Ui.Button(world, name, ui, rect, label, click, fontSize: 40f);
                continue;
            }
            var button = world.CreateObject(name, ui).AddComponent<UiButton>();
            (button.Rect, button.Label, button.Sprite, button.LabelColor, button.Layer, button.FontSize) =
                (rect, label, SpriteNames.Button, Palette.Ink, Layer + 1, 40f);
            button.Object.AddComponent<terms>();
        }
    }

    static SceneObject BuildNoConnectionNotice(World world, SceneObject ui)
    {
        var notice = Overlay.Build(world, "no-connection", ui, 520f);
        const int layer = Overlay.DialogLayer;
        Ui.Text(world, "title", notice, Overlay.OnCard(-150f, 800f, 90f), "No internet connection", fontSize: 56f, layer: layer + 2, bold: true);
        Ui.Text(world, "text", notice, Overlay.OnCard(-50f, 800f, 90f), "Online games need the internet.\nGames on this phone work without it.",
            fontSize: 36f, layer: layer + 2);
        Ui.Button(world, "no-connection-ok", notice, Overlay.OnCard(140f, 400f, 110f), "OK", () => notice.SetActive(false),
            layer: layer + 3, fontSize: 48f);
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

    static void Heading(World world, SceneObject ui, string name, float y, string text) =>
        Ui.Text(world, name, ui, Top(0f, y, 1000f, 70f), text, fontSize: 46f, color: Palette.Yellow, bold: true);

    // Placed from the top or the bottom of the screen, in canvas units; x from the middle.
    static UiRect Top(float x, float y, float width, float height) => UiRect.At(0.5f, 0f, width, height, x, y);

    static UiRect Bottom(float x, float y, float width, float height) => UiRect.At(0.5f, 1f, width, height, x, y);
}
