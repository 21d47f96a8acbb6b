using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Engine;
using Ludo.Game.boards;
using Ludo.Game.dice;

namespace Ludo.Headless;

/// <summary>
/// Reads a board whose die is a <see cref="ClassicDieController"/> for the runner: the ring boards n and s as it
/// stands (no go-back move, two to four players); the classic board's view adds its go-back move.
/// </summary>
public class ClassicDieBoardView(World world, BoardDefinition board)
    : BoardViewBase(world, board, turnSearchOrder: board.Letters)
{
    public override bool DieWaitsForTap(char colour)
    {
        var lm = State;
        if (lm == null || !lm.bdcol.Enabled || lm.goback) return false;
        var die = lm.bd.GetComponent<ClassicDieController>();
        if (die == null) return false;
        return colour switch
        {
            'b' => !die.onoffb && !lm.sbgo,
            'r' => !die.onoffr && !lm.srgo,
            'g' => !die.onoffg && !lm.sggo,
            'y' => !die.onoffy && !lm.sygo,
            _ => false,
        };
    }

    protected override bool IsTappable(SceneObject token) => token.GetComponent<BoxCollider>() is { Enabled: true };
}
