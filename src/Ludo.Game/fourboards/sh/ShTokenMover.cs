using Ludo.Game.dice;
using Ludo.Game.fourboards.s;
using Ludo.Game.tokens;

namespace Ludo.Game.fourboards.sh;

/// <summary>
/// The token mover of the sh board (home 56): the s board's mover with a yard slot for each token, where its
/// walk-back ends, parking from square 1 pending from the scene start, the classic board's pulsing offer, hop,
/// landing scale 0.3 and katta squares, no remaining-steps label, and a yard exit only with a six. The 2gol
/// board's blue and green movers derive with that board's values.
/// </summary>
public abstract class ShTokenMover : STokenMover
{
    /// <summary>The classic board's katta squares, played on landing; not this board's safe squares.</summary>
    public static IReadOnlyList<int> KattaSquares { get; } = [1, 9, 14, 22, 27, 35, 40, 48];

    public static new TokenBoardValues Values { get; } = BoardValues(
        home: 56, safe: [15, 29, 43], KattaSquares, landingScale: 0.3f, finishedBodyScale: 0.8f) with
    {
        FirstParkedSquare = 1,
        ParkingPendingAtStart = true,
        HopScale = 0.3f,
        HopEndScale = 0.25f,
        WalkSpeedStep = 2f,
        WalkBackToYardSlot = true,
        // The offered body pulses as on the classic board.
        OfferBodyScale = null,
    };

    /// <summary>The win clip has been played for this token.</summary>
    public bool am56;

    public override TokenBoardValues Board => Values;

    protected override ref bool WinClipPlayed => ref am56;

    protected override bool HasStepsLabel => false;

    protected override bool LowersBaseOnWalk => false;

    protected override byte Roll => Ludo.bd.Require<DieTurnController>().pt;

    protected override void YardExit() => YardExitOnSixOnly();
}
