using Ludo.Game.Rules;

namespace Ludo.Game.classic;

/// <summary>
/// The older die and turn controller of the classic board. It plays like <see cref="sbd2"/> but every colour
/// rolls by itself from the start, a token in the yard gets a 1-in-2 help redraw, two sixes in a row stand,
/// and its classifier knows no go-back move (the ring boards' start-up, switches and classifier). It reads the
/// classic token movers.
/// </summary>
public class Dice : ClassicDieController
{
    /// <summary>The classic board's die as this controller rolls it.</summary>
    public static DieRules RollRules { get; } = new(
        BoardDefinitions.Classic.Home, new HelpRedraw(Threshold: 51, Odds: 2), SixLimit.SecondSixStands, ExactHomeBias.RedrawExactHome);

    public override BoardDefinition Board => BoardDefinitions.Classic;

    protected override DieRules Rules => RollRules;
}
