namespace Ludo.Game.screens;

/// <summary>The instructions panel's two buttons, and the terms panel put away for a player who accepted the terms.</summary>
public class disablsuchna : Behaviour
{
    public SceneObject instruc_panl = null!;
    public SceneObject termspanel = null!;

    protected override void OnSceneStart()
    {
        if (World.Settings.GetInt(SettingKeys.TermsAccepted) == 1) termspanel.SetActive(false);
    }

    public void suchnaBand() => instruc_panl.SetActive(false);

    public void suchnaDakhwa() => instruc_panl.SetActive(true);
}
