using Ludo.Game.tokens;

namespace Ludo.Game.sixboards;

/// <summary>The six-arm board's values for the token movers: the board, each colour's row and the two walk-back rules.</summary>
public static class SixArmValues
{
    public const byte Home = 83;

    /// <summary>A captured token of yellow, orange or violet steps back two squares at a time; its jumps are those of
    /// the shortcuts one square on, and a walk meets them only where the parity of its indices matches.</summary>
    public static WalkBackShortcuts TwoSquareWalkBack { get; } = new(
        [(6, 1), (12, 6), (14, 11), (19, 13), (25, 19), (27, 24), (32, 26), (38, 32), (40, 37), (45, 39), (51, 45),
         (53, 50), (58, 52), (64, 58), (66, 63), (71, 65), (77, 71)],
        stride: 2);

    /// <summary>A path of 84 squares for each colour, home 83; safe squares 1 + 13k and 9 + 13k; go-back from 2 to 51, not counted.</summary>
    public static TokenBoardValues Board { get; } = SharedTrackValues.Board with
    {
        Home = Home,
        SafeSquares = SafeSquares(),
        KattaSquares = SafeSquares(),
        WalkBack = WalkBackShortcuts.SixColour,
        GoBackBound = 51,
        OfferRingOrder = -15,
        OfferLayersByNumber = true,
    };

    private static int[] SafeSquares() => Enumerable.Range(0, 6).SelectMany(k => new[] { 1 + 13 * k, 9 + 13 * k }).Order().ToArray();

    public static TokenColourValues Blue { get; } = SharedTrackValues.Blue;

    public static TokenColourValues Orange { get; } = SharedTrackValues.Orange with { WalkBack = TwoSquareWalkBack };

    public static TokenColourValues Green { get; } = SharedTrackValues.Green with { WalkBack = null };

    /// <summary>Red writes no debug line here when it finishes.</summary>
    public static TokenColourValues Red { get; } = SharedTrackValues.Red with { FinishLog = null };

    public static TokenColourValues Violet { get; } = SharedTrackValues.Violet with { WalkBack = TwoSquareWalkBack };

    public static TokenColourValues Yellow { get; } = SharedTrackValues.Yellow with { WalkBack = TwoSquareWalkBack };
}
