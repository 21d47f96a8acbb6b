using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Settings;
using Ludo.Engine.UI;
using Ludo.Engine;
using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Scenes.Geometry;

namespace Ludo.Game.Tests.classic;

/// <summary>
/// A classic match on the real 15 x 15 cross geometry: the launch scene with the admob, then "ludo" with the
/// match state, the sixteen token movers, shared track squares and a die. Unless asked for the real die, the
/// die's controller is switched off, so a test rolls by hand (<see cref="Roll"/>) and offers or auto-moves
/// tokens as the classifier would.
/// </summary>
internal sealed class ClassicTestBoard
{
    public const string Colours = "bgry";

    public ClassicTestBoard(int players = 4, int backcount = 0, bool vsone = false, bool randommode = false, ulong seed = 1, bool realDie = false)
    {
        Settings = new MemorySettingsStore();
        World = new World(new WorldOptions
        {
            BuildList = [new SceneEntry("subMenu", BuildLaunch), new SceneEntry("ludo", w => BuildBoard(w, realDie)), new SceneEntry("ludowin", _ => { })],
            Settings = Settings,
            Seed = seed,
            ScreenWidth = 540,
            ScreenHeight = 1080,
        });
        World.Render.RecordSounds = true;
        Driver = new Driver(World);
        World.Start();
        Driver.Step();

        // The launch scene has written its "backcount"; the menu's choices come after it.
        Settings.SetInt("plyr", players);
        Settings.SetInt("backcount", backcount);
        var run = World.Singleton<admob>()!;
        run.vsone = vsone;
        run.randommode = randommode;
        World.Scenes.Load("ludo");
        Driver.Step(2);
    }

    public World World { get; }
    public Driver Driver { get; }
    public MemorySettingsStore Settings { get; }
    public ludomanager Lm => World.Singleton<ludomanager>()!;
    public admob Run => World.Singleton<admob>()!;
    public sbd2 Die => Lm.bd.GetComponent<sbd2>()!;
    public BoxCollider DieCollider => Lm.bd.GetComponent<BoxCollider>()!;

    public SceneObject Token(char colour, int n) => Lm.TokensOf(colour)[n - 1];

    public TokenMover Mover(char colour, int n) => Token(colour, n).GetComponent<TokenMover>()!;

    public SceneObject Square(char colour, int index) => Lm.PathOf(colour)[index];

    public bool OnTurn(char colour) => Lm.IsOnTurn(colour);

    public bool StandsOn(char colour, int n, int index) => Vec.Same(Token(colour, n).Position, Square(colour, index).Position);

    /// <summary>Stands token n on a path index (0: its yard slot), at rest, to be parked when another colour plays.</summary>
    public void Place(char colour, int n, int index)
    {
        var token = Token(colour, n);
        var m = Mover(colour, n);
        token.SetParent(null);
        m.cwaypt = m.maxwaypt = (byte)index;
        m.sixPadgoNi = index > 0;
        token.Position = index == 0 ? m.myinipos : Square(colour, index).Position;
        m.stopforloop = true;
    }

    /// <summary>Turn passing hands the colour the die: on its spot, rolled flag clear, collider enabled.</summary>
    public void GiveDie(char colour)
    {
        Lm.damdam2(colour.ToString());
        Driver.Step();
    }

    /// <summary>What a roll leaves for the classifier: the value, the rolled flag, every collider off, nobody chosen.</summary>
    public void Roll(char colour, byte value)
    {
        if (!OnTurn(colour)) GiveDie(colour);
        DieCollider.Enabled = false;
        Lm.SetRolled(colour, true);
        Die.pt = value;
        foreach (char c in Colours)
            for (int n = 1; n <= 4; n++)
            {
                Mover(c, n).amichose = false;
                Token(c, n).GetComponent<BoxCollider>()!.Enabled = false;
            }
    }

    /// <summary>The classifier's offer: collider enabled, ring shown.</summary>
    public void Offer(char colour, params int[] tokens)
    {
        foreach (int n in tokens)
        {
            Token(colour, n).GetComponent<BoxCollider>()!.Enabled = true;
            Ring(colour, n).SetActive(true);
        }
    }

    public SceneObject Ring(char colour, int n) => Token(colour, n).GetChild(0).GetChild(0);

    /// <summary>Runs a timed sequence on a component, as game code would from inside a frame.</summary>
    public void StartSequence(Ludo.Engine.Components.Behaviour on, System.Collections.IEnumerator routine)
    {
        using var _ = World.MakeCurrent();
        on.StartSequence(routine);
    }

    /// <summary>The classifier's auto-move.</summary>
    public void AutoMove(char colour, int n) => Mover(colour, n).amichose = true;

    /// <summary>Steps until the die waits for a roll again (after a move has been played out).</summary>
    public void WaitForDie(int maxFrames = 600) => Driver.WaitFor(() => DieCollider.Enabled && !Lm.goback, "the die waiting for a roll", maxFrames);

    public int Clips(string name) => World.Render.SoundLog.Count(c => c.Clip == name);

    public int ClickCount => World.Render.SoundLog.Count(c => c.Clip.StartsWith("tik", StringComparison.Ordinal));

    private static void BuildLaunch(World w) => w.CreateObject("admob").AddComponent<admob>();

    private static void BuildBoard(World w, bool realDie)
    {
        var camera = w.CreateObject("camera");
        camera.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 5f;

        var manager = w.CreateObject("ludomanager");
        var aud = manager.AddComponent<AudioSource>();
        var aud2 = manager.AddComponent<AudioSource>();
        var m = manager.AddComponent<ludomanager>();
        m.aud = aud;
        m.aud2 = aud2;
        for (int i = 0; i < 4; i++) m.tik.Add(new AudioClip($"tik{i}", 0.05f));
        m.backward = new AudioClip("backward", 0.3f);
        m.win = new AudioClip("win", 0.5f);
        m.katta = new AudioClip("katta", 0.2f);
        m.bps = w.CreateObject("bps").AddComponent<ParticleEffect>();
        m.gps = w.CreateObject("gps").AddComponent<ParticleEffect>();
        m.rps = w.CreateObject("rps").AddComponent<ParticleEffect>();
        m.yps = w.CreateObject("yps").AddComponent<ParticleEffect>();

        var hud = w.CreateObject("hud");
        foreach (var field in typeof(ludomanager).GetFields())
        {
            // The capture texts, such as "brt", and the go-back counters inside their panels, such as "bbackT".
            if (field.FieldType != typeof(UiText)) continue;
            var parent = field.Name.EndsWith("backT", StringComparison.Ordinal)
                ? w.CreateObject("holder", w.CreateObject("panel", hud))
                : hud;
            field.SetValue(m, w.CreateObject(field.Name, parent).AddComponent<UiText>());
        }

        var die = w.CreateObject("dice");
        die.Position = new Vector3(-1.6f, -3.3f, -5f);
        die.AddComponent<BoxCollider>();
        var controller = die.AddComponent<sbd2>();
        controller.Enabled = realDie;
        controller.bimg = w.CreateObject("bimg", hud).AddComponent<UiImage>();
        controller.rimg = w.CreateObject("rimg", hud).AddComponent<UiImage>();
        controller.gimg = w.CreateObject("gimg", hud).AddComponent<UiImage>();
        controller.yimg = w.CreateObject("yimg", hud).AddComponent<UiImage>();
        controller.bp = w.CreateObject("bp", hud).AddComponent<UiText>();
        controller.rp = w.CreateObject("rp", hud).AddComponent<UiText>();
        controller.gp = w.CreateObject("gp", hud).AddComponent<UiText>();
        controller.yp = w.CreateObject("yp", hud).AddComponent<UiText>();
        for (int i = 0; i < 3; i++) m.dic.Add(new AudioClip($"dice{i}", 0.3f));
        m.myturn = new AudioClip("myturn", 0.5f);
        m.bd = die;

        var geometry = new ClassicBoardGeometry();
        var track = geometry.Track.Select((p, i) => Square(w, $"track{i}", p)).ToArray();
        foreach (var colour in ClassicBoardGeometry.Colours)
        {
            char letter = Letter(colour);
            var path = m.PathOf(letter);
            var squares = geometry.Path(colour);
            for (int i = 0; i < squares.Count; i++)
                path.Add(squares[i].TrackSquare is int t ? track[t] : Square(w, $"{letter}sq{i}", squares[i].Position));

            var slots = geometry.YardSlots(colour);
            for (int n = 1; n <= 4; n++) m.TokensOf(letter).Add(MakeToken(w, letter, n, slots[n - 1]));
        }
    }

    private static char Letter(ClassicColour colour) => colour switch
    {
        ClassicColour.Blue => 'b',
        ClassicColour.Green => 'g',
        ClassicColour.Red => 'r',
        _ => 'y',
    };

    private static SceneObject Square(World w, string name, Vector3 position)
    {
        var square = w.CreateObject(name);
        square.Position = position;
        return square;
    }

    /// <summary>Root with mover and collider; body/0 ring, body/1 look with the trail on body/1/0, body/1/1, body/1/1/0, body/1/2.</summary>
    private static SceneObject MakeToken(World w, char colour, int n, Vector3 slot)
    {
        var token = w.CreateObject($"{colour}{n}");
        token.Position = slot;
        token.LocalScale = new Vector3(0.3f);
        token.AddComponent<BoxCollider>().Enabled = false;
        var body = Sprite(w, "body", token);
        Sprite(w, "ring", body).SetActive(false);
        var look = Sprite(w, "look", body);
        w.CreateObject("trail", look).AddComponent<TrailRenderer>().Enabled = false;
        var face = Sprite(w, "face", look);
        Sprite(w, "plain", look);
        Sprite(w, "dot", face);
        switch (colour)
        {
            case 'b': token.AddComponent<sbl2>(); break;
            case 'g': token.AddComponent<sgr2>(); break;
            case 'r': token.AddComponent<sre2>(); break;
            default: token.AddComponent<sye2>(); break;
        }
        return token;
    }

    private static SceneObject Sprite(World w, string name, SceneObject parent)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<SpriteRenderer>();
        return o;
    }
}
