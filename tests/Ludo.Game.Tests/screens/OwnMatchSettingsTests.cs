using Ludo.Engine.Settings;
using Ludo.Game.names;
using Ludo.Game.screens;
using Ludo.Game.state;
using Ludo.Headless;
using Ludo.Scenes.Hosting;
using Ludo.Scenes.Screens;

namespace Ludo.Game.Tests.screens;

/// <summary>
/// Two tabs of one browser: two runs of the game, each with its own settings over the browser's one store, as
/// the web host gives them. What one tab's menu chooses never reaches the other's match.
/// </summary>
public class OwnMatchSettingsTests
{
    const string Colours = "brgy";

    [Fact]
    public void AnotherTabChoosingTwoPlayersLeavesAFourPlayerMatchItsEndItsResultAndItsReplay()
    {
        var browser = new MemorySettingsStore();
        var a = new GameSession(seed: 3, settings: MatchSettings.ForGame(browser));
        a.StartMatch(SceneNames.Mini, 4);
        var pilot = new Autopilot(a.Driver, MatchRunner.ViewOf(SceneNames.Mini, a.World), seed: 3, computer: false);
        Play(a, pilot, seconds: 20);

        var b = new GameSession(seed: 4, settings: MatchSettings.ForGame(browser));
        b.StartMatch(SceneNames.Short, 2);
        b.World.Step();
        Assert.Equal(2, browser.GetInt(SettingKeys.Players));

        Play(a, pilot, seconds: 3600);
        Assert.Equal(SceneNames.Result, a.World.Scenes.ActiveName);
        a.World.Step();
        Assert.Equal(3, a.Run.owin.Count);
        var places = a.Driver.Object("ui/places").GetComponent<FinishingPlaces>()!;
        Assert.All(places.Names.Take(4), name => Assert.True(name.Object.ActiveInHierarchy && name.Text != "-", $"place '{name.Text}'"));
        var table = a.Driver.Object("result").GetComponent<winr>()!;
        foreach (char capturer in Colours)
            foreach (char victim in Colours.Where(v => v != capturer))
                Assert.True(table.CaptureText(capturer, victim).Object.ActiveInHierarchy, $"{capturer} over {victim} in view");

        a.Driver.PressButton("ui/replay");
        a.Driver.WaitFor(() => a.World.Scenes.ActiveName == SceneNames.Mini && a.World.Singleton<ludomanager>() is not null, "the match again");
        a.World.Step();
        var again = a.World.Singleton<ludomanager>()!;
        Assert.All(Colours, c => Assert.False(again.IsAbsent(c), $"'{c}' plays"));
    }

    // Plays the match on for that long at most, acting for every person; stops at the result screen.
    static void Play(GameSession tab, Autopilot pilot, double seconds)
    {
        for (long last = tab.World.Time.FrameCount + (long)(seconds * 60); tab.World.Scenes.ActiveName == SceneNames.Mini && tab.World.Time.FrameCount < last;)
        {
            pilot.BeforeFrame();
            tab.World.Step();
        }
    }
}
