using Ludo.Game.dice;
using Ludo.Game.Rules;

namespace Ludo.Game.fourboards;

/// <summary>The sh and 2gol boards' rows for the die turn controller: four colours, six spins, a 0.7 squash.</summary>
public static class ShGolDieValues
{
    public static DieBoardValues Sh { get; } = new()
    {
        Colours = "brgy",
        TurnOrder = "bgry",
        Rules = DieRules.Sh,
        SquashScale = 0.7f,
        RestScale = 0.4f,
        PulseHigh = 0.5f,
        PulseLow = 0.4f,
        Spins = 6,
    };

    public static DieBoardValues Gol { get; } = Sh with { Rules = DieRules.Gol };
}
