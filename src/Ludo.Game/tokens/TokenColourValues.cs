namespace Ludo.Game.tokens;

/// <summary>
/// What one colour's token mover substitutes into the shared code: its letter, finishing code, capture order
/// and its few own quirks (who sits out and who is next is the board's). The match-state fields of the colour (path, token list, die spot,
/// flags) are reached through <see cref="Letter"/>.
/// </summary>
public sealed record TokenColourValues
{
    /// <summary>Own letter: the die comes back to the colour with it (extra roll).</summary>
    public required char Letter { get; init; }

    /// <summary>Appended to the finishing order when the colour's four tokens are home.</summary>
    public required byte FinishingCode { get; init; }

    /// <summary>The victim colours tested at each token index, in order.</summary>
    public required string CaptureOrder { get; init; }

    /// <summary>The victim order of the settlement after a move without a six; null: the same as <see cref="CaptureOrder"/>.</summary>
    public string? SettlementCaptureOrder { get; init; }

    public string SettlementOrder => SettlementCaptureOrder ?? CaptureOrder;

    /// <summary>Written to the debug log, followed by the length of the finishing order, when the colour finishes; null: nothing.</summary>
    public string? FinishLog { get; init; }

    /// <summary>How a captured token of this colour steps back; null: the board's rule.</summary>
    public WalkBackShortcuts? WalkBack { get; init; }

    /// <summary>Against the computer the colour plays with its token 4 alone.</summary>
    public bool OneTokenMode { get; init; }

    /// <summary>The body's scale when a captured token of this colour is back in its yard; null keeps it.</summary>
    public float? WalkBackBodyScale { get; init; }

    public static TokenColourValues Blue { get; } = new()
    {
        Letter = 'b',
        FinishingCode = 1,
        CaptureOrder = "rgy",
        WalkBackBodyScale = 1.5f,
    };

    public static TokenColourValues Green { get; } = new()
    {
        Letter = 'g',
        FinishingCode = 3,
        CaptureOrder = "rby",
        OneTokenMode = true,
    };

    public static TokenColourValues Red { get; } = new()
    {
        Letter = 'r',
        FinishingCode = 2,
        CaptureOrder = "bgy",
        OneTokenMode = true,
    };

    public static TokenColourValues Yellow { get; } = new()
    {
        Letter = 'y',
        FinishingCode = 4,
        CaptureOrder = "rgb",
        OneTokenMode = true,
    };
}
