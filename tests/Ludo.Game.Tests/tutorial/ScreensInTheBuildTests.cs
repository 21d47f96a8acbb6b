/*
 * Plays the real build list from end to end: the opening demonstration, the tutorial reached from
 * the menu, accepting the terms, and the night and light looks. The first test builds its own
 * World so that it begins in the first scene, while the others use GameSession and begin in the
 * menu. They press buttons by object path, wait for scenes with WaitForScene, and read the
 * settings store to see what outlives a scene load.
 */
using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Game.screens;
using Ludo.Game.state;
using Ludo.Scenes;
using Ludo.Scenes.Hosting;

namespace Ludo.Game.Tests.tutorial;

/// <summary>The tutorial, the terms panel and the looks in the scenes of the real build list.</summary>
public class ScreensInTheBuildTests
{
    /// <summary>
    /// Limit in frames for each wait, 900 in all, so a scene that never comes fails the test
    /// instead of hanging it.
    /// </summary>
    const int Bound = 60 * 15;

    /// <summary>
    /// The name alone is not enough: a queued load, such as a reload of the same scene, can leave
    /// the active name matching too early.
    /// </summary>
    static void WaitForScene(Driver d, string name) =>
        d.WaitFor(() => d.World.Scenes.ActiveName == name && !d.World.Scenes.HasPendingLoad, $"scene '{name}'", Bound);

    [Fact]
    public void TheRunStartsWithTheDemonstrationWhichOpensTheMenuASecondAfterItsLastCaption()
    {
        var world = new World(new WorldOptions { BuildList = BuildList.Scenes, ScreenWidth = 1080, ScreenHeight = 1920 });
        var driver = new Driver(world);
        world.Start();
        driver.Step();
        Assert.Equal("subMenu", world.Scenes.ActiveName);
        var demo = Assert.Single(world.Objects.AllOf<animate>());
        // Taken before the demonstration moves anything, because the playing token must finish on
        // this very spot after the capture.
        var redSquare = demo.lalgoti.Position;

        // The same caption also appears while the squares are still being lit, so the test waits
        // for every square as well.
        driver.WaitFor(() => demo.msg.Text == animate.PositionsCaption && demo.waypt.Children.All(s => s.ActiveSelf), "the last caption", Bound);
        Assert.True(Vec.Same(redSquare, demo.goti.Position));
        Assert.True(Vec.Same(demo.lalGotiLastPos.Position, demo.lalgoti.Position));
        Assert.Equal(new[] { false, false, false, true, true }, Enumerable.Range(0, 5).Select(k => demo.dice.GetChild(k).ActiveSelf));

        WaitForScene(driver, "menu");
        // The reference still points at the demonstration of the scene that was left; its end
        // panel must not have been opened on the way to the menu.
        Assert.False(demo.tutorial.ActiveSelf);
        Assert.Single(world.Objects.AllOf<admob>());
        Assert.Equal(1, world.Settings.GetInt("backcount"));
    }

    [Fact]
    public void HowToPlayOpensTheTutorialWhichEndsOnItsPanelToWatchAgainOrGoToTheMenu()
    {
        var s = new GameSession();
        s.Driver.PressButton("ui/how-to-play");
        WaitForScene(s.Driver, "tutorial");
        s.Driver.Step();
        var demo = Assert.Single(s.World.Objects.AllOf<animate>());

        s.Driver.WaitFor(() => demo.tutorial.ActiveSelf, "the end panel", Bound);
        // In the launch scene the menu follows a second after the last caption, so 60 more frames
        // here show that the tutorial scene stays put.
        s.Driver.Step(60);
        Assert.Equal("tutorial", s.World.Scenes.ActiveName);

        s.Driver.PressButton("replay");
        s.Driver.Step();
        var again = Assert.Single(s.World.Objects.AllOf<animate>());
        // Replay loads the scene again, so a new component with its end panel hidden must replace
        // the old one.
        Assert.NotSame(demo, again);
        Assert.False(again.tutorial.ActiveSelf);
        s.Driver.WaitFor(() => again.tutorial.ActiveSelf, "the end panel again", Bound);
        s.Driver.PressButton("tutorial-demo/ui/tutorial/menu");
        WaitForScene(s.Driver, "menu");
    }

    [Fact]
    public void ANewPlayerAcceptsTheTermsInTheMenuOnceAndForAll()
    {
        var s = new GameSession(acceptTerms: false);
        var d = s.Driver;
        Assert.True(d.Object("ui/terms-panel").ActiveSelf);

        // The read button opens nothing until the host has named a page, so this comes before the
        // press.
        TermsPage.Use(s.World, "https://ludo.example/terms.html");
        d.PressButton("ui/terms-panel/terms-read");
        Assert.Equal(["https://ludo.example/terms.html"], s.World.Platform.OpenedAddresses);
        // The box is still unticked: the press only brings up the hint, and the stored value stays
        // 0.
        d.PressButton("ui/terms-panel/terms-accept/terms-play");
        Assert.True(d.Object("ui/terms-panel/terms-hint").ActiveSelf);
        Assert.Equal(0, s.World.Settings.GetInt("terms"));

        d.PressButton("ui/terms-panel/terms-tick");
        d.PressButton("ui/terms-panel/terms-accept/terms-play");
        Assert.False(d.Object("ui/terms-panel").ActiveSelf);
        Assert.Equal(1, s.World.Settings.GetInt("terms"));
        d.PressButton("ui/rules");
        Assert.True(d.Object("ui/instructions").ActiveSelf);
        d.PressButton("ui/instructions/instructions-close");

        // Loading builds a fresh panel, so its being hidden must come from the stored "terms"
        // value.
        s.World.Scenes.Load("menu");
        WaitForScene(d, "menu");
        d.Step();
        Assert.False(d.Object("ui/terms-panel").ActiveSelf);
    }

    [Fact]
    public void TheNightLookIsKeptPerSceneAndTheLightBoardComesAndGoes()
    {
        var s = new GameSession();
        var d = s.Driver;
        // Looked up anew on each call, since every scene load replaces the objects and a kept
        // reference would go stale.
        Color MenuBackground() => d.Object("ui/background").GetComponent<UiImage>()!.Color;
        Color Backdrop() => d.Object("board-art/backdrop").GetComponent<SpriteRenderer>()!.Color;

        d.PressButton("ui/night");
        Assert.Equal(Color.Black, MenuBackground());

        s.StartMatch("ludo", 4);
        d.Step();
        // Night was turned on in the menu only, so the board still starts white; each scene stores
        // its look under its own name.
        Assert.Equal(Color.White, Backdrop());
        d.PressButton("looks/night-button");
        Assert.Equal(Color.Black, Backdrop());
        Assert.Equal((1, 1), (s.World.Settings.GetInt("menu"), s.World.Settings.GetInt("ludo")));

        d.PressButton("looks/light-button");
        Assert.True(d.Object("looks/light-board").ActiveSelf);
        Assert.Equal("Dark", d.Object("looks/light-label").GetComponent<UiText>()!.Text);

        s.World.Scenes.Load("menu");
        WaitForScene(d, "menu");
        d.Step();
        Assert.Equal(Color.Black, MenuBackground());
        // Switching the menu back to light must leave the board's stored night look alone, which
        // the next match confirms.
        d.PressButton("ui/night");
        Assert.Equal(Color.White, MenuBackground());

        s.StartMatch("ludo", 4);
        d.Step();
        Assert.Equal(Color.Black, Backdrop());
        // Unlike the night look, the light board is not carried over: it was on in the last match
        // and starts off in this one.
        Assert.False(d.Object("looks/light-board").ActiveSelf);
    }
}
