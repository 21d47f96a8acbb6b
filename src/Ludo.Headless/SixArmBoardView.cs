using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.boards;
using Ludo.Engine;
using Ludo.Game.sixboards;
using Ludo.Game.state;

namespace Ludo.Headless;

/// <summary>Reads the six-arm board ("ludogol") for the runner: the six-colour reading plus its go-back move.</summary>
public sealed class SixArmBoardView(World world) : DieTurnBoardView(world, BoardDefinitions.SixArm)
{
    /// <summary>
    /// An offered token of the colour on turn, after its roll, standing on a square above the roll and at most 51:
    /// a hold walks it back by the roll (anywhere else a hold only chooses it, as a tap does).
    /// </summary>
    public override bool CanHold(SceneObject token)
    {
        var lm = State;
        if (lm == null || lm.bdcol.Enabled) return false;
        if (token.GetComponent<SixArmTokenMover>() is not { } mover || token.GetComponent<Collider>() is not { Enabled: true }) return false;
        char colour = mover.Colour.Letter;
        if (!lm.IsOnTurn(colour) || lm.bd.GetComponent<lsbdgol>() is not { } die) return false;
        return mover.maxwaypt == mover.cwaypt && mover.maxwaypt > die.pt && mover.maxwaypt <= Board.Movers.GoBackBound;
    }

    /// <summary>Nothing limits the go-back moves on this board: this counts down from int.MaxValue by each one made.</summary>
    public override int GoBacksLeft(char colour)
    {
        var lm = State;
        if (lm == null) return int.MaxValue;
        int made = 0;
        foreach (var token in lm.TokensOf(colour))
            if (token.GetComponent<SixArmTokenMover>() is { } mover) made += mover.GoBackMoves;
        return int.MaxValue - made;
    }
}
