using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Components;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.classic;
using Ludo.Game.state;

namespace Ludo.Game.Tests.trimmings;

/// <summary>
/// A classic board with the older die controller on its die. No shipped board pairs them, so its token movers
/// are the classic ones made to read the die value from <see cref="Dice"/>.
/// </summary>
internal sealed class DiceScene
{
    public const string Colours = "brgy";

    private sealed class BlueMover : sbl2 { protected override byte Roll => Ludo.bd.Require<Dice>().pt; }
    private sealed class RedMover : sre2 { protected override byte Roll => Ludo.bd.Require<Dice>().pt; }
    private sealed class GreenMover : sgr2 { protected override byte Roll => Ludo.bd.Require<Dice>().pt; }
    private sealed class YellowMover : sye2 { protected override byte Roll => Ludo.bd.Require<Dice>().pt; }

    public DiceScene(bool vsone = false)
    {
        World = TrimmingsScene.Run(w => Build(w, vsone));
        World.Render.RecordSounds = true;
    }

    public World World { get; }
    public ludomanager Lm { get; private set; } = null!;
    public Dice Die { get; private set; } = null!;

    public List<SceneObject> TokensOf(char colour) => Lm.TokensOf(colour);

    public ClassicTokenMover Mover(char colour, int token) => TokensOf(colour)[token - 1].Require<ClassicTokenMover>();

    public BoxCollider Collider(char colour, int token) => TokensOf(colour)[token - 1].Require<BoxCollider>();

    public SceneObject Ring(char colour, int token) => TokensOf(colour)[token - 1].GetChild(0).GetChild(0);

    /// <summary>Stands the colour's tokens 1 to 4 on these path indices (0 = the yard slot).</summary>
    public void Place(char colour, params int[] indices)
    {
        var tokens = TokensOf(colour);
        for (int i = 0; i < 4; i++)
        {
            var mover = tokens[i].Require<ClassicTokenMover>();
            mover.cwaypt = mover.maxwaypt = (byte)indices[i];
            mover.sixPadgoNi = indices[i] != 0;
            tokens[i].Position = indices[i] == 0 ? mover.myinipos : Lm.PathOf(colour)[indices[i]].Position;
        }
    }

    /// <summary>Hands the colour the die with a forced value; every colour rolls by itself, so the roll follows.</summary>
    public void Roll(char colour, byte value)
    {
        Die.bbb = value;
        Lm.damdam2(colour.ToString());
        Assert.True(StepUntilClassified(), "the roll was never classified");
    }

    private bool StepUntilClassified()
    {
        World.StepFrames(2); // the roll starts at the next physics step
        for (int frame = 0; frame < 120; frame++)
        {
            if (Die.b1a || Die.b2a || Die.b3a || Die.b4a || Die.b1b || Die.b2b || Die.b3b || Die.b4b || Die.bdcol.Enabled)
                return true;
            World.Step();
        }
        return false;
    }

    private void Build(World w, bool vsone)
    {
        TrimmingsScene.AddCamera(w);
        Lm = TrimmingsScene.AddMatchState(w, vsone);
        var manager = Lm.Object;
        Lm.aud = manager.AddComponent<AudioSource>();
        Lm.aud2 = manager.AddComponent<AudioSource>();
        Lm.roll = new AudioClip("roll", 0.3f);
        Lm.myturn = new AudioClip("myturn", 0.5f);
        for (int i = 0; i < 4; i++) Lm.tik.Add(new AudioClip($"tik{i}", 0.05f));
        Lm.win = new AudioClip("win", 0.5f);
        Lm.katta = new AudioClip("katta", 0.2f);
        Lm.backward = new AudioClip("backward", 0.3f);
        Lm.bps = manager.AddComponent<ParticleEffect>();
        Lm.rps = manager.AddComponent<ParticleEffect>();
        Lm.gps = manager.AddComponent<ParticleEffect>();
        Lm.yps = manager.AddComponent<ParticleEffect>();

        var die = Lm.bd;
        die.LocalScale = new Vector3(0.4f);
        Die = die.AddComponent<Dice>();
        Die.bimg = Hud<UiImage>(w, "bimg");
        Die.rimg = Hud<UiImage>(w, "rimg");
        Die.gimg = Hud<UiImage>(w, "gimg");
        Die.yimg = Hud<UiImage>(w, "yimg");
        Die.bp = Hud<UiText>(w, "bp");
        Die.rp = Hud<UiText>(w, "rp");
        Die.gp = Hud<UiText>(w, "gp");
        Die.yp = Hud<UiText>(w, "yp");

        for (int c = 0; c < Colours.Length; c++)
        {
            char colour = Colours[c];
            var path = Lm.PathOf(colour);
            for (int k = 0; k <= 57; k++)
            {
                var square = w.CreateObject($"{colour}sq{k}");
                square.Position = new Vector3(-2.5f + 0.08f * k, 0.5f + 0.4f * c, 0f);
                path.Add(square);
            }
            for (int n = 1; n <= 4; n++)
            {
                var token = w.CreateObject($"{colour}{n}");
                token.Position = new Vector3(-1f + 0.6f * c, -1f - 0.3f * n, 0f);
                token.AddComponent<BoxCollider>().Enabled = true; // left on: the start-up disables them
                var body = Sprite(w, "body", token);
                Sprite(w, "ring", body).SetActive(false);
                var look = Sprite(w, "look", body);
                w.CreateObject("trail", look).AddComponent<TrailRenderer>().Enabled = false;
                Sprite(w, "mark", Sprite(w, "face", look));
                Sprite(w, "plain", look);
                _ = colour switch
                {
                    'b' => (ClassicTokenMover)token.AddComponent<BlueMover>(),
                    'r' => token.AddComponent<RedMover>(),
                    'g' => token.AddComponent<GreenMover>(),
                    _ => token.AddComponent<YellowMover>(),
                };
                TokensOf(colour).Add(token);
            }
        }
    }

    private static SceneObject Sprite(World w, string name, SceneObject parent)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<SpriteRenderer>().Sprite = name;
        return o;
    }

    private static T Hud<T>(World w, string name) where T : Component, new() => w.CreateObject(name).AddComponent<T>();
}
