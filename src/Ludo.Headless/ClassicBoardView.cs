/*
 * Adds the go-back move to the classic-die reader: a token can be held only while its colour has
 * go-backs left in the match state.
 */
using Ludo.Engine.Scenes;
using Ludo.Game.boards;
using Ludo.Engine;
using Ludo.Game.tokens;

namespace Ludo.Headless;

/// <summary>Reads the classic board ("ludo") for the runner: a four-colour board with the go-back move.</summary>
public sealed class ClassicBoardView : ClassicDieBoardView
{
    public ClassicBoardView(World world) : base(world, BoardDefinitions.Classic)
    {
    }

    public override bool CanHold(SceneObject token)
    {
        // The token's colour is the first letter of its object's name; index 0 fails the range.
        var mover = token.GetComponent<TokenMover>();
        return mover != null && mover.cwaypt >= 1 && mover.cwaypt <= Board.Movers.GoBackBound && GoBacksLeft(mover.Object.Name[0]) > 0;
    }

    public override int GoBacksLeft(char colour)
    {
        var lm = State;
        if (lm == null) return 0;
        return colour switch { 'b' => lm.bback, 'r' => lm.rback, 'g' => lm.gback, 'y' => lm.yback, _ => 0 };
    }
}
