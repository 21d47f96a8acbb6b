using Ludo.Game.dice;
using Ludo.Game.fourboards.n;
using Ludo.Game.tokens;

namespace Ludo.Game.fourboards.gol;

/// <summary>
/// The red and yellow token mover of the 2gol board: the n board's mover (its token <c>goback</c> flag keeps a
/// token unparked) with the 2gol values: a yard slot for each token, parking pending from the scene start, the
/// pulsing offer, no remaining-steps label, and the win clip once over on the second source for both colours.
/// </summary>
public abstract class GolNTokenMover : NTokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am42;

    public override TokenBoardValues Board => GolBoardValues.Tokens;

    protected override ref bool WinClipPlayed => ref am42;

    protected override bool HasStepsLabel => false;

    protected override byte Roll => Ludo.bd.Require<DieTurnController>().pt;

    protected override bool RestartsWinClip => false;
}
