using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Input;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Engine;
using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Game.tokens;

namespace Ludo.Game.Tests.classic;

/// <summary>
/// A classic board reduced to what the die controller touches: the state objects, the die, four paths
/// of 58 squares and sixteen tokens with their movers. Tests read a roll's outcome in the frame of its
/// classification, before any token starts to move.
/// </summary>
internal sealed class Sbd2Scene
{
    public const string Colours = DieControllerBoard.Colours;
    public const float PromptClipLength = 0.51f;

    public Sbd2Scene(bool vsone = false)
    {
        World = new World(new WorldOptions { BuildList = [new SceneEntry("ludo", w => Build(w, vsone))] });
        World.Render.RecordSounds = true;
        World.Start();
        World.Step();
    }

    public World World { get; }
    public ludomanager Lm { get; private set; } = null!;
    public sbd2 Die { get; private set; } = null!;
    public SceneObject DieObject => Die.Object;
    public Camera Camera { get; private set; } = null!;

    public List<SceneObject> TokensOf(char colour) => Lm.TokensOf(colour);

    public List<SceneObject> PathOf(char colour) => Lm.PathOf(colour);

    public TokenMover Mover(char colour, int token) => TokensOf(colour)[token - 1].GetComponent<TokenMover>()!;

    public BoxCollider Collider(char colour, int token) => TokensOf(colour)[token - 1].GetComponent<BoxCollider>()!;

    public SceneObject Ring(char colour, int token) => TokensOf(colour)[token - 1].GetChild(0).GetChild(0);

    public bool Rolled(char colour) => colour switch
    {
        'b' => Lm.sbgo,
        'r' => Lm.srgo,
        'g' => Lm.sggo,
        _ => Lm.sygo,
    };

    /// <summary>Stands the colour's tokens 1 to 4 on these path indices (0 = the yard slot).</summary>
    public void Place(char colour, params int[] indices) => DieControllerBoard.Place(Lm, colour, indices);

    /// <summary>Hands the die over the way turn passing does.</summary>
    public void GiveDie(char colour) => Lm.damdam2(colour.ToString());

    public void Tap()
    {
        var point = Camera.WorldToScreen(DieObject.Position);
        World.Input.Post(InputEvent.Down(point));
        World.Input.Post(InputEvent.Up(point));
        World.Step();
    }

    /// <summary>Gives the colour the die, rolls the forced value and steps until the roll is classified.</summary>
    public void Roll(char colour, byte value)
    {
        Die.bbb = value;
        GiveDie(colour);
        Tap();
        // An auto-roll colour may roll a frame later: not every frame has a physics step.
        if (Die.bdcol.Enabled) World.Step();
        Assert.False(Die.bdcol.Enabled, "the roll did not start");
        Assert.True(StepUntilClassified(), "the roll was never classified");
    }

    /// <summary>Steps until the classifier has set a flag or handed the die on; false after two seconds.</summary>
    public bool StepUntilClassified()
    {
        for (int frame = 0; frame < 120; frame++)
        {
            if (Classified) return true;
            World.Step();
        }
        return Classified;
    }

    private bool Classified => DieControllerBoard.Classified(Die);

    private void Build(World w, bool vsone)
    {
        w.CreateObject("admob").AddComponent<admob>().vsone = vsone;

        var camera = w.CreateObject("camera");
        camera.Position = new Vector3(0, 0, -10);
        Camera = camera.AddComponent<Camera>();

        var manager = w.CreateObject("ludomanager");
        var aud = manager.AddComponent<AudioSource>();
        var aud2 = manager.AddComponent<AudioSource>();
        Lm = manager.AddComponent<ludomanager>();
        Lm.aud = aud;
        Lm.aud2 = aud2;
        for (int i = 0; i < 3; i++) Lm.dic.Add(new AudioClip($"dice{i}", 0.3f));
        Lm.myturn = new AudioClip("myturn", PromptClipLength);
        DieControllerBoard.AddTokenSoundsAndEffects(Lm);
        // Go-back counters sit in a panel that hides them when the allowance is 0.
        UiText BackText(string name) => w.CreateObject(name, w.CreateObject("holder", w.CreateObject("panel"))).AddComponent<UiText>();
        Lm.bbackT = BackText("bbackT");
        Lm.rbackT = BackText("rbackT");
        Lm.gbackT = BackText("gbackT");
        Lm.ybackT = BackText("ybackT");
        Lm.obackT = BackText("obackT");
        Lm.vbackT = BackText("vbackT");

        var die = w.CreateObject("dice");
        die.Position = new Vector3(-1.6f, -3.3f, -5f);
        die.LocalScale = new Vector3(0.4f);
        die.AddComponent<BoxCollider>();
        Lm.bd = die;
        Die = die.AddComponent<sbd2>();
        DieControllerBoard.AddProgress(w, Die);
        DieControllerBoard.AddPathsAndTokens<sbl2, sre2, sgr2, sye2>(w, Lm, tokenCollidersOn: false);
    }
}
