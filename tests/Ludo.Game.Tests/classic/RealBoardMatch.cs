using System.Text.RegularExpressions;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine;
using Ludo.Game.dice;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;

namespace Ludo.Game.Tests.classic;

/// <summary>
/// A real four-colour board scene ("ludo" unless named) on the full build list, started as the menu starts it and played through the die
/// and the tokens as a player would. Rolls are scripted with the die controller's forced value.
/// </summary>
/// <remarks>
/// A script is a list of rolls separated by spaces: "b6" blue rolls a six, "g3*2" green rolls two threes,
/// "b6/2" blue rolls a six and taps its token 2 if tokens are offered. Without "/n" an offer is answered with
/// the lowest-numbered offered token. Each roll is played out until the die waits again.
/// </remarks>
internal sealed partial class RealBoardMatch
{
    public const string Colours = "bgry";

    /// <param name="beforeStart">Runs on the menu, before the board is loaded (settings the match reads).</param>
    /// <param name="beforeFirstFrame">Runs once the board is built, before its scene start and first frame.</param>
    public RealBoardMatch(int players = 4, bool computer = false, bool randomStart = false, int backcount = 0, ulong seed = 1,
        string scene = SceneNames.Classic, Action<RealBoardMatch>? beforeFirstFrame = null, Action<World>? beforeStart = null)
    {
        Scene = scene;
        Session = new GameSession(seed);
        Session.World.Render.RecordSounds = true;
        beforeStart?.Invoke(Session.World);
        Session.StartMatch(scene, players, computer, randomStart, backcount);
        beforeFirstFrame?.Invoke(this);
        Driver.Step();
    }

    /// <summary>The four-colour board played: the classic one unless another was named.</summary>
    public string Scene { get; }

    public GameSession Session { get; }
    public World World => Session.World;
    public Driver Driver => Session.Driver;
    public admob Run => Session.Run;
    public ludomanager Lm => World.Singleton<ludomanager>()!;
    public ClassicDieController Die => Lm.bd.GetComponent<ClassicDieController>()!;

    /// <summary>The die controller of the boards built on the die turn controller; null on the others.</summary>
    public DieTurnController? TurnDie => Lm.bd.GetComponent<DieTurnController>();

    /// <summary>The value every roll takes from now on (0: drawn).</summary>
    public byte ForcedRoll
    {
        set
        {
            if (TurnDie is { } variant) variant.bbb = value;
            else Die.bbb = value;
        }
    }

    /// <summary>The die value the movers read.</summary>
    public byte Pt => TurnDie?.pt ?? Die.pt;
    public BoxCollider DieCollider => Lm.bd.GetComponent<BoxCollider>()!;
    public bool InMatch => World.Scenes.ActiveName == Scene;

    public SceneObject Token(char colour, int n) => Lm.TokensOf(colour)[n - 1];
    public TokenMover Mover(char colour, int n) => Token(colour, n).GetComponent<TokenMover>()!;
    public TrailRenderer Trail(char colour, int n) => Token(colour, n).Find("0/1/0")!.GetComponent<TrailRenderer>()!;

    /// <summary>
    /// Checks that a token's trail, once the token stands still, empties within the trail's time and stays empty
    /// while it stands, switched on all the while.
    /// </summary>
    public void AssertTrailGoesOnceStill(char colour, int n)
    {
        var trail = Trail(colour, n);
        int frames = 0;
        while (trail.PointCount > 0)
        {
            Assert.True(++frames <= Math.Ceiling(trail.Time * 60), $"{colour}{n}'s trail outlives its time");
            Driver.Step();
        }
        var still = Token(colour, n).GetChild(0).Position;
        Driver.Step(120);
        Assert.Equal(still, Token(colour, n).GetChild(0).Position);
        Assert.Equal(0, trail.PointCount);
        Assert.True(trail.Enabled);
    }
    public SceneObject Square(char colour, int index) => Lm.PathOf(colour)[index];
    public BoxCollider Collider(char colour, int n) => Token(colour, n).GetComponent<BoxCollider>()!;
    public bool OnTurn(char colour) => Lm.IsOnTurn(colour);
    public bool StandsOn(char colour, int n, int index) => Vec.Same(Token(colour, n).Position, Square(colour, index).Position);

    /// <summary>The path index the token stands on, -1 when between squares (its yard slot counts as -1 too).</summary>
    public int SquareUnder(char colour, int n) =>
        Lm.PathOf(colour).FindIndex(s => Vec.Same(s.Position, Token(colour, n).Position));

    public char Turn => Colours.FirstOrDefault(OnTurn);

    public IEnumerable<TokenMover> AllMovers =>
        Colours.SelectMany(c => Lm.TokensOf(c)).Select(t => t.GetComponent<TokenMover>()!);

    public List<int> Offered(char colour) =>
        Enumerable.Range(1, 4).Where(n => Collider(colour, n).Enabled && Token(colour, n).ActiveInHierarchy).ToList();

    public int Clips(string name) => World.Render.SoundLog.Count(c => c.Clip == name);

    public void Play(string script)
    {
        foreach (var item in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var m = RollItem().Match(item);
            if (!m.Success) throw new ArgumentException($"'{item}' is no roll", nameof(script));
            char colour = m.Groups[1].Value[0];
            byte roll = (byte)(m.Groups[2].Value[0] - '0');
            int choose = m.Groups[3].Success ? int.Parse(m.Groups[3].Value) : 0;
            int times = m.Groups[4].Success ? int.Parse(m.Groups[4].Value) : 1;
            for (int k = 0; k < times && InMatch; k++) Play(colour, roll, choose);
        }
    }

    /// <summary>One roll played out: offered tokens are answered with a tap on <paramref name="choose"/> (0: the lowest offered).</summary>
    public void Play(char colour, byte roll, int choose = 0)
    {
        var offered = Roll(colour, roll);
        if (offered.Count > 0)
        {
            int n = choose != 0 ? choose : offered[0];
            Assert.True(offered.Contains(n), $"{colour}{n} is not offered for {roll} (offered: {string.Join(",", offered)})");
            Driver.Tap(Token(colour, n));
        }
        WaitForDie();
    }

    /// <summary>Rolls for the colour on turn, tapping the die unless the colour rolls by itself, up to the classifier's decision.</summary>
    /// <returns>The tokens offered for a tap.</returns>
    public List<int> Roll(char colour, byte value)
    {
        WaitForDie();
        Assert.True(OnTurn(colour), $"{colour} should roll, but the die is with '{Turn}'");
        ForcedRoll = value;
        if (RollsByItself(colour))
            Driver.WaitFor(() => !DieCollider.Enabled, $"{colour} rolling by itself", 120);
        else
            Driver.Tap(Lm.bd);
        Assert.False(DieCollider.Enabled, $"{colour}'s roll did not start");
        Driver.WaitFor(() => DieCollider.Enabled || Offered(colour).Count > 0 || AllMovers.Any(m => m.amichose || m.IsGoingBack),
            $"{colour}'s roll of {value} classified", 120);
        Assert.Equal(value, Pt);
        return Offered(colour);
    }

    /// <summary>Every colour rolls <paramref name="roll"/> in turn until the die is with <paramref name="colour"/>, at most a lap and a half.</summary>
    public void PassUntilTurn(char colour, byte roll)
    {
        for (int rolls = 0; !OnTurn(colour); rolls++)
        {
            Assert.True(rolls < 6, $"the die did not come to {colour} within {rolls} rolls of {roll} (it is with '{Turn}')");
            Play(Turn, roll);
        }
    }

    /// <summary>Until the die waits for a roll and no walk-back runs, or the match is over.</summary>
    public void WaitForDie(int maxFrames = 900) =>
        Driver.WaitFor(() => !InMatch || (DieCollider.Enabled && !Lm.goback), "the die waiting for a roll", maxFrames);

    /// <summary>The colour's rolled flag: set by its roll or its choice, cleared when the die comes to it.</summary>
    public bool Rolled(char colour) => colour switch
    {
        'b' => Lm.sbgo,
        'g' => Lm.sggo,
        'r' => Lm.srgo,
        _ => Lm.sygo,
    };

    private bool RollsByItself(char colour) => TurnDie?.RollsByItself(colour) ?? colour switch
    {
        'b' => Die.onoffb,
        'g' => Die.onoffg,
        'r' => Die.onoffr,
        _ => Die.onoffy,
    };

    [GeneratedRegex(@"^([bgry])([1-6])(?:/([1-4]))?(?:\*(\d+))?$")]
    private static partial Regex RollItem();
}
