using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Engine;
using Ludo.Game.dice;
using Ludo.Game.sixboards;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;

namespace Ludo.Game.Tests.sixboards;

/// <summary>
/// A real six-colour board scene on the full build list, started as the menu starts it. Tokens can be put on
/// squares before play, and rolls are scripted with the die controller's forced value. Between people every
/// colour's auto-roll is switched off at the start, so each roll waits for a tap on the die; against the
/// computer every colour rolls by itself.
/// </summary>
internal abstract class SixColourMatch
{
    public const string TurnOrder = "bogrvy";

    private readonly string scene;

    protected SixColourMatch(string scene, int players, bool computer, ulong seed, int quickMode)
    {
        this.scene = scene;
        Session = new GameSession(seed);
        Session.World.Render.RecordSounds = true;
        Session.World.Settings.SetInt("qm", quickMode);
        Session.StartMatch(scene, players, computer);
        // Blue rolls by itself at the first physics step: a 3, which no token in the yard can use.
        Die.bbb = 3;
        Driver.WaitFor(() => DieCollider.Enabled && Turn is not ('\0' or 'b'), "blue's first roll passing the die", 120);
        if (!computer)
            foreach (char c in TurnOrder) Toggle(c);
        PassUntilTurn('b', 3);
    }

    void Toggle(char colour)
    {
        switch (colour)
        {
            case 'b': Die.toglb(); break;
            case 'o': Die.toglo(); break;
            case 'g': Die.toglg(); break;
            case 'r': Die.toglr(); break;
            case 'v': Die.toglv(); break;
            default: Die.togly(); break;
        }
    }

    public GameSession Session { get; }
    public World World => Session.World;
    public Driver Driver => Session.Driver;
    public admob Run => Session.Run;
    public ludomanager Lm => World.Singleton<ludomanager>()!;
    public DieTurnController Die => Lm.bd.GetComponent<DieTurnController>()!;
    public BoxCollider DieCollider => Lm.bd.GetComponent<BoxCollider>()!;
    public bool InMatch => World.Scenes.ActiveName == scene;

    public SceneObject Token(char colour, int n) => Lm.TokensOf(colour)[n - 1];
    public TokenMover Mover(char colour, int n) => Token(colour, n).GetComponent<TokenMover>()!;
    /// <summary>The squares the colour's tokens walk, by path index.</summary>
    public abstract List<SceneObject> Path(char colour);

    public bool OnTurn(char colour) => Lm.IsOnTurn(colour);
    public char Turn => TurnOrder.FirstOrDefault(OnTurn);

    public List<int> Offered(char colour) =>
        Enumerable.Range(1, 4).Where(n => Token(colour, n).GetComponent<Collider>()!.Enabled).ToList();

    public int Clips(string name) => World.Render.SoundLog.Count(c => c.Clip == name);

    /// <summary>Puts a token on a square (0: back in its yard), standing as after a move.</summary>
    public void Place(char colour, int n, int index)
    {
        var token = Token(colour, n);
        var mover = Mover(colour, n);
        token.SetParent(null);
        mover.cwaypt = mover.maxwaypt = (byte)index;
        mover.sixPadgoNi = index > 0;
        token.Position = index == 0 ? mover.myinipos : Path(colour)[index].Position;
        mover.stopforloop = true;
    }

    /// <summary>The colour on turn rolls <paramref name="value"/>, by a tap or by itself, up to the classifier's decision.</summary>
    public List<int> Roll(char colour, byte value)
    {
        WaitForDie();
        Assert.True(OnTurn(colour), $"{colour} should roll, but the die is with '{Turn}'");
        Die.bbb = value;
        if (Die.RollsByItself(colour))
            Driver.WaitFor(() => !DieCollider.Enabled, $"{colour} rolling by itself", 120);
        else
            Driver.Tap(Lm.bd);
        Assert.False(DieCollider.Enabled, $"{colour}'s roll did not start");
        Driver.WaitFor(() => DieCollider.Enabled || Offered(colour).Count > 0 || Movers.Any(m => m.amichose),
            $"{colour}'s roll of {value} classified", 120);
        return Offered(colour);
    }

    /// <summary>Rolls, taps the given token if tokens are offered, and waits until the die waits again.</summary>
    public void Play(char colour, byte value, int choose = 1)
    {
        if (Roll(colour, value).Count > 0) Driver.Tap(Token(colour, choose));
        WaitForDie();
    }

    public IEnumerable<TokenMover> Movers =>
        TurnOrder.SelectMany(c => Lm.TokensOf(c)).Select(t => t.GetComponent<TokenMover>()!);

    /// <summary>Every colour rolls <paramref name="roll"/> in turn until the die is with <paramref name="colour"/>, at most a lap and a half.</summary>
    public void PassUntilTurn(char colour, byte roll)
    {
        for (int rolls = 0; !OnTurn(colour); rolls++)
        {
            Assert.True(rolls < 9, $"the die did not come to {colour} within {rolls} rolls of {roll} (it is with '{Turn}')");
            Play(Turn, roll);
        }
    }

    /// <summary>Until the die waits for a roll and no walk-back runs, or the match is over.</summary>
    public void WaitForDie(int maxFrames = 900) =>
        Driver.WaitFor(() => !InMatch || (DieCollider.Enabled && !Lm.goback), "the die waiting for a roll", maxFrames);

    public bool StandsOn(char colour, int n, int index) => Vec.Same(Token(colour, n).Position, Path(colour)[index].Position);
}
