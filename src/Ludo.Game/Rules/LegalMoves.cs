namespace Ludo.Game.Rules;

/// <summary>
/// The legal-move classifier every board shares: from the four path indices of the colour on turn,
/// the roll and the board's home index it passes, moves one token by itself, or offers the legal tokens.
/// </summary>
public static class LegalMoves
{
    public const int TokensPerColour = 4;

    public static TokenState StateOf(int index, int roll, int home)
    {
        if (index == 0)
            return roll == 6 ? TokenState.Legal : TokenState.InYard;
        if (index >= home)
            return TokenState.Home;
        return index + roll <= home ? TokenState.Legal : TokenState.Stuck;
    }

    /// <summary>
    /// Pass when no token is legal (a six gives no extra roll then); an auto-move when every legal token
    /// stands on one path index, the stack tie-break picking which; otherwise an offer of every legal token.
    /// </summary>
    public static MoveDecision Classify(ReadOnlySpan<int> indices, int roll, int home)
    {
        if (indices.Length != TokensPerColour)
            throw new ArgumentException($"A colour has {TokensPerColour} tokens.", nameof(indices));

        Span<TokenState> states = stackalloc TokenState[TokensPerColour];
        int legalMask = 0;
        int stackIndex = -1;
        bool oneSquare = true;
        for (int token = 0; token < TokensPerColour; token++)
        {
            states[token] = StateOf(indices[token], roll, home);
            if (states[token] != TokenState.Legal)
                continue;
            legalMask |= 1 << token;
            if (stackIndex < 0)
                stackIndex = indices[token];
            else if (indices[token] != stackIndex)
                oneSquare = false;
        }

        if (legalMask == 0)
            return MoveDecision.Pass;
        if (oneSquare)
            return MoveDecision.AutoMove(StackTieBreak.Pick(states, roll, stackInYard: stackIndex == 0));
        return MoveDecision.Offer(legalMask);
    }
}
