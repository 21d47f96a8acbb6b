namespace Ludo.Game.Rules;

/// <summary>
/// The classic board's classifier: the shared legal-move decision, after which the token that would
/// move by itself may instead be offered alone to go back, or, for the computer, go back at once.
/// </summary>
public static class ClassicLegalMoves
{
    /// <summary>A colour's sum counts at most this, so one colour far on cannot hide the others.</summary>
    public const int ColourSumCap = 208;

    /// <summary>At least one of the three other colours is below the cap.</summary>
    public const int OtherColoursLimit = 3 * ColourSumCap - 1;

    /// <summary>The square a go-back would reach: index − roll on the outer track from 2 on, else 0 (may be 0 or negative).</summary>
    public static int Target(int index, int roll) =>
        index >= 2 && index <= BoardDefinitions.Classic.Movers.GoBackBound ? index - roll : 0;

    /// <summary>The sum of a colour's path indices, counted at most <see cref="ColourSumCap"/>.</summary>
    public static int CappedSum(ReadOnlySpan<int> indices)
    {
        int sum = 0;
        foreach (int index in indices)
            sum += index;
        return Math.Min(sum, ColourSumCap);
    }

    public static MoveDecision Classify(ReadOnlySpan<int> indices, int roll, in GoBackContext context)
    {
        var decision = LegalMoves.Classify(indices, roll, BoardDefinitions.Classic.Home);
        if (decision.Kind != MoveKind.AutoMove)
            return decision;

        int token = decision.Token;
        int target = Target(indices[token], roll);
        if (IsComputerToken(token, context))
        {
            return ComputerGoBackHolds(context, target)
                ? MoveDecision.ComputerGoBack(target)
                : MoveDecision.AutoMove(token, target);
        }
        return OfferHolds(context, target)
            ? MoveDecision.GoBackOffer(token, target)
            : MoveDecision.AutoMove(token, target);
    }

    /// <summary>Token 4 of a computer colour is the one-token-mode token; it is never offered.</summary>
    public static bool IsComputerToken(int token, in GoBackContext context) =>
        token == 3 && context.Vsone && context.OnTurn != TokenColour.Blue;

    public static bool OfferHolds(in GoBackContext context, int target) =>
        context.GoBackCounter >= 1
        && target >= 1
        && context.OtherColoursCappedSum <= OtherColoursLimit;

    public static bool ComputerGoBackHolds(in GoBackContext context, int target) =>
        context.GoBackCounter >= (context.OnTurn == TokenColour.Red ? 2 : 1)
        && target >= 1
        && !BoardDefinitions.Classic.IsSafe(target)
        && context.IsParkedOn(target);
}
