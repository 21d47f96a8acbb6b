using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Engine;
using Ludo.Game.boards;
using Ludo.Game.dice;
using Ludo.Game.state;
using Ludo.Game.tokens;

namespace Ludo.Headless;

/// <summary>
/// Reads one board's match for the runner: the cached match state, the die, the colour on turn, the offered tokens
/// and the path indices. Whether the die waits for a tap and whether a hold would move a token back it asks the
/// die controller and the token mover, so the runner plays the game's own rules.
/// </summary>
public sealed class MatchView : IBoardView
{
    private readonly World world;
    private readonly BoardDefinition board;
    private readonly List<SceneObject> offered = new();
    private ludomanager? state;
    private int stateVersion = -1;

    public MatchView(World world, BoardDefinition board)
    {
        this.world = world;
        this.board = board;
    }

    // Read many times a frame: kept until it goes or another match state is registered.
    private ludomanager? State
    {
        get
        {
            if (stateVersion != world.SingletonVersion || state is { IsDestroyed: true })
            {
                state = world.Singleton<ludomanager>();
                stateVersion = world.SingletonVersion;
            }
            return state is { IsDestroyed: false } lm ? lm : null;
        }
    }

    public bool IsLoaded => world.Scenes.ActiveName == board.Scene && State != null;

    public SceneObject Die => State!.bd;

    /// <summary>The board's colours in turn order.</summary>
    public string Colours => board.TurnOrder;

    public int HomeIndex => board.Home;

    public char ColourOnTurn()
    {
        var lm = State;
        if (lm == null) return '\0';
        foreach (char c in board.Letters)
            if (lm.IsOnTurn(c)) return c;
        return '\0';
    }

    public bool DieWaitsForTap(char colour) =>
        State?.bd.GetComponent<DieControllerBase>() is { } die && die.WaitsForTapFrom(colour);

    public IReadOnlyList<SceneObject> OfferedTokens(char colour)
    {
        offered.Clear();
        var lm = State;
        if (lm == null) return offered;
        foreach (var t in lm.TokensOf(colour))
            if (t.GetComponent<Collider>() is { Enabled: true }) offered.Add(t);
        return offered;
    }

    public bool CanHold(SceneObject token) =>
        State != null && token.GetComponent<TokenMover>() is { } mover && mover.HoldWouldMoveBack;

    /// <summary>The colour's go-back moves left of its allowance; null on a board without one.</summary>
    public int? GoBacksLeft(char colour)
    {
        if (board.Movers.GoBack != GoBackMove.Allowance) return null;
        return State?.GoBackCounter(colour) ?? 0;
    }

    public int GoBackMovesMade(char colour)
    {
        var lm = State;
        if (lm == null) return 0;
        int made = 0;
        foreach (var token in lm.TokensOf(colour))
            if (token.GetComponent<TokenMover>() is { } mover) made += mover.GoBackMoves;
        return made;
    }

    public IEnumerable<(char Colour, int Index)> TokenIndices()
    {
        var lm = State;
        if (lm == null) yield break;
        foreach (char c in Colours)
            foreach (var t in lm.TokensOf(c))
                if (t.GetComponent<TokenMover>() is { } m) yield return (c, m.cwaypt);
    }
}
