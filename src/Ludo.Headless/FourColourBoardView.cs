using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.classic;
using Ludo.Game.state;

namespace Ludo.Headless;

/// <summary>
/// Reads a four-colour board for the runner. As it stands it reads the variant boards: no go-back move, two to
/// four players; the classic board's view adds its go-back move.
/// </summary>
public class FourColourBoardView : IBoardView
{
    private readonly World world;
    private readonly string scene;
    private readonly List<SceneObject> offered = new();
    private ludomanager? state;
    private int stateVersion = -1;

    public FourColourBoardView(World world, string scene, int homeIndex)
    {
        this.world = world;
        this.scene = scene;
        HomeIndex = homeIndex;
    }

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

    public string Colours => "bgry";

    public int HomeIndex { get; }

    public virtual bool TakesPlayers(int players) => players is >= 2 and <= 4;

    public char ColourOnTurn()
    {
        var lm = State;
        if (lm == null) return '\0';
        foreach (char c in "brgy")
            if (lm.IsOnTurn(c)) return c;
        return '\0';
    }

    public bool DieWaitsForTap(char colour)
    {
        var lm = State;
        if (lm == null || !lm.bdcol.Enabled || lm.goback) return false;
        var die = lm.bd.GetComponent<ClassicDieController>();
        if (die == null) return false;
        return colour switch
        {
            'b' => !die.onoffb && !lm.sbgo,
            'r' => !die.onoffr && !lm.srgo,
            'g' => !die.onoffg && !lm.sggo,
            'y' => !die.onoffy && !lm.sygo,
            _ => false,
        };
    }

    public IReadOnlyList<SceneObject> OfferedTokens(char colour)
    {
        offered.Clear();
        var lm = State;
        if (lm == null) return offered;
        foreach (var t in lm.TokensOf(colour))
            if (t.GetComponent<BoxCollider>() is { Enabled: true }) offered.Add(t);
        return offered;
    }

    public virtual bool CanHold(SceneObject token) => false;

    public virtual int GoBacksLeft(char colour) => 0;

    public IEnumerable<(char Colour, int Index)> TokenIndices()
    {
        var lm = State;
        if (lm == null) yield break;
        foreach (char c in Colours)
            foreach (var t in lm.TokensOf(c))
                if (t.GetComponent<ClassicTokenMover>() is { } m) yield return (c, m.cwaypt);
    }
}
