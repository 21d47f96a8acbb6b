using System.Numerics;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// The finished look of a token at home (body scale and <c>mylastpos</c>, the colour's sparkle, the win clip)
/// comes in the late step after the token stands on its home square, never during its last leg; the token that
/// completes its colour keeps its landing look, since the die has left the colour before that late step.
/// </summary>
public class FinishedLookTests
{
    public static TheoryData<string> Boards => BoardScene.All;

    static (int Home, float FinishedBody, float Landing) Values(string scene) => scene switch
    {
        "ludo" => (57, 0.8f, 0.3f),
        "ludon" => (49, 0.2f, 0.85f),
        "ludos" => (25, 0.3f, 1f),
        "ludosh" => (56, 0.8f, 0.3f),
        "ludogol2" => (42, 0.5f, 0.3f),
        "snk" => (100, 0.8f, 0.3f),
        _ => (83, 0.8f, 0.3f),
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_finished_look_waits_for_the_landing_on_home_and_then_comes_at_once(string scene)
    {
        var board = new BoardScene(scene);
        var (home, finishedBody, _) = Values(scene);
        board.Place('b', 1, home - 2);
        board.Driver.Step();
        var body = board.Body('b', 1);
        var bodyScale = body.LocalScale;
        var sparkle = board.Lm.bps;
        int sparkles = sparkle.PlayCount;

        // Token 2 is still in its yard, so a 2 moves token 1 by itself and blue has tokens out when it lands.
        board.Roll('b', 2);
        int legFrames = 0;
        for (int frame = 0; !board.StandsOn('b', 1, home); frame++)
        {
            Assert.True(frame < 300, "the token does not reach home");
            if ((int)board.Mover('b', 1).cwaypt == home) legFrames++;
            Assert.Equal(bodyScale, body.LocalScale);
            Assert.Equal(sparkles, sparkle.PlayCount);
            Assert.Equal(0, board.Plays("win"));
            board.Driver.Step();
        }

        // The last leg heads for home with the index already there; the look came only in the frame of the landing.
        Assert.True(legFrames > 1, $"the last leg took {legFrames} frames");
        Assert.Equal(new Vector3(finishedBody), body.LocalScale);
        Assert.Equal((Vector3)board.Mover('b', 1).mylastpos, body.LocalPosition);
        Assert.Equal(sparkles + 1, sparkle.PlayCount);
        Assert.Equal(1, board.Plays("win"));
        // Home with blue's tokens out: another roll for blue.
        board.WaitForDie();
        Assert.True(board.OnTurn('b'));
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_token_that_completes_its_colour_keeps_its_landing_look(string scene)
    {
        var board = new BoardScene(scene);
        var (home, finishedBody, landing) = Values(scene);
        for (int n = 2; n <= 4; n++) board.Place('b', n, home);
        board.Place('b', 1, home - 2);
        // Blue's late step shows the three tokens already home their finished look.
        board.Driver.Step();
        Assert.Equal(new Vector3(finishedBody), board.Body('b', 2).LocalScale);
        var body = board.Body('b', 1);
        var bodyScale = body.LocalScale;
        int sparkles = board.Lm.bps.PlayCount;
        int wins = board.Plays("win");

        board.Roll('b', 2);
        board.Driver.WaitFor(() => board.StandsOn('b', 1, home), "the last token home", 300);
        board.WaitForDie();

        Assert.True(board.Lm.myb);
        Assert.Equal(new byte[] { 1 }, board.Run.owin);
        Assert.False(board.OnTurn('b'));
        Assert.Equal(new Vector3(landing), board.Token('b', 1).LocalScale);
        Assert.Equal(bodyScale, body.LocalScale);
        Assert.Equal(Vector3.Zero, body.LocalPosition);
        Assert.Equal(sparkles, board.Lm.bps.PlayCount);
        Assert.Equal(wins, board.Plays("win"));
    }
}
