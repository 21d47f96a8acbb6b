/*
 * Walks sessions through the scene flow: launch to menu, menu to board, result back to menu. Each
 * test builds its own GameSession, so the tests share no state, and it moves on by pressing
 * buttons through the driver, by StartMatch or by loading a scene directly. After a load it steps
 * or waits for the scene to become active before reading that scene's objects.
 */
using Ludo.Engine.Settings;
using Ludo.Engine.UI;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;

namespace Ludo.Game.Tests.Scenes;

public class SceneFlowTests
{
    [Fact]
    public void RunStartsInTheLaunchSceneAndOpensTheMenu()
    {
        // Seeding 5 makes the later check meaningful: reading 1 shows that the launch wrote the
        // value.
        var settings = new MemorySettingsStore();
        settings.SetInt("backcount", 5);
        var session = new GameSession(settings: settings);

        Assert.Equal(SceneNames.Launch, session.World.Scenes.BuildList[0].Name);
        Assert.Equal(SceneNames.Menu, session.World.Scenes.ActiveName);
        Assert.Equal(1, settings.GetInt("backcount"));
        Assert.Equal(1, settings.GetInt("showad"));
        Assert.True(session.Run.Object.Survives);
    }

    [Fact]
    public void MenuButtonStartsAClassicGameOfFour()
    {
        // Both flags start out true, so finding them false proves that loading the menu clears
        // randommode and that choosing a friends game leaves vsone off.
        var session = new GameSession();
        session.Run.randommode = true;
        session.Run.vsone = true;
        session.World.Scenes.Load(SceneNames.Menu);
        session.Driver.Step(2);
        Assert.False(session.Run.randommode);

        session.Driver.PressButton("ui/board-ludo");
        session.Driver.PressButton("ui/players-ludo/friends-4");
        session.Driver.WaitFor(() => session.World.Scenes.ActiveName == SceneNames.Classic, "the board loads", 60 * 8);

        Assert.Equal(SceneNames.Classic, session.World.Scenes.ActiveName);
        Assert.Equal(4, session.World.Settings.GetInt("plyr"));
        Assert.Equal(SceneNames.Classic, session.Run.currentScene);
        Assert.False(session.Run.vsone);
        Assert.NotNull(session.World.Singleton<ludomanager>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void StartMatchSetsTheGoBackAllowanceAfterTheLaunch(int backcount)
    {
        // The launch writes a backcount of 1, so 0 and 3 both show that StartMatch's value comes
        // later and wins. With 0 the panel two levels above the counter text is inactive; with 3
        // it is active.
        var session = new GameSession();
        session.StartMatch(SceneNames.Classic, players: 3, computer: true, randomStart: true, backcount: backcount);
        session.World.Step();

        var lm = session.World.Singleton<ludomanager>()!;
        Assert.Equal(backcount, lm.bback);
        Assert.Equal(backcount.ToString(), lm.bbackT.Text);
        Assert.Equal(backcount != 0, lm.bbackT.Object.Parent!.Parent!.ActiveSelf);
        Assert.True(lm.vsone);
        Assert.True(session.Run.randommode);
        Assert.Equal(3, session.World.Settings.GetInt("plyr"));
        Assert.True(lm.midavatnahiy);
    }

    [Fact]
    public void StartMatchRefusesASceneOutsideTheBuildList()
    {
        var session = new GameSession();
        Assert.Throws<ArgumentException>(() => session.StartMatch("nowhere", 4));
        Assert.Equal(SceneNames.Menu, session.World.Scenes.ActiveName);
    }

    [Fact]
    public void ResultShowsTheFinishingOrderAndGoesBackToTheMenu()
    {
        var session = new GameSession();
        session.StartMatch(SceneNames.Classic, 4);
        session.World.Step();
        // Three finishers are enough for four places: 1, 3, 2 read as Blue, Green, Red, and the
        // colour left over, Yellow, takes the last place.
        session.Run.owin.AddRange(new byte[] { 1, 3, 2 });
        session.World.Scenes.Load(SceneNames.Result);
        session.Driver.Step(2);

        string Place(int k) => session.Driver.Object($"ui/place-{k}/name").GetComponent<UiText>()!.Text;
        Assert.Equal(["Blue", "Green", "Red", "Yellow"], new[] { Place(1), Place(2), Place(3), Place(4) });

        session.Driver.PressButton("ui/home");
        session.Driver.WaitFor(() => session.World.Scenes.ActiveName == SceneNames.Menu, "the menu loads", 60 * 8);
        // Coming back to the menu must leave a single admob, the one that survived from the
        // launch.
        Assert.Single(session.World.Objects.AllOf<admob>());
    }

    [Fact]
    public void BackKeyOnTheResultGoesToTheMenu()
    {
        var session = new GameSession();
        session.World.Scenes.Load(SceneNames.Result);
        session.Driver.Step(2);
        // With no finisher recorded, first place shows a dash.
        Assert.Equal("-", session.Driver.Object("ui/place-1/name").GetComponent<UiText>()!.Text);

        session.Driver.PressBack();
        session.Driver.WaitFor(() => session.World.Scenes.ActiveName == SceneNames.Menu, "the menu loads", 60 * 8);
    }
}
