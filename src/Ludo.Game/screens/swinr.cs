namespace Ludo.Game.screens;

/// <summary>The older result screen, keyed by the settings "plyr" and "owin1"; it loads its scenes directly.</summary>
public class swinr : Behaviour
{
    public UiText txt1 = null!;

    protected override void OnSceneStart()
    {
        int players = World.Settings.GetInt(SettingKeys.Players);
        int first = World.Settings.GetInt(SettingKeys.Winner1);
        // The place of "owin1" among the players; with two players anything but blue reads as red.
        int place = (players, first) switch
        {
            (2, 1) => 1,
            (2, _) => 2,
            (3, >= 1 and <= 3) => first,
            (4, >= 1 and <= 4) => first,
            _ => 0,
        };
        if (place == 0) return;
        txt1.Text = place.ToString();
        txt1.Color = place switch
        {
            1 => ResultColours.Blue,
            2 => ResultColours.Red,
            3 => ResultColours.Green,
            _ => ResultColours.Yellow,
        };
    }

    protected override void OnFrame()
    {
        if (World.Input.BackPressed) World.Scenes.Load(SceneNames.Menu);
    }

    public void Reloadra() => World.Scenes.Load(SceneNames.OlderResult);

    public void homera() => World.Scenes.Load(SceneNames.Menu);
}
