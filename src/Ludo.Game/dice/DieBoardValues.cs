namespace Ludo.Game.dice;

/// <summary>The look of one board's roll and of its waiting die, part of the board's definition.</summary>
public sealed record DieBoardValues
{
    /// <summary>The die's scale at the start of a roll, and between rolls.</summary>
    public required float SquashScale { get; init; }

    public required float RestScale { get; init; }

    /// <summary>The die's scale as its scene builds it: the rest scale unless the board sets its own.</summary>
    public float StartScale { get => startScale ?? RestScale; init => startScale = value; }

    private readonly float? startScale;

    /// <summary>The waiting die pulses from this scale down to <see cref="PulseLow"/> and back every 2/3 s.</summary>
    public required float PulseHigh { get; init; }

    public required float PulseLow { get; init; }

    /// <summary>Random spins of the roll animation, 0.035 s for the first and 0.005 s less for each next one.</summary>
    public required int Spins { get; init; }

    /// <summary>Written to the debug log when blue's roll starts by a tap; null: nothing.</summary>
    public string? BlueTapLog { get; init; }

    /// <summary>The roll's clip and the turn prompt restart the first source; otherwise the roll plays over it and the prompt waits for silence.</summary>
    public bool SoundsRestartSource { get; init; }

    /// <summary>The token look swaps body/1/1 with body/1/2; otherwise it switches body/1/1 alone.</summary>
    public bool LookSwapsFlatLayer { get; init; }
}
