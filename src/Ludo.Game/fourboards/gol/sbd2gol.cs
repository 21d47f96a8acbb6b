namespace Ludo.Game.fourboards.gol;

/// <summary>
/// Die and turn controller of the Round board: a colour with a token in the yard gets a one-in-two redraw of a
/// non-six; progress reaches exactly 100 % when all four tokens are home.
/// </summary>
public class sbd2gol : FourColourTurnController
{
    protected override BoardDefinition Board => BoardDefinitions.Round;

    // A hundredth of the all-home sum 168, so a finished colour shows 100 % and a full bar.
    protected override float ProgressDivisor => 1.68f;
}
