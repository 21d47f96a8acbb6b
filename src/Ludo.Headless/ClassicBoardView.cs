using Ludo.Engine.Scenes;
using Ludo.Engine;
using Ludo.Game.tokens;

namespace Ludo.Headless;

/// <summary>Reads the classic board ("ludo") for the runner: a four-colour board with the go-back move.</summary>
public sealed class ClassicBoardView : ClassicDieBoardView
{
    public ClassicBoardView(World world) : base(world, "ludo", 57)
    {
    }

    // The runner has always played the classic board with any count the command takes.
    public override bool TakesPlayers(int players) => true;

    public override bool CanHold(SceneObject token)
    {
        var mover = token.GetComponent<TokenMover>();
        return mover != null && mover.cwaypt >= 1 && mover.cwaypt <= 51 && GoBacksLeft(mover.Object.Name[0]) > 0;
    }

    public override int GoBacksLeft(char colour)
    {
        var lm = State;
        if (lm == null) return 0;
        return colour switch { 'b' => lm.bback, 'r' => lm.rback, 'g' => lm.gback, 'y' => lm.yback, _ => 0 };
    }
}
