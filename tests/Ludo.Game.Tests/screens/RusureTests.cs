/*
 * Checks the are-you-sure panel of a board: its dialog, restart and return to the menu. Match
 * loads a board scene holding just the panel, and the tests press the back key or call the panel's
 * handlers. The panel's children are told apart by index, so their order in Build is part of what
 * is tested.
 */
using Ludo.Engine;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.screens;

public class RusureTests
{
    private static (ScreensWorld World, rusure Panel) Match(string board = "ludosh")
    {
        var world = new ScreensWorld(new() { [board] = Build });
        world.Load(board);
        return (world, world.Find<rusure>());
    }

    // The panel as the boards have it: dialog, a further element, the loading panel.
    private static void Build(World w)
    {
        // The children are made before the component is added, in the order dialog 0, further
        // element 1, loading panel 2.
        var o = w.CreateObject("rusure");
        w.CreateObject("dialog", o).SetActive(false);
        w.CreateObject("backButton", o);
        ScreensWorld.LoadingPanel(w, o);
        o.AddComponent<rusure>();
    }

    [Fact]
    public void TheBackKeyOpensAndClosesTheDialogAlsoWhileTheBarRuns()
    {
        var (world, panel) = Match();
        var dialog = panel.Object.GetChild(0);

        world.Driver.PressBack();
        Assert.True(dialog.ActiveSelf);
        world.Driver.PressBack();
        Assert.False(dialog.ActiveSelf);

        // Starts the loading bar; the back key must go on toggling the dialog while it runs.
        panel.reloadCurrentGame();
        world.Driver.PressBack();
        Assert.True(dialog.ActiveSelf);
        world.Driver.PressBack();
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void ReloadStartsTheSameBoardAgainThroughTheBarAndLeavesTheDialogAsItIs()
    {
        var (world, panel) = Match("ludosh");
        var first = panel;
        panel.showrusure();

        panel.reloadCurrentGame();

        Assert.True(panel.Object.GetChild(2).ActiveSelf);
        Assert.True(panel.Object.GetChild(0).ActiveSelf);
        // The board replaces itself under the same name, so the wait is for the old panel's
        // destruction.
        world.StepUntilLeftScene(first);
        Assert.Equal("ludosh", world.World.Scenes.ActiveName);
        Assert.Equal(3, world.World.Scenes.LoadCount); // subMenu, ludosh, ludosh again
        Assert.NotSame(first, world.Find<rusure>());
    }

    [Fact]
    public void MainMenuPutsTheDialogAndTheFurtherElementAwayAndLoadsTheMenu()
    {
        var (world, panel) = Match();
        panel.showrusure();
        // Shows that hiding works by itself, then opens the dialog again so that mainmenu has
        // something to put away.
        panel.hideRuSure();
        Assert.False(panel.Object.GetChild(0).ActiveSelf);
        panel.showrusure();

        panel.mainmenu();

        Assert.False(panel.Object.GetChild(0).ActiveSelf);
        Assert.False(panel.Object.GetChild(1).ActiveSelf);
        Assert.True(panel.Object.GetChild(2).ActiveSelf);
        Assert.False(world.Kit.InterstitialShown);
        world.StepUntilLeft("ludosh");
        Assert.Equal("menu", world.World.Scenes.ActiveName);
    }
}
