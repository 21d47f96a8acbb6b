namespace Ludo.Game.Rules;

/// <summary>What a roll reads of the match.</summary>
/// <param name="OnTurn">The colour whose die spot the die stands on.</param>
/// <param name="R1">Path index of token 1 of that colour; <paramref name="R4"/> is the one-token-mode token.</param>
/// <param name="Vsone">A game against the computer: blue is the person, every other colour the computer.</param>
/// <param name="Bbb">The forced roll; 0 for normal play.</param>
/// <param name="BlueFinished">Blue has all four tokens home (<c>ludomanager.myb</c>); read only by boards that reverse the exact-home bias.</param>
public readonly record struct RollContext(
    TokenColour OnTurn,
    int R1,
    int R2,
    int R3,
    int R4,
    bool Vsone,
    byte Bbb,
    bool BlueFinished = false);
