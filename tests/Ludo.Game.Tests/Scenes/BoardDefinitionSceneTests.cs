using Ludo.Engine.Core;
using Ludo.Game.boards;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Scenes.Hosting;

namespace Ludo.Game.Tests.Scenes;

/// <summary>
/// Every board's scene plays what its definition says: the die starts on blue's spot and the match state's spots
/// are the definition's, every token's mover plays on that definition over a path to its home, and the colours
/// the definition seats out for the player count are absent while the others play.
/// </summary>
public class BoardDefinitionSceneTests
{
    public static TheoryData<string, int> EveryBoardAndCount()
    {
        var data = new TheoryData<string, int>();
        foreach (var board in BoardDefinitions.All)
            foreach (int players in board.PlayerCounts)
                data.Add(board.Scene, players);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryBoardAndCount))]
    public void TheSceneReadsItsBoardsDefinition(string scene, int players)
    {
        var board = BoardDefinitions.ByScene(scene)!;
        var session = GameSession.AtBoard(scene, players, seed: 3);
        session.Driver.Step();
        var lm = session.World.Singleton<ludomanager>()!;

        Assert.True(Vec.Same(lm.bd.Position, board.DieSpot('b')), "the die starts on blue's spot");
        foreach (char colour in board.TurnOrder)
        {
            Assert.Equal(board.DieSpot(colour), lm.DieSpot(colour));
            foreach (var token in lm.TokensOf(colour))
            {
                var mover = token.GetComponent<TokenMover>()!;
                Assert.Same(board, mover.Board);
                var path = board.Movers.OnePathForAll ? lm.ggb : lm.PathOf(colour);
                Assert.Equal(board.Home + 1, path.Count);
            }
            if (board.CanSitOut(colour))
                Assert.Equal(board.SitsOut(colour, players), lm.IsAbsent(colour));
        }
    }
}
