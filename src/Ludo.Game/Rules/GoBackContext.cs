namespace Ludo.Game.Rules;

/// <summary>What the classic go-back rules read besides the tokens and the roll.</summary>
/// <param name="OnTurn">The colour that rolled.</param>
/// <param name="Vsone">A game against the computer.</param>
/// <param name="GoBackCounter">The colour's go-back moves left (<c>bback</c>, <c>gback</c>, <c>rback</c>, <c>yback</c>).</param>
/// <param name="OtherColoursCappedSum">The sum of <see cref="ClassicLegalMoves.CappedSum"/> over the three other colours.</param>
/// <param name="IsParkedOn">Whether a token stands on square t of the colour's own path; only asked for t from 1 up.</param>
public readonly record struct GoBackContext(
    TokenColour OnTurn,
    bool Vsone,
    int GoBackCounter,
    int OtherColoursCappedSum,
    Func<int, bool> IsParkedOn);
