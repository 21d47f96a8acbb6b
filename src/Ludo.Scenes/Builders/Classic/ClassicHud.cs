using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Scenes.Art;
using Ludo.Scenes.Layout;
using Ludo.Scenes.Screens;

namespace Ludo.Scenes.Builders.Classic;

/// <summary>
/// The interface of the classic match: the capture table across the top, and by each colour's die spot its
/// progress bar, its go-back counter and its auto-roll switch; the token-look button between the lower dice.
/// Places are world points (see <see cref="BoardView"/>) so the interface stays beside the dice.
/// </summary>
public static class ClassicHud
{
    // The capture table's four groups, one per capturer, in turn order; each lists the other three as victims.
    const string Capturers = "bgry";
    const float CaptureRowY = 4.15f;
    const float CaptureCaptionY = 4.62f;
    public const string CaptureCaption = "Net captures: +1 for each capture, -1 for each suffered";
    static readonly float[] CaptureGroupX = [-1.95f, -0.65f, 0.65f, 1.95f];

    // Beside each die spot: the progress bar toward the board, the counter and the switch toward the middle.
    const float ProgressY = 2.55f;
    const float CounterX = 0.85f;
    const float CounterY = 3.1f;
    const float SwitchY = 3.55f;

    public static SceneObject Build(World world, ludomanager match, sbd2 die, IReadOnlyDictionary<char, Vector3> dieSpots)
    {
        var hud = world.CreateObject("hud");
        var dimmer = hud.AddComponent<AbsentColourDimmer>();
        foreach (char c in Capturers) dimmer.ElementsOf[c] = new List<UiElement>();
        BuildCaptureTable(world, hud, match, dimmer);
        bool vsComputer = world.Singleton<admob>()?.vsone ?? false;
        foreach (char c in "bgry")
        {
            var spot = dieSpots[c];
            float side = MathF.Sign(spot.X);   // -1 on the left, +1 on the right
            float up = MathF.Sign(spot.Y);     // -1 below the board, +1 above it
            var own = dimmer.ElementsOf[c];
            own.AddRange(BuildProgress(world, hud, die, c, spot.X, up * ProgressY).ElementsUnder());
            var counter = BuildGoBackCounter(world, hud, c, side * CounterX, up * CounterY);
            SetGoBackText(match, c, counter);
            own.AddRange(counter.Object.Parent!.Parent!.ElementsUnder());
            own.Add(BuildAutoRollSwitch(world, hud, die, c, BoardView.AtWorld(side * CounterX, up * SwitchY, 150f, 56f), vsComputer));
        }
        BuildTokenLook(world, hud, match, dieSpots['b'].Y);
        return hud;
    }

    // The switch shows the controller's flag after each tap: a computer colour's stays on.
    static UiToggle BuildAutoRollSwitch(World world, SceneObject hud, sbd2 die, char c, UiRect rect, bool vsComputer)
    {
        var toggle = world.CreateObject($"auto-{c}", hud).AddComponent<UiToggle>();
        toggle.Rect = rect;
        toggle.Label = "Auto";
        toggle.Color = Palette.Of(c);
        toggle.Layer = 3;
        var flip = AutoRollHandler(die, c);
        toggle.AddHandler(_ =>
        {
            flip();
            toggle.SetWithoutNotify(AutoRollFlag(die, c));
        });
        // The computer's colours roll by themselves from the start; the switch shows it.
        toggle.SetWithoutNotify(vsComputer && c != 'b');
        return toggle;
    }

    static void BuildCaptureTable(World world, SceneObject hud, ludomanager match, AbsentColourDimmer dimmer)
    {
        var table = world.CreateObject("captures", hud);
        Ui.Text(world, "captures-caption", table, BoardView.AtWorld(0f, CaptureCaptionY, 1040f, 40f), CaptureCaption,
            fontSize: 28f, color: Palette.Faded(Palette.Paper, 0.85f));
        for (int g = 0; g < Capturers.Length; g++)
        {
            char capturer = Capturers[g];
            float x = CaptureGroupX[g];
            var group = world.CreateObject($"captures-{capturer}", table);
            Ui.Image(world, "panel", group, BoardView.AtWorld(x, CaptureRowY, 250f, 150f), SpriteNames.Panel, Palette.Paper, layer: 0, cornerRadius: 16f);
            Ui.Text(world, "title", group, BoardView.AtWorld(x, CaptureRowY, 230f, 40f, 0f, -48f), Palette.Name(capturer),
                fontSize: 30f, color: Palette.Of(capturer), bold: true);
            int cell = 0;
            foreach (char victim in Capturers)
            {
                if (victim == capturer) continue;
                float dx = -80f + 80f * cell++;
                var swatch = Ui.Image(world, $"swatch-{victim}", group, BoardView.AtWorld(x, CaptureRowY, 28f, 28f, dx, 0f), SpriteNames.Swatch(victim),
                    Palette.Of(victim), layer: 1);
                var text = Ui.Text(world, $"{capturer}{victim}t", group, BoardView.AtWorld(x, CaptureRowY, 76f, 44f, dx, 42f), "0", fontSize: 34f);
                CaptureText(match, capturer, victim) = text;
                // A colour sitting out has no figure against it either.
                dimmer.ElementsOf[victim].Add(swatch);
                dimmer.ElementsOf[victim].Add(text);
            }
            dimmer.ElementsOf[capturer].AddRange(group.ElementsUnder());
        }
    }

    static SceneObject BuildProgress(World world, SceneObject hud, sbd2 die, char c, float x, float y)
    {
        var rect = BoardView.AtWorld(x, y, 300f, 32f);
        var bar = world.CreateObject($"progress-{c}", hud);
        Ui.Image(world, "back", bar, rect, SpriteNames.BarBack, layer: 0, cornerRadius: 16f);
        var fill = Ui.Image(world, $"{c}img", bar, rect, SpriteNames.BarFill(c), Palette.Of(c), layer: 1, cornerRadius: 16f);
        fill.FillAmount = 0f;
        var text = Ui.Text(world, $"{c}p", bar, rect, "0%", fontSize: 26f, layer: 2, bold: true);
        switch (c)
        {
            case 'b': die.bimg = fill; die.bp = text; break;
            case 'g': die.gimg = fill; die.gp = text; break;
            case 'r': die.rimg = fill; die.rp = text; break;
            default: die.yimg = fill; die.yp = text; break;
        }
        return bar;
    }

    // panel -> holder -> text: an allowance of 0 hides the panel, the parent of the text's parent.
    static UiText BuildGoBackCounter(World world, SceneObject hud, char c, float x, float y)
    {
        var panel = world.CreateObject($"{c}backPanel", hud);
        Ui.Image(world, "panel", panel, BoardView.AtWorld(x, y, 140f, 80f), SpriteNames.Panel, Palette.Paper, layer: 0, cornerRadius: 14f);
        var holder = world.CreateObject($"{c}backHolder", panel);
        var icon = holder.AddComponent<UiImage>();
        icon.Rect = BoardView.AtWorld(x, y, 40f, 40f, -34f, 0f);
        icon.Sprite = SpriteNames.GoBackIcon;
        icon.Color = Palette.Of(c);
        icon.Layer = 1;
        return Ui.Text(world, $"{c}backT", holder, BoardView.AtWorld(x, y, 60f, 60f, 26f, 0f), "1", fontSize: 40f, bold: true);
    }

    // The button shows the flat look; the indicator over it shows the round pawn, with its shine as child 0.
    static void BuildTokenLook(World world, SceneObject hud, ludomanager match, float y)
    {
        var rect = BoardView.AtWorld(0f, y, 120f, 120f);
        Ui.Button(world, "token-look", hud, rect, "", match.changeToken, SpriteNames.TokenLookButton, layer: 3);
        var indicator = Ui.Image(world, "token2", hud, BoardView.AtWorld(0f, y, 72f, 72f), SpriteNames.TokenLookPawn, layer: 4);
        Ui.Image(world, "token2-shine", indicator.Object, BoardView.AtWorld(0f, y, 72f, 72f), SpriteNames.TokenLookShine, layer: 5);
        match.token2 = indicator.Object;
    }

    static Action AutoRollHandler(sbd2 die, char c) => c switch
    {
        'b' => die.toglb,
        'g' => die.toglg,
        'r' => die.toglr,
        _ => die.togly,
    };

    static bool AutoRollFlag(sbd2 die, char c) => c switch
    {
        'b' => die.onoffb,
        'g' => die.onoffg,
        'r' => die.onoffr,
        _ => die.onoffy,
    };

    static void SetGoBackText(ludomanager match, char c, UiText text)
    {
        switch (c)
        {
            case 'b': match.bbackT = text; break;
            case 'g': match.gbackT = text; break;
            case 'r': match.rbackT = text; break;
            default: match.ybackT = text; break;
        }
    }

    static ref UiText CaptureText(ludomanager m, char capturer, char victim)
    {
        switch (capturer, victim)
        {
            case ('b', 'r'): return ref m.brt;
            case ('b', 'g'): return ref m.bgt;
            case ('b', 'y'): return ref m.byt;
            case ('r', 'b'): return ref m.rbt;
            case ('r', 'g'): return ref m.rgt;
            case ('r', 'y'): return ref m.ryt;
            case ('g', 'b'): return ref m.gbt;
            case ('g', 'r'): return ref m.grt;
            case ('g', 'y'): return ref m.gyt;
            case ('y', 'b'): return ref m.ybt;
            case ('y', 'r'): return ref m.yrt;
            case ('y', 'g'): return ref m.ygt;
            default: throw new ArgumentException($"no capture text for '{capturer}' over '{victim}' on the classic board");
        }
    }
}
