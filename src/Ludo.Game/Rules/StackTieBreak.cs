namespace Ludo.Game.Rules;

/// <summary>
/// Which token of a stack (every legal token on one path index) moves by itself: the lowest-numbered,
/// except in the position classes of the table, which every board shares.
/// </summary>
public static class StackTieBreak
{
    private enum RollClass { NotSix, Six, Any }

    // One letter per token 1..4: S in the stack, M in the stack and the one that moves,
    // Y in the yard, H home, X stuck.
    private static readonly (string Tokens, RollClass Roll)[] Rows =
    [
        ("SMYH", RollClass.NotSix),
        ("SMYX", RollClass.NotSix),
        ("SMHY", RollClass.NotSix),
        ("SMXY", RollClass.NotSix),
        ("SMSX", RollClass.Six),
        ("SMXS", RollClass.Six),
        ("SHMY", RollClass.NotSix),
        ("SXMY", RollClass.NotSix),
        ("SXMH", RollClass.Any),
        ("HSMY", RollClass.NotSix),
        ("HSMX", RollClass.NotSix),
        ("XSMY", RollClass.NotSix),
        ("XSMH", RollClass.Six),
        ("XSMX", RollClass.Six),
    ];

    /// <summary>The list index (0 to 3) of the token that moves.</summary>
    /// <param name="states">The four tokens' states; the stack is the legal ones.</param>
    /// <param name="stackInYard">The stack stands at path index 0 (a six out of the yard): always the lowest token.</param>
    public static int Pick(ReadOnlySpan<TokenState> states, int roll, bool stackInYard)
    {
        int lowest = states.IndexOf(TokenState.Legal);
        if (lowest < 0)
            throw new ArgumentException("A stack needs a legal token.", nameof(states));
        if (stackInYard)
            return lowest;

        foreach (var (tokens, rollClass) in Rows)
        {
            if (Matches(tokens, states) && Fits(rollClass, roll))
                return tokens.IndexOf('M');
        }
        return lowest;
    }

    private static bool Matches(string tokens, ReadOnlySpan<TokenState> states)
    {
        for (int token = 0; token < tokens.Length; token++)
        {
            var wanted = tokens[token] switch
            {
                'S' or 'M' => TokenState.Legal,
                'Y' => TokenState.InYard,
                'H' => TokenState.Home,
                _ => TokenState.Stuck,
            };
            if (states[token] != wanted)
                return false;
        }
        return true;
    }

    private static bool Fits(RollClass rollClass, int roll) => rollClass switch
    {
        RollClass.NotSix => roll != 6,
        RollClass.Six => roll == 6,
        _ => true,
    };
}
