using Ludo.Engine;
using Ludo.Game.boards;
using Ludo.Game.dice;
using Ludo.Game.state;

namespace Ludo.Headless;

/// <summary>
/// Reads a board whose die is a <see cref="DieTurnController"/> for the runner: the four-colour sh and 2gol boards
/// and the six-colour boards. None of these has a go-back move as it stands; a
/// board that has one derives and says when a token can be held.
/// </summary>
public class DieTurnBoardView(World world, BoardDefinition board)
    : BoardViewBase(world, board, turnSearchOrder: board.TurnOrder)
{
    public override bool DieWaitsForTap(char colour)
    {
        var lm = State;
        if (lm == null || !lm.bdcol.Enabled || lm.goback || !lm.IsOnTurn(colour)) return false;
        var die = lm.bd.GetComponent<DieTurnController>();
        return die != null && !die.RollsByItself(colour) && !lm.IsRolled(colour);
    }
}
