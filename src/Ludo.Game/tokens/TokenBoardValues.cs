namespace Ludo.Game.tokens;

/// <summary>
/// The constants a board gives the shared token mover: path indices that matter, the pace and look of a walk,
/// the walk-back and the go-back move. One instance per board; <see cref="Classic"/> is the 15 x 15 cross.
/// </summary>
public sealed record TokenBoardValues
{
    /// <summary>The last path index; a token there is home for good.</summary>
    public required byte Home { get; init; }

    /// <summary>The colours of the board by letter.</summary>
    public required string Colours { get; init; }

    /// <summary>No capture here; a move without a six that ends here passes the die.</summary>
    public required IReadOnlyList<int> SafeSquares { get; init; }

    /// <summary>A landing here plays the katta clip.</summary>
    public required IReadOnlyList<int> KattaSquares { get; init; }

    /// <summary>The lowest path index parking looks at (up to <see cref="Home"/>).</summary>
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

    public int AllHomeSum => 4 * Home;

    public bool IsSafe(int index) => Contains(SafeSquares, index);

    /// <summary>Safe squares and home: no capture check runs here.</summary>
    public bool IsCaptureFree(int index) => index == Home || IsSafe(index);

    public bool IsKatta(int index) => Contains(KattaSquares, index);

    private static bool Contains(IReadOnlyList<int> squares, int index)
    {
        for (int i = 0; i < squares.Count; i++)
            if (squares[i] == index) return true;
        return false;
    }

    public static TokenBoardValues Classic { get; } = new()
    {
        Home = 57,
        Colours = "bgry",
        SafeSquares = [1, 9, 14, 22, 27, 35, 40, 48],
        KattaSquares = [1, 9, 14, 22, 27, 35, 40, 48],
        FirstParkedSquare = 1,
        ParkingPendingAtStart = true,
        HopScale = 0.3f,
        HopEndScale = 0.25f,
        WalkSpeedStep = 2f,
        YardExitSpeedStep = 1.4f,
        LandingScale = 0.3f,
        FinishedBodyScale = 0.8f,
        WalkBack = WalkBackShortcuts.Classic,
        WalkBackStepSeconds = 0.01f,
        // Square 1 three times in ten; 48 is safe too but never drawn.
        RandomStartSquares = [0, 1, 9, 14, 1, 22, 27, 1, 35, 40],
        HoldSeconds = 0.25f,
        GoBackBound = 51,
        GoBackStepSeconds = 0.095f,
    };
}
