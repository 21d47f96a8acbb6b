using Ludo.Game.fourboards.sh;
using Ludo.Game.tokens;

namespace Ludo.Game.fourboards.gol;

/// <summary>The blue and green token mover of the 2gol board: the sh board's with the 2gol values.</summary>
public abstract class GolTokenMover : ShTokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am42;

    public override TokenBoardValues Board => GolBoardValues.Tokens;

    protected override ref bool WinClipPlayed => ref am42;
}
