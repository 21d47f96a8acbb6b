using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.classic;
using Ludo.Game.state;

namespace Ludo.Headless;

/// <summary>Reads the classic board ("ludo") for the runner.</summary>
public sealed class ClassicBoardView : IBoardView
{
    private readonly World world;
    private readonly List<SceneObject> offered = new();

    public ClassicBoardView(World world) => this.world = world;

    private ludomanager? state;
    private int stateVersion = -1;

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

    public bool IsLoaded => world.Scenes.ActiveName == "ludo" && State != null;

    public SceneObject Die => State!.bd;

    public string Colours => "bgry";

    public int HomeIndex => 57;

    public char ColourOnTurn()
    {
        var lm = State;
        if (lm == null) return '\0';
        var p = lm.bd.Position;
        if (Vec.Same(p, lm.bpos)) return 'b';
        if (Vec.Same(p, lm.rpos)) return 'r';
        if (Vec.Same(p, lm.gpos)) return 'g';
        if (Vec.Same(p, lm.ypos)) return 'y';
        return '\0';
    }

    public bool DieWaitsForTap(char colour)
    {
        var lm = State;
        if (lm == null || !lm.bdcol.Enabled || lm.goback) return false;
        var die = lm.bd.GetComponent<sbd2>();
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
        foreach (var t in Tokens(lm, colour))
            if (t.GetComponent<BoxCollider>() is { Enabled: true }) offered.Add(t);
        return offered;
    }

    public bool CanHold(SceneObject token)
    {
        var mover = token.GetComponent<ClassicTokenMover>();
        return mover != null && mover.cwaypt >= 1 && mover.cwaypt <= 51 && GoBacksLeft(mover.Object.Name[0]) > 0;
    }

    public int GoBacksLeft(char colour)
    {
        var lm = State;
        if (lm == null) return 0;
        return colour switch { 'b' => lm.bback, 'r' => lm.rback, 'g' => lm.gback, 'y' => lm.yback, _ => 0 };
    }

    public IEnumerable<(char Colour, int Index)> TokenIndices()
    {
        var lm = State;
        if (lm == null) yield break;
        foreach (char c in Colours)
            foreach (var t in Tokens(lm, c))
                if (t.GetComponent<ClassicTokenMover>() is { } m) yield return (c, m.cwaypt);
    }

    private static List<SceneObject> Tokens(ludomanager lm, char colour) => colour switch
    {
        'b' => lm.b,
        'r' => lm.r,
        'g' => lm.g,
        _ => lm.y,
    };
}
