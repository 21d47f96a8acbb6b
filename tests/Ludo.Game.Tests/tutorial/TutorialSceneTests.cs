/*
 * Plays the built tutorial scene to its end panel, checks how the pieces, lights, die and caption
 * are left, then follows the panel's two buttons. An empty "menu" scene serves as the destination
 * of the second.
 */
using Ludo.Engine.Core;
using Ludo.Game.screens;
using Ludo.Scenes.Builders.Tutorial;

namespace Ludo.Game.Tests.tutorial;

public class TutorialSceneTests
{
    [Fact]
    public void TheTutorialPlaysToItsEndPanelWhoseButtonsReplayAndGoToTheMenu()
    {
        var world = new SmallWorld(("menu", static _ => { }), ("tutorial", TutorialScene.Build));
        world.Load("tutorial");
        var demo = world.Find<animate>();
        // Taken before the demonstration moves anything, because goti must end on the square where
        // lalgoti began.
        var redSquare = demo.lalgoti.Position;

        // Allows at most 900 frames, 15 seconds at 60 a second.
        world.Driver.WaitFor(() => demo.tutorial.ActiveSelf, "the end panel", 60 * 15);
        Assert.True(Vec.Same(demo.lalGotiLastPos.Position, demo.lalgoti.Position));
        Assert.True(Vec.Same(redSquare, demo.goti.Position));
        Assert.All(demo.waypt.Children, light => Assert.True(light.ActiveSelf));
        Assert.Equal(new[] { false, false, false, true, true }, Enumerable.Range(0, 5).Select(k => demo.dice.GetChild(k).ActiveSelf));
        Assert.Equal(animate.PositionsCaption, demo.msg.Text);

        world.Driver.PressButton("replay");
        world.Driver.Step();
        // The scene's name is the same after a replay, so the destroyed component is what proves
        // the reload.
        Assert.True(demo.IsDestroyed);
        var again = world.Find<animate>();
        Assert.Equal("tutorial", world.Active);
        Assert.False(again.tutorial.ActiveSelf);

        world.Driver.WaitFor(() => again.tutorial.ActiveSelf, "the end panel again", 60 * 15);
        world.Driver.PressButton("menu");
        world.Driver.Step();
        Assert.Equal("menu", world.Active);
    }
}
