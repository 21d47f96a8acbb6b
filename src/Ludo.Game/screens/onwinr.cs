/*
 * Fills the result display once at scene start, then leaves by the back key or a button, which
 * pass a scene name to the loading panel's timed sequence. That sequence runs on this component
 * and stops if it goes.
 */
namespace Ludo.Game.screens;

/// <summary>The result screen of the online-style scenes; it reads the settings, not the match.</summary>
public class onwinr : Behaviour
{
    public SceneObject loadingPanl = null!;
    public UiText txt1 = null!;
    public UiText coinswintxt = null!;
    public SceneObject f = null!;

    private loadingPanl Bar => loadingPanl.GetComponent<loadingPanl>()!;

    protected override void OnSceneStart()
    {
        if (World.Settings.GetInt(SettingKeys.OnlineResultPanel) == 0) f.SetActive(true);
        coinswintxt.Text = World.Settings.GetInt(SettingKeys.WinCoins).ToString();
        coinswintxt.Object.SetActive(false);
        // Only 11 gives blue; the 0 that the menu stores gives red.
        txt1.Color = World.Settings.GetInt(SettingKeys.Winner1) == 11 ? ResultColours.Blue : ResultColours.Red;
    }

    protected override void OnFrame()
    {
        // One loading bar at a time here.
        if (World.Input.BackPressed && !loadingPanl.ActiveInHierarchy) Bar.RunOn(this, SceneNames.Menu);
    }

    public void Reloadrafek()
    {
        Bar.RunOn(this, SceneNames.FakeOnline);
        // Runs while the bar is still climbing, since RunOn only starts the sequence.
        World.Singleton<admob>()!.showii();
    }

    public void Reloadra() => Bar.RunOn(this, SceneNames.OnlineResult);

    public void homera()
    {
        Bar.RunOn(this, SceneNames.Menu);
        World.Singleton<admob>()!.showii();
    }
}
