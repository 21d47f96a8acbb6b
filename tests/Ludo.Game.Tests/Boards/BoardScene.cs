using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.state;
using Ludo.Scenes.Hosting;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// Any of the seven boards on its real scene, reached only as a player and the scene see it: the match state
/// <c>ludomanager</c>, the die and token components by their own names (<c>sbd2n</c>, <c>lsbgol</c>, ...) and
/// their public fields, the scene objects, the sounds played and the engine clock. Nothing here knows how the
/// movers are built, so the tests hold whatever shape the code takes behind those names.
/// </summary>
/// <remarks>
/// Between people every colour's auto-roll is switched off once the first roll has passed, so each roll waits
/// for a tap with its forced value; the die is then back with blue.
/// </remarks>
internal sealed class BoardScene
{
    public static readonly string[] Scenes = ["ludo", "ludon", "ludos", "ludosh", "ludogol2", "snk", "ludogol"];

    public static TheoryData<string> All => new(Scenes);

    public BoardScene(string scene, int players = 0, bool computer = false, Action<World>? beforeStart = null, ulong seed = 1)
    {
        Scene = scene;
        Colours = SixColours ? "bogrvy" : "bgry";
        Session = new GameSession(seed);
        World.Render.RecordSounds = true;
        beforeStart?.Invoke(World);
        Session.StartMatch(scene, players == 0 ? Colours.Length : players, computer, randomStart: false, backcount: 0);
        // Built but not yet started: every roll until the script's is a 1, which moves nobody out of a yard.
        Die.bbb = (byte)1;
        Driver.Step();
        if (computer) return;
        WaitForDie();
        foreach (char c in Colours) SetAutoRoll(c, false);
        while (Turn != 'b') Roll(Turn, 1);
        WaitForDie();
        World.Render.SoundLog.Clear();
    }

    public string Scene { get; }

    /// <summary>The turn order: b, g, r, y on four colours; b, o, g, r, v, y on six.</summary>
    public string Colours { get; }

    public bool SixColours => Scene is "snk" or "ludogol";

    public GameSession Session { get; }
    public World World => Session.World;
    public Driver Driver => Session.Driver;
    public admob Run => Session.Run;
    public ludomanager Lm => World.Singleton<ludomanager>()!;
    public bool InMatch => World.Scenes.ActiveName == Scene;

    /// <summary>The board's die and turn controller, by its own name.</summary>
    public dynamic Die => ComponentNamed(Lm.bd, DieName(Scene));

    public static string DieName(string scene) => scene switch
    {
        "ludo" => "sbd2",
        "snk" => "sbdgol",
        "ludogol" => "lsbdgol",
        _ => "sbd2" + Suffix(scene),
    };

    /// <summary>The token mover of a colour on a board, by its own name.</summary>
    public static string MoverName(string scene, char colour) => scene switch
    {
        "snk" => $"s{colour}gol",
        "ludogol" => $"ls{colour}gol",
        _ => "s" + colour switch { 'b' => "bl", 'g' => "gr", 'r' => "re", _ => "ye" } + "2" + Suffix(scene),
    };

    static string Suffix(string scene) => scene switch
    {
        "ludon" => "n",
        "ludos" => "s",
        "ludosh" => "sh",
        "ludogol2" => "gol",
        _ => "",
    };

    static Component ComponentNamed(SceneObject o, string name) =>
        o.Components.FirstOrDefault(c => c.GetType().Name == name)
        ?? throw new InvalidOperationException($"'{o.PathName}' carries no '{name}'");

    public List<SceneObject> Tokens(char colour) => colour switch
    {
        'b' => Lm.b,
        'g' => Lm.g,
        'r' => Lm.r,
        'y' => Lm.y,
        'o' => Lm.o,
        'v' => Lm.v,
        _ => throw new ArgumentOutOfRangeException(nameof(colour)),
    };

    public SceneObject Token(char colour, int n) => Tokens(colour)[n - 1];

    public dynamic Mover(char colour, int n) => ComponentNamed(Token(colour, n), MoverName(Scene, colour));

    /// <summary>The squares a colour walks, by path index: on the shared track every colour walks <c>ggb</c>.</summary>
    public List<SceneObject> Path(char colour) => Scene == "snk" ? Lm.ggb : colour switch
    {
        'b' => Lm.ggb,
        'g' => Lm.ggg,
        'r' => Lm.ggr,
        'y' => Lm.ggy,
        'o' => Lm.ggo,
        _ => Lm.ggv,
    };

    public SceneObject Square(char colour, int index) => Path(colour)[index];

    public Vector3 DieSpot(char colour) => colour switch
    {
        'b' => Lm.bpos,
        'g' => Lm.gpos,
        'r' => Lm.rpos,
        'y' => Lm.ypos,
        'o' => Lm.opos,
        _ => Lm.vpos,
    };

    public bool OnTurn(char colour) => Vec.Same(Lm.bd.Position, DieSpot(colour));

    public char Turn => Colours.FirstOrDefault(OnTurn);

    public Collider DieCollider => Lm.bd.GetComponent<BoxCollider>()!;

    public Collider TokenCollider(char colour, int n) => Token(colour, n).GetComponent<Collider>()!;

    public SceneObject Body(char colour, int n) => Token(colour, n).GetChild(0);

    public bool StandsOn(char colour, int n, int index) => Vec.Same(Token(colour, n).Position, Square(colour, index).Position);

    public void SetAutoRoll(char colour, bool on)
    {
        var die = (object)Die;
        die.GetType().GetField($"onoff{colour}")!.SetValue(die, on);
    }

    bool RollsByItself(char colour) => (bool)Die.GetType().GetField($"onoff{colour}")!.GetValue(Die)!;

    public List<int> Offered(char colour) =>
        Enumerable.Range(1, 4).Where(n => TokenCollider(colour, n).Enabled && Token(colour, n).ActiveInHierarchy).ToList();

    bool AnyChosen => Colours.Any(c => Enumerable.Range(1, 4).Any(n => (bool)Mover(c, n).amichose));

    /// <summary>Puts a token on a path index as if it had walked there (0: back in its yard).</summary>
    public void Place(char colour, int n, int index)
    {
        var mover = Mover(colour, n);
        var token = Token(colour, n);
        mover.cwaypt = (byte)index;
        mover.maxwaypt = (byte)index;
        mover.sixPadgoNi = index > 0;
        token.SetParent(null);
        token.Position = index == 0 ? (Vector3)mover.myinipos : Square(colour, index).Position;
        mover.stopforloop = true;
    }

    /// <summary>The colour on turn rolls <paramref name="value"/>, by a tap on the die or by itself, up to the classifier's decision.</summary>
    /// <returns>The tokens offered for a tap.</returns>
    public List<int> Roll(char colour, byte value)
    {
        WaitForDie();
        Assert.True(OnTurn(colour), $"{colour} should roll, but the die is with '{Turn}'");
        Die.bbb = value;
        if (RollsByItself(colour)) Driver.WaitFor(() => !DieCollider.Enabled, $"{colour} rolling by itself", 120);
        else Driver.Tap(Lm.bd);
        Assert.False(DieCollider.Enabled, $"{colour}'s roll did not start");
        Driver.WaitFor(() => DieCollider.Enabled || Offered(colour).Count > 0 || AnyChosen, $"{colour}'s roll of {value} classified", 120);
        return Offered(colour);
    }

    /// <summary>Until the die waits for a roll and no walk-back runs, or the match is over.</summary>
    public void WaitForDie(int maxFrames = 900) =>
        Driver.WaitFor(() => !InMatch || (DieCollider.Enabled && !Lm.goback), "the die waiting for a roll", maxFrames);

    /// <summary>How often a clip was played, and how many of those on the given source.</summary>
    public int Plays(string clip) => World.Render.SoundLog.Count(c => c.Clip == clip);
}
