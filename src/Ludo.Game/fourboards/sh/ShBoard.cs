using Ludo.Game.classic;

namespace Ludo.Game.fourboards.sh;

/// <summary>The sh board's values for the token movers.</summary>
public static class ShBoard
{
    public const int Home = 56;

    public static TokenBoardValues Tokens { get; } = new()
    {
        Home = Home,
        Colours = "bgry",
        SafeSquares = [15, 29, 43],
        // The classic board's list, not this board's safe squares.
        KattaSquares = [1, 9, 14, 22, 27, 35, 40, 48],
        FirstParkedSquare = 1,
        ParkingPendingAtStart = true,
        HopScale = 0.3f,
        HopEndScale = 0.25f,
        WalkSpeedStep = 2f,
        YardExitSpeedStep = 1.4f,
        LandingScale = 0.3f,
        FinishedBodyScale = 0.8f,
        WalkBack = WalkBackShortcuts.None,
        WalkBackStepSeconds = 0.01f,
        RandomStartSquares = [],
        // No go-back move on this board.
        HoldSeconds = 0f,
        GoBackBound = 0,
        GoBackStepSeconds = 0f,
        // Ring under the body, then the pawn's layers, the same for every token.
        OfferRingOrder = 0,
        OfferLayersByNumber = false,
    };
}
