using Ludo.Game.Rules;

namespace Ludo.Game.boards;

/// <summary>What the five four-colour boards' definitions share.</summary>
internal static class FourColourBoards
{
    /// <summary>
    /// A four-colour board: the turn order, die-controller order, die spots, player counts, sit-outs and die of
    /// them all; the second six stands, the exact-home bias reverses once blue has finished, progress shows as
    /// texts and bars, the pawns wear the shine and the runner takes the menu's counts unless the board says otherwise.
    /// </summary>
    public static BoardDefinition Define(string scene, string menuName, string menuBlurb, byte home, IReadOnlyList<int> safe,
        IReadOnlyList<int> katta, HelpRedraw help, TokenBoardValues movers, DieBoardValues? die = null, SixLimit sixLimit = SixLimit.SecondSixStands,
        ExactHomeBias bias = ExactHomeBias.ReversedOnceBlueFinished, IReadOnlyList<int>? runnerCounts = null,
        ProgressDisplay progress = ProgressDisplay.TextsAndBars, TokenMark mark = TokenMark.Shine) => new()
    {
        Scene = scene, MenuName = menuName, MenuBlurb = menuBlurb,
        TurnOrder = BoardDefinition.FourColourTurnOrder, Letters = Letters, DieSpots = DieSpots,
        Home = home, SafeSquares = safe, KattaSquares = katta,
        PlayerCounts = PlayerCounts, RunnerPlayerCounts = runnerCounts, SitsOutWhen = SitOuts,
        HelpRedraw = help, SixLimit = sixLimit, ExactHomeBias = bias,
        Die = die ?? Die, Movers = movers, Progress = progress, TokenMark = mark,
    };

    /// <summary>The die spots: the four corners below and above the board.</summary>
    public static IReadOnlyDictionary<char, Vector3> DieSpots { get; } = new Dictionary<char, Vector3>
    {
        ['b'] = new(-1.6f, -3.3f, -5f),
        ['g'] = new(-1.6f, 3.3f, -5f),
        ['r'] = new(1.6f, 3.3f, -5f),
        ['y'] = new(1.6f, -3.3f, -5f),
    };

    /// <summary>The order the die controller takes the colours in.</summary>
    public const string Letters = "brgy";

    /// <summary>Green sits out with two players, yellow with two or three.</summary>
    public static IReadOnlyDictionary<char, IReadOnlyList<int>> SitOuts { get; } = new Dictionary<char, IReadOnlyList<int>>
    {
        ['g'] = [2],
        ['y'] = [2, 3],
    };

    public static IReadOnlyList<int> PlayerCounts { get; } = [2, 3, 4];

    /// <summary>The classic board's safe squares, where the capture clip plays; the Open and Round boards play the clip there too.</summary>
    public static IReadOnlyList<int> ClassicSafeSquares { get; } = [1, 9, 14, 22, 27, 35, 40, 48];

    /// <summary>The die: a 0.7 squash, six spins, resting at 0.4 and pulsing from 0.5 to 0.4.</summary>
    public static DieBoardValues Die { get; } = new()
    {
        SquashScale = 0.7f,
        RestScale = 0.4f,
        PulseHigh = 0.5f,
        PulseLow = 0.4f,
        Spins = 6,
    };

    /// <summary>The ring boards' die: the four-colour die whose roll and turn prompt restart the first source.</summary>
    public static DieBoardValues RingDie { get; } = Die with { SoundsRestartSource = true };

    /// <summary>
    /// The classic board's token movers: a hop to 0.3 and back to 0.25 gaining 2 a step, the walk-back with its
    /// shortcuts to the yard slot, the random start, and the go-back hold from squares 2 to 51 against an allowance.
    /// </summary>
    public static TokenBoardValues ClassicMovers { get; } = new()
    {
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
        GoBack = GoBackMove.Allowance,
    };

    /// <summary>
    /// The token movers of the ring boards (Short, Mini): tokens wait on square 0 (parked from 0 on, nothing pending at
    /// the start, no yard slot), hop to 1.25 and back to 1 gaining 3 a step, leave the yard gaining 1.4, walk back
    /// one index per 0.01 s; offered, a fixed small body under the turning ring, tokens 1 to 4 drawn alike; every
    /// square plays the forward clip, a press is a tap, quick mode can end the match.
    /// </summary>
    public static TokenBoardValues RingMovers(float landingScale, float finishedBodyScale) => new()
    {
        ForwardStepClip = true,
        QuickMode = true,
        BlueClearsRolledFlags = true,
        BlueClearsOlderWinners = true,
        FirstParkedSquare = 0,
        ParkingPendingAtStart = false,
        HopScale = 1.25f,
        HopEndScale = 1f,
        WalkSpeedStep = 3f,
        YardExitSpeedStep = 1.4f,
        LandingScale = landingScale,
        FinishedBodyScale = finishedBodyScale,
        WalkBack = WalkBackShortcuts.None,
        WalkBackToYardSlot = false,
        WalkBackStepSeconds = 0.01f,
        RandomStartSquares = [],
        HoldSeconds = 0f,
        GoBackBound = 0,
        GoBackStepSeconds = 0f,
        OfferBodyScale = 0.85f,
        OfferRingOrder = 0,
        OfferLayersByNumber = false,
    };

    /// <summary>
    /// The token movers of the Open and Round boards: the ring boards' with a yard slot for each token, where its
    /// walk-back ends, parking from square 1 pending from the scene start, and the classic board's pulsing offer,
    /// hop and landing scale; no remaining-steps label and a yard exit only with a six.
    /// </summary>
    public static TokenBoardValues YardSlotMovers(float finishedBodyScale) => RingMovers(0.3f, finishedBodyScale) with
    {
        FirstParkedSquare = 1,
        ParkingPendingAtStart = true,
        HopScale = 0.3f,
        HopEndScale = 0.25f,
        WalkSpeedStep = 2f,
        WalkBackToYardSlot = true,
        OfferBodyScale = null,
        YardExitOnlyWithSix = true,
    };
}
