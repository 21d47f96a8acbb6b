/*
 * Supplies the shared-track movers with one board table and one row per colour, all built once.
 * The Next letters form a closed ring, b, o, g, r, v, y and back to b, in the same order as the
 * board's Colours; keep the two in step. AbsentWhenPlayers lists the player counts at which a
 * colour sits out, so the rows together decide who plays.
 */
using Ludo.Game.tokens;

namespace Ludo.Game.sixboards;

/// <summary>The shared-track board's values for the token movers: the board, and each colour's row.</summary>
public static class SharedTrackValues
{
    /// <summary>
    /// The last index of the path; a token standing here skips its whole physics step.
    /// </summary>
    public const byte Home = 100;

    /// <summary>One path of 101 squares (0 to 100) for all six colours; safe squares 2, 11, ..., 92; square 1 is not safe.</summary>
    public static TokenBoardValues Board { get; } = new()
    {
        Home = Home,
        Colours = "bogrvy",
        SafeSquares = SafeSquares(),
        KattaSquares = SafeSquares(),
        FirstParkedSquare = 1,
        ParkingPendingAtStart = true,
        HopScale = 0.3f,
        HopEndScale = 0.25f,
        WalkSpeedStep = 2f,
        YardExitSpeedStep = 1.4f,
        LandingScale = 0.3f,
        FinishedBodyScale = 0.8f,
        WalkBack = WalkBackShortcuts.None,
        WalkBackStepSeconds = 0.001f,
        RandomStartSquares = [],
        // No go-back move on this board; the values only complete the table.
        HoldSeconds = 0.25f,
        GoBackBound = 0,
        GoBackStepSeconds = 0.095f,
        OfferRingOrder = 0,
        OfferLayersByNumber = false,
    };

    /// <summary>
    /// Eleven squares, nine apart: k = 0 gives 2 and k = 10 gives 2 + 90 = 92. Each call builds a
    /// new array, so the safe and katta lists are separate objects.
    /// </summary>
    private static int[] SafeSquares() => Enumerable.Range(0, 11).Select(k => 2 + 9 * k).ToArray();

    public static TokenColourValues Blue { get; } = new()
    {
        Letter = 'b',
        Next = 'o',
        FinishingCode = 1,
        CaptureOrder = "rgyov",
        WalkBackBodyScale = 1.5f,
    };

    public static TokenColourValues Orange { get; } = new()
    {
        Letter = 'o',
        Next = 'g',
        FinishingCode = 5,
        CaptureOrder = "rgbvy",
        AbsentWhenPlayers = [2, 3, 4],
        OneTokenMode = true,
    };

    public static TokenColourValues Green { get; } = new()
    {
        Letter = 'g',
        Next = 'r',
        FinishingCode = 3,
        CaptureOrder = "rbyvo",
        SettlementCaptureOrder = "rbyov",
        AbsentWhenPlayers = [2],
        OneTokenMode = true,
        FinishLog = "grin===",
        WalkBack = WalkBackShortcuts.SixColour,
    };

    /// <summary>
    /// Like Blue, Red has no absent counts, so a match of two is blue against red; green joins at
    /// three, yellow at four, orange at five.
    /// </summary>
    public static TokenColourValues Red { get; } = new()
    {
        Letter = 'r',
        Next = 'v',
        FinishingCode = 2,
        CaptureOrder = "bgyvo",
        SettlementCaptureOrder = "vybog",
        OneTokenMode = true,
        FinishLog = "",
    };

    /// <summary>
    /// Violet sits out at two to five players and so plays only when all six colours do.
    /// </summary>
    public static TokenColourValues Violet { get; } = new()
    {
        Letter = 'v',
        Next = 'y',
        FinishingCode = 6,
        CaptureOrder = "ybogr",
        AbsentWhenPlayers = [2, 3, 4, 5],
        OneTokenMode = true,
    };

    public static TokenColourValues Yellow { get; } = new()
    {
        Letter = 'y',
        Next = 'b',
        FinishingCode = 4,
        CaptureOrder = "rgbov",
        AbsentWhenPlayers = [2, 3],
        OneTokenMode = true,
    };
}
