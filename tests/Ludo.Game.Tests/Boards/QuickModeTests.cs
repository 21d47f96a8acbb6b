namespace Ludo.Game.Tests.Boards;

/// <summary>
/// Quick mode ("qm" 1) on every board that has it: once a token stands home on its colour's turn, the match ends
/// in the 37th late step of that colour's turns after that one, with the colour as the older result path's winner.
/// </summary>
public class QuickModeTests
{
    public static TheoryData<string> Boards => new(BoardScene.Scenes.Where(s => s != "ludo"));

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_token_home_ends_the_match_after_36_more_late_steps_of_its_colour(string scene)
    {
        var board = new BoardScene(scene, beforeStart: w => w.Settings.SetInt("qm", 1));
        int home = HomeOf(scene);
        board.Place('b', 1, home - 1);
        board.Driver.Step();

        // Blue's other tokens wait in the yard, so a 1 takes token 1 home by itself and blue rolls again:
        // the die then waits with blue, and every frame's late step is one of blue's.
        board.Roll('b', 1);
        board.Driver.WaitFor(() => board.StandsOn('b', 1, home), "token 1 home", 120);
        for (int step = 1; step <= 36; step++)
        {
            board.Driver.Step();
            Assert.True(board.InMatch, $"the match ended in late step {step} after the landing");
            Assert.True(board.OnTurn('b'));
        }
        board.Driver.Step();

        Assert.Equal("ludowin", board.World.Scenes.ActiveName);
        Assert.Equal(1, board.World.Settings.GetInt("owin1"));
        Assert.Empty(board.Run.owin);
    }

    static int HomeOf(string scene) => scene switch
    {
        "ludon" => 49,
        "ludos" => 25,
        "ludosh" => 56,
        "ludogol2" => 42,
        "snk" => 100,
        _ => 83,
    };
}
