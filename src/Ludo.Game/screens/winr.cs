namespace Ludo.Game.screens;

/// <summary>
/// The result screen after a match: the winner in the winner's colour, the objects put away for the
/// number of colours that finished, and the capture table. Replay and home show the full-screen
/// advert first; every way out goes through the loading panel.
/// </summary>
public class winr : CaptureTexts
{
    public List<SceneObject> if1 = new(), if2 = new(), if3 = new(), if4 = new();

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
}
