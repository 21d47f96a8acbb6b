using Ludo.Game.Rules;

namespace Ludo.Game.dice;

/// <summary>
/// What one board gives the shared die and turn controller: its colours, its die rules and the look of the roll
/// and of the waiting die. One instance per board.
/// </summary>
public sealed record DieBoardValues
{
    /// <summary>The colours in the order the tap, the auto-roll and the set-up take them ("brgyov" or "brgy").</summary>
    public required string Colours { get; init; }

    /// <summary>The turn order; a pass hands the die to the letter after the roller's (the last wraps to the first).</summary>
    public required string TurnOrder { get; init; }

    /// <summary>The draw, help redraw, six limit and computer bias; its home index is the board's.</summary>
    public required DieRules Rules { get; init; }

    /// <summary>The die's scale at the start of a roll, and between rolls.</summary>
    public required float SquashScale { get; init; }

    public required float RestScale { get; init; }

    /// <summary>The waiting die pulses from this scale down to <see cref="PulseLow"/> and back every 2/3 s.</summary>
    public required float PulseHigh { get; init; }

    public required float PulseLow { get; init; }

    /// <summary>Random spins of the roll animation, 0.035 s for the first and 0.005 s less for each next one.</summary>
    public required int Spins { get; init; }

    /// <summary>Written to the debug log when blue's roll starts by a tap; null: nothing.</summary>
    public string? BlueTapLog { get; init; }

    /// <summary>The token look swaps body/1/1 with body/1/2; otherwise it switches body/1/1 alone.</summary>
    public bool LookSwapsFlatLayer { get; init; }

    public int Home => Rules.Home;

    public bool HasSixColours => Colours.Length == 6;

    /// <summary>The letter that gets the die when <paramref name="colour"/> has no move.</summary>
    public char NextAfter(char colour)
    {
        int i = TurnOrder.IndexOf(colour);
        if (i < 0) throw new ArgumentException($"'{colour}' is not a colour of this board", nameof(colour));
        return TurnOrder[(i + 1) % TurnOrder.Length];
    }

    /// <summary>The shared-track board "snk": one path of 100 squares for all six colours.</summary>
    public static DieBoardValues SharedTrack { get; } = new()
    {
        Colours = "brgyov",
        TurnOrder = "bogrvy",
        Rules = DieRules.SharedTrack,
        SquashScale = 0.3f,
        RestScale = 0.2f,
        PulseHigh = 0.25f,
        PulseLow = 0.2f,
        Spins = 5,
        BlueTapLog = "at h",
        LookSwapsFlatLayer = true,
    };

    /// <summary>The six-arm board "ludogol": a path of its own for each colour, home at 83.</summary>
    public static DieBoardValues SixArm { get; } = SharedTrack with
    {
        Rules = DieRules.SixArm,
        SquashScale = 0.5f,
        RestScale = 0.25f,
        PulseHigh = 0.5f,
        PulseLow = 0.4f,
        BlueTapLog = null,
    };
}
