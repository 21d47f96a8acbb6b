using Ludo.Game.fourboards.sh;
using Ludo.Game.Rules;
using Ludo.Game.tokens;

namespace Ludo.Game.fourboards.gol;

/// <summary>
/// The 2gol board's values for all four token movers: the sh board's with home 42, its safe squares and a
/// finished body of 0.5. The katta list is the classic one; its 48 lies past home.
/// </summary>
public static class GolBoardValues
{
    public static TokenBoardValues Tokens { get; } = ShTokenMover.Values with
    {
        Home = GolBoard.Home,
        SafeSquares = [1, 10, 19, 28],
        FinishedBodyScale = 0.5f,
    };
}
