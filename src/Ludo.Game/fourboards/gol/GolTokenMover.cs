using Ludo.Game.classic;
using Ludo.Game.fourboards.sh;

namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of the 2gol board: the sh board's with home 42, its safe squares and its finished scale.</summary>
public abstract class GolTokenMover : ShTokenMover
{
    public override TokenBoardValues Board => GolBoardValues.Tokens;

    protected override byte Roll => Ludo.bd.Require<sbd2gol>().pt;
}
