using Ludo.Engine;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.classic;
using Ludo.Game.sixboards;
using Ludo.Game.state;

namespace Ludo.Headless;

/// <summary>
/// Reads a board whose die is a <see cref="DieTurnController"/> for the runner: the six-colour boards, and with
/// the turn order "bgry" the four-colour sh and 2gol boards. None of these has a go-back move as it stands; a
/// board that has one derives and says when a token can be held.
/// </summary>
public class SixColourBoardView : IBoardView
{
    private readonly string TurnOrder;

    private readonly World world;
    private readonly string scene;
    private readonly List<SceneObject> offered = new();
    private ludomanager? state;
    private int stateVersion = -1;

    public SixColourBoardView(World world, string scene, int homeIndex, string turnOrder = "bogrvy")
    {
        this.world = world;
        this.scene = scene;
        TurnOrder = turnOrder;
        HomeIndex = homeIndex;
    }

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

    public string Colours => TurnOrder;

    public int HomeIndex { get; }

    public char ColourOnTurn()
    {
        var lm = State;
        if (lm == null) return '\0';
        foreach (char c in TurnOrder)
            if (lm.IsOnTurn(c)) return c;
        return '\0';
    }

    public bool DieWaitsForTap(char colour)
    {
        var lm = State;
        if (lm == null || !lm.bdcol.Enabled || lm.goback || !lm.IsOnTurn(colour)) return false;
        var die = lm.bd.GetComponent<DieTurnController>();
        return die != null && !die.RollsByItself(colour) && !lm.IsRolled(colour);
    }

    public IReadOnlyList<SceneObject> OfferedTokens(char colour)
    {
        offered.Clear();
        var lm = State;
        if (lm == null) return offered;
        foreach (var t in lm.TokensOf(colour))
            if (t.GetComponent<Collider>() is { Enabled: true }) offered.Add(t);
        return offered;
    }

    /// <summary>No go-back move on the shared track.</summary>
    public virtual bool CanHold(SceneObject token) => false;

    /// <summary>The six-colour boards count no go-back moves.</summary>
    public virtual int GoBacksLeft(char colour) => 0;

    public IEnumerable<(char Colour, int Index)> TokenIndices()
    {
        var lm = State;
        if (lm == null) yield break;
        foreach (char c in TurnOrder)
            foreach (var t in lm.TokensOf(c))
                if (t.GetComponent<ClassicTokenMover>() is { } m) yield return (c, m.cwaypt);
    }
}
