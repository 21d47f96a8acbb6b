namespace Ludo.Game.screens;

/// <summary>Shows the setting "coins" in the text on its own object.</summary>
public class mycoins : Behaviour
{
    protected override void OnFrame() => GetComponent<UiText>()!.Text = World.Settings.GetInt(SettingKeys.Coins).ToString();
}
