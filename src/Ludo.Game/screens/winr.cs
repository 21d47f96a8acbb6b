namespace Ludo.Game.screens;

/// <summary>
/// The result screen after a match: the winner in the winner's colour, the objects put away for the
/// number of colours that finished, and the capture table. Replay and home show the full-screen
/// advert first; every way out goes through the loading panel.
/// </summary>
public class winr : Behaviour
{
    public List<SceneObject> if1 = new(), if2 = new(), if3 = new(), if4 = new();

    public UiText brt = null!, bgt = null!, byt = null!, bot = null!, bvt = null!;
    public UiText rbt = null!, rgt = null!, ryt = null!, rot = null!, rvt = null!;
    public UiText gbt = null!, grt = null!, gyt = null!, got = null!, gvt = null!;
    public UiText ybt = null!, yrt = null!, ygt = null!, yot = null!, yvt = null!;
    public UiText obt = null!, ort = null!, ogt = null!, oyt = null!, ovt = null!;
    public UiText vbt = null!, vrt = null!, vgt = null!, vyt = null!, vot = null!;

    public SceneObject loadingPanl = null!;
    public UiText txt1 = null!;
    public UiImage wincup = null!;
    public Color b, r, g, y, o, v;

    private const string Letters = "brgyov";

    private admob Run => World.Singleton<admob>()!;

    private loadingPanl Bar => loadingPanl.GetComponent<loadingPanl>()!;

    protected override void OnSceneStart()
    {
        var order = Run.owin;
        // The quick end of a match records its winner in the settings only, with no finishing order.
        int winnerCode = order.Count > 0 ? order[0] : World.Settings.GetInt(SettingKeys.Winner1);
        if (winnerCode is >= 1 and <= 6)
        {
            txt1.Text = "1";
            var colour = ColourOf(winnerCode);
            txt1.Color = colour;
            wincup.Color = colour;
        }

        int finished = order.Count > 0 ? order.Count : World.Settings.GetInt(SettingKeys.Players) - 1;
        var hidden = finished switch { 1 => if1, 2 => if2, 3 => if3, 4 => if4, _ => null };
        if (hidden != null)
            foreach (var item in hidden) item.SetActive(false);

        refreshkilldata2();
    }

    protected override void OnFrame()
    {
        if (World.Input.BackPressed) Bar.RunOn(this, SceneNames.Menu);
    }

    /// <summary>Fills the capture table; a negative balance shows as 0.</summary>
    public void refreshkilldata2()
    {
        var run = Run;
        foreach (char capturer in Letters)
            foreach (char victim in Letters)
                if (capturer != victim)
                    CaptureText(capturer, victim).Text = Math.Max(0, run.Balance(capturer, victim)).ToString();
    }

    /// <summary>Plays the same board again.</summary>
    public void Reloadra()
    {
        Run.showii();
        Bar.RunOn(this, Run.currentScene);
    }

    public void homera()
    {
        Run.showii();
        Bar.RunOn(this, SceneNames.Menu);
    }

    /// <summary>The colour field of a finishing code (1 blue, 2 red, 3 green, 4 yellow, 5 orange, 6 violet).</summary>
    public Color ColourOf(int code) => code switch
    {
        1 => b,
        2 => r,
        3 => g,
        4 => y,
        5 => o,
        6 => v,
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "not a finishing code"),
    };

    /// <summary>The capture text of <paramref name="capturer"/> over <paramref name="victim"/> (colour letters); scenes set it through this.</summary>
    public ref UiText CaptureText(char capturer, char victim)
    {
        switch (capturer, victim)
        {
            case ('b', 'r'): return ref brt;
            case ('b', 'g'): return ref bgt;
            case ('b', 'y'): return ref byt;
            case ('b', 'o'): return ref bot;
            case ('b', 'v'): return ref bvt;
            case ('r', 'b'): return ref rbt;
            case ('r', 'g'): return ref rgt;
            case ('r', 'y'): return ref ryt;
            case ('r', 'o'): return ref rot;
            case ('r', 'v'): return ref rvt;
            case ('g', 'b'): return ref gbt;
            case ('g', 'r'): return ref grt;
            case ('g', 'y'): return ref gyt;
            case ('g', 'o'): return ref got;
            case ('g', 'v'): return ref gvt;
            case ('y', 'b'): return ref ybt;
            case ('y', 'r'): return ref yrt;
            case ('y', 'g'): return ref ygt;
            case ('y', 'o'): return ref yot;
            case ('y', 'v'): return ref yvt;
            case ('o', 'b'): return ref obt;
            case ('o', 'r'): return ref ort;
            case ('o', 'g'): return ref ogt;
            case ('o', 'y'): return ref oyt;
            case ('o', 'v'): return ref ovt;
            case ('v', 'b'): return ref vbt;
            case ('v', 'r'): return ref vrt;
            case ('v', 'g'): return ref vgt;
            case ('v', 'y'): return ref vyt;
            case ('v', 'o'): return ref vot;
            default: throw new ArgumentException($"no capture text for '{capturer}' over '{victim}'");
        }
    }
}
