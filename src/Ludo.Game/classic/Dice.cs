using Ludo.Game.Rules;

namespace Ludo.Game.classic;

/// <summary>
/// The older die and turn controller of the classic board. It plays like <see cref="sbd2"/> but every colour
/// rolls by itself from the start, a token in the yard gets a 1-in-2 help redraw, two sixes in a row stand,
/// and its classifier knows no go-back move. It reads the classic token movers.
/// </summary>
public class Dice : ClassicDieController
{
    /// <summary>The classic board's die as this controller rolls it.</summary>
    public static DieRules RollRules { get; } = new(
        BoardDefinitions.Classic.Home, new HelpRedraw(Threshold: 51, Odds: 2), SixLimit.SecondSixStands, ExactHomeBias.RedrawExactHome);

    protected override BoardDefinition Board => BoardDefinitions.Classic;

    protected override DieRules DieRules => RollRules;

    /// <summary>It starts the board afresh: no token can be tapped, nobody has rolled, every colour rolls by itself.</summary>
    protected override void SetUpTurns() => StartAfresh(ludomanager.ludoinstance);

    protected override AudioClip RollSound(ludomanager lm) => lm.roll;

    protected override MoveDecision Classify(ludomanager lm, char? colour, ReadOnlySpan<int> indices) =>
        LegalMoves.Classify(indices, pt, BoardDefinitions.Classic.Home);

    // Against the computer the switches do nothing: every colour rolls by itself for the whole match.
    protected override bool Toggled(char colour, bool autoRoll) => ludomanager.ludoinstance.vsone ? autoRoll : !autoRoll;
}
