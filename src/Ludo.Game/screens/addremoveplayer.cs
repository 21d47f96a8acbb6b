namespace Ludo.Game.screens;

/// <summary>
/// Gives four colour buttons a "+" or "-" label from the number of players; each button flips its own
/// label. The labels change nothing else.
/// </summary>
public class addremoveplayer : Behaviour
{
    public SceneObject bbtn = null!, rbtn = null!, ybtn = null!, gbtn = null!;

    protected override void OnSceneStart()
    {
        switch (World.Settings.GetInt(SettingKeys.Players))
        {
            case 2:
                SetLabels("-", "-", "+", "+");
                break;
            case 3:
                SetLabels("-", "-", "-", "+");
                break;
            case 4:
                SetLabels("-", "-", "-", "-");
                break;
        }
    }

    public void addremb() => Flip(bbtn);

    public void addremr() => Flip(rbtn);

    public void addremg() => Flip(gbtn);

    public void addremy() => Flip(ybtn);

    private void SetLabels(string blue, string red, string green, string yellow)
    {
        Label(bbtn).Text = blue;
        Label(rbtn).Text = red;
        Label(gbtn).Text = green;
        Label(ybtn).Text = yellow;
    }

    private static void Flip(SceneObject button)
    {
        var label = Label(button);
        label.Text = label.Text == "-" ? "+" : "-";
    }

    private static UiText Label(SceneObject button) => button.GetChild(1).GetComponent<UiText>()!;
}
