using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Engine;
using Ludo.Game.boards;
using Ludo.Game.state;
using Ludo.Game.tokens;

namespace Ludo.Headless;

/// <summary>
/// What every board's reader shares: the cached match state, the die, the colour on turn, the offered tokens and
/// the path indices. A board's reader says its colours, when the die waits for a tap, and its go-back move if any.
/// </summary>
public abstract class BoardViewBase : IBoardView
{
    private readonly World world;
    private readonly string scene;
    private readonly string turnSearchOrder;
    private readonly List<SceneObject> offered = new();
    private ludomanager? state;
    private int stateVersion = -1;

    /// <param name="turnSearchOrder">The order the colour on turn is looked for in.</param>
    protected BoardViewBase(World world, BoardDefinition board, string turnSearchOrder)
    {
        this.world = world;
        scene = board.Scene;
        this.turnSearchOrder = turnSearchOrder;
        Board = board;
    }

    /// <summary>The board's definition.</summary>
    protected BoardDefinition Board { get; }

    protected World World => world;

    // Read many times a frame: kept until it goes or another match state is registered.
    protected ludomanager? State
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

    public bool IsLoaded => world.Scenes.ActiveName == scene && State != null;

    public SceneObject Die => State!.bd;

    /// <summary>The board's colours in turn order.</summary>
    public string Colours => Board.TurnOrder;

    public int HomeIndex => Board.Home;

    public char ColourOnTurn()
    {
        var lm = State;
        if (lm == null) return '\0';
        foreach (char c in turnSearchOrder)
            if (lm.IsOnTurn(c)) return c;
        return '\0';
    }

    public abstract bool DieWaitsForTap(char colour);

    public IReadOnlyList<SceneObject> OfferedTokens(char colour)
    {
        offered.Clear();
        var lm = State;
        if (lm == null) return offered;
        foreach (var t in lm.TokensOf(colour))
            if (IsTappable(t)) offered.Add(t);
        return offered;
    }

    /// <summary>The token's collider takes taps.</summary>
    protected virtual bool IsTappable(SceneObject token) => token.GetComponent<Collider>() is { Enabled: true };

    /// <summary>No go-back move unless the board's reader says so.</summary>
    public virtual bool CanHold(SceneObject token) => false;

    /// <summary>No go-back moves are counted unless the board's reader counts them.</summary>
    public virtual int GoBacksLeft(char colour) => 0;

    public IEnumerable<(char Colour, int Index)> TokenIndices()
    {
        var lm = State;
        if (lm == null) yield break;
        foreach (char c in Colours)
            foreach (var t in lm.TokensOf(c))
                if (t.GetComponent<TokenMover>() is { } m) yield return (c, m.cwaypt);
    }
}
