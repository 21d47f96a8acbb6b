/*
 * Tests the lost-connection notice, which needs a pause while the play panel is away, followed by
 * the return of focus. Input events are posted to the world and take effect on a later step, so
 * each post is followed by one. After focus returns the notice shows and scene "on" is loaded some
 * frames later.
 */
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.tutorial;

public class NoticeTests
{
    static void OnlineScene(World w, onpaz notice, bool playPanelShown)
    {
        notice.playpanl = w.CreateObject("play-panel");
        notice.playpanl.SetActive(playPanelShown);
        notice.servrconlose = w.CreateObject("connection-lost");
        notice.servrconlose.SetActive(false);
    }

    [Fact]
    public void APauseAndRefocusWithThePlayPanelAwayLoadsOnOnThe25thFrame()
    {
        var world = new SmallWorld(SmallWorld.Scene<onpaz>("fekon", (w, n) => OnlineScene(w, n, false)));
        var notice = world.Find<onpaz>();
        world.World.Input.Post(InputEvent.Paused(true));
        world.Driver.Step();
        Assert.False(notice.ug);

        world.World.Input.Post(InputEvent.Focused(true));
        // Pins the delay on both sides: after 24 frames the old scene is still active with the
        // notice up, and one more step changes it.
        world.Driver.Step(24);
        Assert.Equal("fekon", world.Active);
        Assert.True(notice.servrconlose.ActiveSelf);
        world.Driver.Step();
        Assert.Equal("on", world.Active);
    }

    [Theory]
    [InlineData(true, true)]   // the play panel shows at the pause
    [InlineData(false, false)] // focus returns without a pause
    public void NoLostConnectionWithoutAPauseWhileThePlayPanelIsAway(bool playPanelShown, bool pause)
    {
        var world = new SmallWorld(SmallWorld.Scene<onpaz>("fekon", (w, n) => OnlineScene(w, n, playPanelShown)));
        var notice = world.Find<onpaz>();
        if (pause) world.World.Input.Post(InputEvent.Paused(true));
        world.Driver.Step();
        // Put away only after the pause was handled, so the first case differs from the test above
        // just in what the panel showed at that moment.
        notice.playpanl.SetActive(false);
        world.World.Input.Post(InputEvent.Focused(true));
        // Sixty frames is well past the 25 a load would take.
        world.Driver.Step(60);

        Assert.Equal("fekon", world.Active);
        Assert.False(notice.servrconlose.ActiveSelf);
    }
}
