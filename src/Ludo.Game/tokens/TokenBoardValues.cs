namespace Ludo.Game.tokens;

/// <summary>
/// The constants a board gives the shared token mover: the pace and look of a walk, parking, the walk-back and
/// the go-back move. One instance per board, in the board's definition.
/// </summary>
public sealed record TokenBoardValues
{
    /// <summary>The lowest path index parking looks at (up to home).</summary>
    public required byte FirstParkedSquare { get; init; }

    /// <summary>Tokens are parked at the first physics step of another colour's turn, before any turn has ended.</summary>
    public required bool ParkingPendingAtStart { get; init; }

    /// <summary>The token's scale in the first half of a hop, and in the second.</summary>
    public required float HopScale { get; init; }

    public required float HopEndScale { get; init; }

    /// <summary>Speed gained per physics step on the walk and on the yard exit.</summary>
    public required float WalkSpeedStep { get; init; }

    public required float YardExitSpeedStep { get; init; }

    /// <summary>The token's own scale on landing.</summary>
    public required float LandingScale { get; init; }

    /// <summary>The body's scale while the token is home and its colour on turn.</summary>
    public required float FinishedBodyScale { get; init; }

    public required WalkBackShortcuts WalkBack { get; init; }

    /// <summary>A walk-back ends at the token's yard slot; without one the token stays on square 0.</summary>
    public bool WalkBackToYardSlot { get; init; } = true;

    /// <summary>Seconds per waypoint of a walk-back.</summary>
    public required float WalkBackStepSeconds { get; init; }

    /// <summary>Squares a random start may draw, by draw 0..n-1; 0 leaves the token in its yard. Empty: no random start.</summary>
    public required IReadOnlyList<byte> RandomStartSquares { get; init; }

    /// <summary>How long a press must last to become a go-back move.</summary>
    public required float HoldSeconds { get; init; }

    /// <summary>The highest path index a go-back move starts from.</summary>
    public required byte GoBackBound { get; init; }

    /// <summary>Seconds per square of a go-back walk.</summary>
    public required float GoBackStepSeconds { get; init; }

    /// <summary>The body's scale while the token is offered; null for the pulse between 1.4 and 1.6.</summary>
    public float? OfferBodyScale { get; init; }

    /// <summary>The ring's drawing order while the token is offered.</summary>
    public int OfferRingOrder { get; init; } = -15;

    /// <summary>Offered tokens 1 to 4 draw over one another in order (and step clear of a neighbour); otherwise all draw alike.</summary>
    public bool OfferLayersByNumber { get; init; } = true;

    /// <summary>Which go-back move a hold makes: none (a press is a tap), one counted against the colour's allowance, or one nothing limits.</summary>
    public GoBackMove GoBack { get; init; }

    /// <summary>Every square of a walk plays the forward clip (and each square of a go-back walk); otherwise a random step click.</summary>
    public bool ForwardStepClip { get; init; }

    /// <summary>A yard token moves only with a six: chosen without one it passes the die, one on square 1 waits.</summary>
    public bool YardExitOnlyWithSix { get; init; }

    /// <summary>Tokens carry the remaining-steps label, blank on these squares while another colour is on turn; null: no label.</summary>
    public IReadOnlyList<int>? StepsLabelBlankSquares { get; init; }

    /// <summary>The first step of a walk lowers the base sprite just behind the body.</summary>
    public bool LowersBaseOnWalk { get; init; }

    /// <summary>Quick mode: with "qm" at 1, a token at home starts a countdown of the colour's late steps that ends the match.</summary>
    public bool QuickMode { get; init; }

    /// <summary>Quick mode's winner goes first in the finishing order (blue to the older result key); otherwise every colour goes to that key.</summary>
    public bool QuickWinInFinishingOrder { get; init; }

    /// <summary>Blue's set-up clears every colour's rolled flag.</summary>
    public bool BlueClearsRolledFlags { get; init; }

    /// <summary>Blue's set-up clears the older result path's winner keys.</summary>
    public bool BlueClearsOlderWinners { get; init; }

    /// <summary>A token standing home does nothing more in the physics step.</summary>
    public bool HomeEndsPhysicsStep { get; init; }

    /// <summary>A token's own <c>goback</c> flag keeps it off the squares (never parked).</summary>
    public bool TokenGoBackKeepsOffSquares { get; init; }

    /// <summary>The win clip plays as its source's own clip, restarting it; otherwise once over on the second source.</summary>
    public bool RestartsWinClip { get; init; }

    /// <summary>Every colour walks blue's path list.</summary>
    public bool OnePathForAll { get; init; }

    /// <summary>A walk that reaches home marks the bounce-back fields.</summary>
    public bool MarksBounceBack { get; init; }
}
