using Ludo.Game.classic;
using Ludo.Game.fourboards.sh;
using Ludo.Game.Rules;

namespace Ludo.Game.fourboards.gol;

/// <summary>The 2gol board's values for the token movers: the sh board's with home 42, its safe squares and finished scale.</summary>
public static class GolBoardValues
{
    public static TokenBoardValues Tokens { get; } = ShBoard.Tokens with
    {
        Home = GolBoard.Home,
        SafeSquares = [1, 10, 19, 28],
        FinishedBodyScale = 0.5f,
    };
}
