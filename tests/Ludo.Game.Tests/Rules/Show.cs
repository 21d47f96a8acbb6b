/*
 * Turns a move decision into a short phrase, so a table row in the rule tests can state the whole
 * outcome as one string.
 */
using Ludo.Game.Rules;

namespace Ludo.Game.Tests.Rules;

/// <summary>A decision in words, with tokens numbered 1 to 4 as players count them.</summary>
internal static class Show
{
    /// <summary>
    /// Offered tokens are listed in ascending order, which expected strings such as "offer 1 2 3"
    /// rely on. A kind without an arm throws.
    /// </summary>
    public static string Decision(MoveDecision decision) => decision.Kind switch
    {
        MoveKind.Pass => "pass",
        MoveKind.AutoMove => $"auto {decision.Token + 1}",
        MoveKind.Offer => "offer " + string.Join(' ', Enumerable.Range(0, 4).Where(decision.IsOffered).Select(t => t + 1)),
        MoveKind.GoBackOffer => $"go-back offer {decision.Token + 1}",
        MoveKind.ComputerGoBack => $"computer go-back {decision.Token + 1}",
        _ => throw new ArgumentOutOfRangeException(nameof(decision)),
    };
}
