namespace Ludo.Game.state;

/// <summary>Writes the "showad" setting when it is created.</summary>
public class showchad : Behaviour
{
    protected override void OnCreate() => World.Settings.SetInt(SettingKeys.ShowAdvert, 1);
}
