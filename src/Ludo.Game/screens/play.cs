namespace Ludo.Game.screens;

/// <summary>
/// The terms panel's accept button: with the tick box ticked it puts the panel away for good ("terms" = 1);
/// without, it shows the hint.
/// </summary>
public class play : Behaviour
{
    public SceneObject termspanel = null!;
    public UiText umstagri = null!;
    public UiToggle termstogl = null!;

    protected override void OnEnabled() => OwnButton.Register(this, OnClicked);

    public void OnClicked()
    {
        if (!termstogl.IsOn)
        {
            umstagri.Object.SetActive(true);
            return;
        }
        termspanel.SetActive(false);
        World.Settings.SetInt(SettingKeys.TermsAccepted, 1);
        Object.Parent?.SetActive(false);
    }
}
