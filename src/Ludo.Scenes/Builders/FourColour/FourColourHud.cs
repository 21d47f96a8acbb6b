using Ludo.Game.classic;

namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// The interface of a four-colour match: the capture table across the top, and by each colour's die spot its
/// progress bar, its go-back counter and its auto-roll switch; the token-look button between the lower dice.
/// Places are world points (see <see cref="BoardView"/>) so the interface stays beside the dice. What the
/// pieces are bound to comes from <see cref="HudBindings"/>; the classic board binds its die controller's.
/// </summary>
public static class FourColourHud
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
    // Canvas units: tall enough for the switch over its label, as the page draws a narrow switch.
    const float SwitchHeight = 96f;

    /// <summary>The classic board's bindings: its die controller's bars, texts and switches, the match state's token look.</summary>
    public static HudBindings Bindings(World world, ludomanager match, sbd2 die)
    {
        bool vsComputer = world.Singleton<admob>()?.vsone ?? false;
        return new HudBindings(
            die,
            c => MatchTexts.AutoRollHandler(die, c),
            // The computer's colours roll by themselves from the start; the switch shows it.
            c => vsComputer && c != 'b',
            match.changeToken) { AutoRollFlag = c => AutoRollFlag(die, c), SwitchFixed = c => vsComputer && c != 'b' };
    }

    static bool AutoRollFlag(ClassicDieController die, char c) => c switch
    {
        'b' => die.onoffb,
        'g' => die.onoffg,
        'r' => die.onoffr,
        _ => die.onoffy,
    };

    /// <summary>
    /// The bindings of the boards where every colour rolls by itself (Short, Mini, Open, Round): no go-back counters (their texts stay, hidden), every colour rolling by
    /// itself, switches that work only in a game between people.
    /// </summary>
    public static HudBindings AutoRollBindings(World world, DieControllerBase die, Action tokenLook)
    {
        bool vsComputer = world.Singleton<admob>()?.vsone ?? false;
        return new HudBindings(
            die,
            c => MatchTexts.AutoRollHandler(die, c),
            _ => true,
            tokenLook,
            GoBackCounters: false,
            SwitchesWork: !vsComputer);
    }

    public static SceneObject BuildRing(World world, ludomanager match, ClassicDieController die,
        IReadOnlyDictionary<char, Vector3> dieSpots, Action tokenLook) =>
        Build(world, match, AutoRollBindings(world, die, tokenLook), dieSpots);

    public static SceneObject Build(World world, ludomanager match, HudBindings bindings, IReadOnlyDictionary<char, Vector3> dieSpots)
    {
        var hud = world.CreateObject("hud");
        var dimmer = hud.AddComponent<AbsentColourDimmer>();
        foreach (char c in Capturers) dimmer.ElementsOf[c] = new List<UiElement>();
        BuildCaptureTable(world, hud, match, dimmer);
        foreach (char c in "bgry")
        {
            var spot = dieSpots[c];
            float side = MathF.Sign(spot.X);   // -1 on the left, +1 on the right
            float up = MathF.Sign(spot.Y);     // -1 below the board, +1 above it
            var own = dimmer.ElementsOf[c];
            if (bindings.Die.Board.Progress != ProgressDisplay.None)
                own.AddRange(BuildProgress(world, hud, bindings.Die, c, spot.X, up * ProgressY).ElementsUnder());
            var counter = BuildGoBackCounter(world, hud, c, side * CounterX, up * CounterY);
            SetGoBackText(match, c, counter);
            own.AddRange(counter.Object.Parent!.Parent!.ElementsUnder());
            // A board without the go-back move keeps the counters the match state writes, out of sight.
            if (!bindings.GoBackCounters) counter.Object.Parent!.Parent!.SetActive(false);
            var toggle = Ui.Toggle(world, $"auto-{c}", hud, BoardView.AtWorld(side * CounterX, up * SwitchY, 150f, SwitchHeight),
                "Auto", bindings.AutoRollSwitch(c), Palette.Of(c));
            // The switch shows the controller's flag after each press: a computer colour's stays on.
            if (bindings.AutoRollFlag is { } flag)
            {
                char colour = c;
                toggle.AddHandler(_ => toggle.SetWithoutNotify(flag(colour)));
            }
            toggle.SetWithoutNotify(bindings.AutoRollAtStart(c));
            toggle.Interactable = bindings.SwitchesWork && !bindings.SwitchFixed(c);
            own.Add(toggle);
        }
        // Between the lower dice; the match state steps the indicator where the button is its look switch.
        float y = dieSpots['b'].Y;
        match.token2 = TokenLookIcon.Build(world, hud, BoardView.AtWorld(0f, y, 120f, 120f), BoardView.AtWorld(0f, y, 72f, 72f),
            bindings.TokenLook, bindings.Die.Board.TokenMark);
        return hud;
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
                    layer: 1);
                var text = Ui.Text(world, $"{capturer}{victim}t", group, BoardView.AtWorld(x, CaptureRowY, 76f, 44f, dx, 42f), "0", fontSize: 34f);
                CaptureText(match, capturer, victim) = text;
                // A colour sitting out has no figure against it either.
                dimmer.ElementsOf[victim].Add(swatch);
                dimmer.ElementsOf[victim].Add(text);
            }
            dimmer.ElementsOf[capturer].AddRange(group.ElementsUnder());
        }
    }

    // Without a bar the text sits on the bar's back alone, in the colour's own colour.
    static SceneObject BuildProgress(World world, SceneObject hud, DieControllerBase die, char c, float x, float y)
    {
        bool withBar = die.Board.Progress == ProgressDisplay.TextsAndBars;
        var rect = BoardView.AtWorld(x, y, withBar ? 300f : 150f, withBar ? 32f : 44f);
        var bar = world.CreateObject($"progress-{c}", hud);
        Ui.Image(world, "back", bar, rect, SpriteNames.BarBack, layer: 0, cornerRadius: 16f);
        var fill = withBar ? Ui.Image(world, $"{c}img", bar, rect, SpriteNames.BarFill(c), layer: 1, cornerRadius: 16f) : null;
        if (fill != null) fill.FillAmount = 0f;
        var text = Ui.Text(world, $"{c}p", bar, rect, "0%", fontSize: withBar ? 26f : 32f, color: withBar ? null : Palette.Of(c),
            layer: 2, bold: true);
        die.BindProgress(c, text, fill);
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
