using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;

namespace Ludo.Game.Tests.Headless;

/// <summary>The runner's start: straight from the run object to the board, with what the menu would have written.</summary>
public class StraightToBoardTests
{
    [Theory]
    [InlineData(4, false, false, 1)]
    [InlineData(3, true, true, 3)]
    public void The_board_gets_the_menus_settings_without_the_menu_or_the_demonstration_being_built(int players, bool computer, bool randomStart, int backcount)
    {
        var session = GameSession.AtBoard(SceneNames.Classic, players, computer, randomStart, backcount, seed: 5);
        var world = session.World;
        world.Step(); // the board's scene start

        Assert.Equal(SceneNames.Classic, world.Scenes.ActiveName);
        Assert.Equal(2, world.Scenes.LoadCount); // the launch scene and the board, nothing between
        Assert.Null(world.Objects.Find("tutorial-demo"));
        Assert.Equal(players, world.Settings.GetInt("plyr"));
        Assert.Equal(backcount, world.Settings.GetInt("backcount"));
        var run = session.Run;
        Assert.Equal((SceneNames.Classic, computer, randomStart), (run.currentScene, run.vsone, run.randommode));
        var match = world.Singleton<ludomanager>()!;
        Assert.Equal(backcount, match.bback);
    }
}
