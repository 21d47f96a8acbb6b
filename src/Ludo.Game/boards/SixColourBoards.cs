using Ludo.Game.Rules;

namespace Ludo.Game.boards;

/// <summary>What the two six-colour boards' definitions share.</summary>
internal static class SixColourBoards
{
    /// <summary>A six-colour board: the turn order, die-controller order, player counts, sit-outs, die rules and the pawns' shine of both.</summary>
    public static BoardDefinition Define(string scene, string menuName, string menuBlurb, byte home, IReadOnlyList<int> safe,
        IReadOnlyDictionary<char, Vector3> dieSpots, DieBoardValues die, TokenBoardValues movers, ProgressDisplay progress) => new()
    {
        Scene = scene, MenuName = menuName, MenuBlurb = menuBlurb,
        TurnOrder = BoardDefinition.SixColourTurnOrder, Letters = Letters, DieSpots = dieSpots,
        // The capture clip plays on the safe squares.
        Home = home, SafeSquares = safe, KattaSquares = safe,
        PlayerCounts = PlayerCounts, SitsOutWhen = SitOuts,
        HelpRedraw = new HelpRedraw(Threshold: 77, Odds: 2), SixLimit = SixLimit.SecondSixStands,
        ExactHomeBias = ExactHomeBias.ReversedOnceBlueFinished,
        Die = die, Movers = movers, Progress = progress, TokenMark = TokenMark.Shine,
    };

    /// <summary>The order the die controller takes the colours in.</summary>
    public const string Letters = "brgyov";

    /// <summary>Orange sits out with two to four players, green with two, violet with two to five, yellow with two or three.</summary>
    public static IReadOnlyDictionary<char, IReadOnlyList<int>> SitOuts { get; } = new Dictionary<char, IReadOnlyList<int>>
    {
        ['o'] = [2, 3, 4],
        ['g'] = [2],
        ['v'] = [2, 3, 4, 5],
        ['y'] = [2, 3],
    };

    public static IReadOnlyList<int> PlayerCounts { get; } = [2, 3, 4, 5, 6];

    /// <summary>The shared track's token movers, on which the six-arm board's build: the classic pace without the classic board's walk-back shortcuts, random start and go-back.</summary>
    public static TokenBoardValues LongTrackMovers { get; } = FourColourBoards.ClassicMovers with
    {
        WalkBack = WalkBackShortcuts.None,
        WalkBackStepSeconds = 0.001f,
        RandomStartSquares = [],
        // No go-back move on the shared track.
        GoBackBound = 0,
        GoBack = GoBackMove.None,
        OfferRingOrder = 0,
        OfferLayersByNumber = false,
        ForwardStepClip = true,
        YardExitOnlyWithSix = true,
        QuickMode = true,
        QuickWinInFinishingOrder = true,
        BlueClearsOlderWinners = true,
        HomeEndsPhysicsStep = true,
        TokenGoBackKeepsOffSquares = true,
        MarksBounceBack = true,
    };

    /// <summary>The shared track's die, on which the six-arm board's builds: five spins, a small die, a log line on blue's tap.</summary>
    public static DieBoardValues LongTrackDie { get; } = new()
    {
        SquashScale = 0.3f,
        RestScale = 0.2f,
        PulseHigh = 0.25f,
        PulseLow = 0.2f,
        Spins = 5,
        BlueTapLog = "at h",
        LookSwapsFlatLayer = true,
    };
}
