using Ludo.Game.Rules;

namespace Ludo.Game.boards;

/// <summary>
/// Everything that makes one board, written once: its scene and menu names, its colours and turn order, its
/// home index and squares, its die spots, the player counts it takes and who sits out, its die rules and the
/// values of its die and token movers. The match state, the scene builders, the geometry, the runner and the
/// tests read it; <see cref="BoardDefinitions"/> holds the seven.
/// </summary>
public sealed record BoardDefinition
{
    /// <summary>The turn order of every four-colour board: blue, green, red, yellow.</summary>
    public const string FourColourTurnOrder = "bgry";

    /// <summary>The turn order of the six-colour boards: blue, orange, green, red, violet, yellow.</summary>
    public const string SixColourTurnOrder = "bogrvy";

    public required string Scene { get; init; }

    /// <summary>The board's name in the menu, and the line under it.</summary>
    public required string MenuName { get; init; }

    public required string MenuBlurb { get; init; }

    /// <summary>The colours in turn order; a pass hands the die to the letter after the roller's (the last wraps).</summary>
    public required string TurnOrder { get; init; }

    /// <summary>The colours in the order the die controller takes them for the tap, the auto-roll and the colour on turn.</summary>
    public required string Letters { get; init; }

    /// <summary>The last path index; a token there is home for good.</summary>
    public required byte Home { get; init; }

    /// <summary>No capture here; a move without a six that ends here passes the die.</summary>
    public required IReadOnlyList<int> SafeSquares { get; init; }

    /// <summary>A landing here plays the capture clip ("katta").</summary>
    public required IReadOnlyList<int> KattaSquares { get; init; }

    /// <summary>Where the die stands for each colour's turn; whose turn it is lives only in where the die stands.</summary>
    public required IReadOnlyDictionary<char, Vector3> DieSpots { get; init; }

    /// <summary>The player counts the menu offers for the board.</summary>
    public required IReadOnlyList<int> PlayerCounts { get; init; }

    /// <summary>The player counts the headless runner takes; null: the menu's.</summary>
    public IReadOnlyList<int>? RunnerPlayerCounts { get; init; }

    /// <summary>The "plyr" values for which a colour takes no part; colours not listed always play.</summary>
    public required IReadOnlyDictionary<char, IReadOnlyList<int>> SitsOutWhen { get; init; }

    /// <summary>The help redraw, the six limit and the computer's exact-home bias of the board's die.</summary>
    public required HelpRedraw HelpRedraw { get; init; }

    public required SixLimit SixLimit { get; init; }

    public required ExactHomeBias ExactHomeBias { get; init; }

    /// <summary>The look of the roll and of the waiting die.</summary>
    public required DieBoardValues Die { get; init; }

    /// <summary>The token movers' values: the pace and look of a walk, parking, the walk-back and the go-back move.</summary>
    public required TokenBoardValues Movers { get; init; }

    /// <summary>What the pawns wear on their top; the tokens and the token-look icon are built from it alike.</summary>
    public required TokenMark TokenMark { get; init; }

    /// <summary>How the die controller shows each colour's share of <see cref="AllHomeSum"/>.</summary>
    public required ProgressDisplay Progress { get; init; }

    /// <summary>The colours whose go-back counters the match state writes (and hides when the allowance is 0).</summary>
    public string GoBackCounterLetters { get; init; } = "brgy";

    /// <summary>How far the camera is lifted above the board's centre once the scene starts.</summary>
    public float CameraLift { get; init; } = 0.81f;

    /// <summary>The draw, help redraw, six limit and computer bias, with the board's home.</summary>
    public DieRules DieRules => field ??= new DieRules(Home, HelpRedraw, SixLimit, ExactHomeBias);

    public IReadOnlyList<int> RunnerCounts => RunnerPlayerCounts ?? PlayerCounts;

    public bool HasSixColours => TurnOrder.Length == 6;

    /// <summary>The sum of a colour's four path indices once all four are home: 100 % of its progress.</summary>
    public int AllHomeSum => 4 * Home;

    public bool IsSafe(int index) => Contains(SafeSquares, index);

    /// <summary>Safe squares and home: no capture check runs here.</summary>
    public bool IsCaptureFree(int index) => index == Home || IsSafe(index);

    public bool IsKatta(int index) => Contains(KattaSquares, index);

    /// <summary>The colour can sit out a match (it has an absent flag).</summary>
    public bool CanSitOut(char colour) => SitsOutWhen.ContainsKey(colour);

    public bool SitsOut(char colour, int players) =>
        SitsOutWhen.TryGetValue(colour, out var counts) && Contains(counts, players);

    /// <summary>The letter that gets the die when <paramref name="colour"/> passes it.</summary>
    public char NextAfter(char colour)
    {
        int i = TurnOrder.IndexOf(colour);
        if (i < 0) throw new ArgumentException($"'{colour}' is not a colour of {Scene}", nameof(colour));
        return TurnOrder[(i + 1) % TurnOrder.Length];
    }

    public Vector3 DieSpot(char colour) =>
        DieSpots.TryGetValue(colour, out var spot) ? spot : throw new ArgumentException($"'{colour}' has no die spot on {Scene}");

    private static bool Contains(IReadOnlyList<int> squares, int index)
    {
        for (int i = 0; i < squares.Count; i++)
            if (squares[i] == index) return true;
        return false;
    }
}
