using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Engine;
using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Game.Tests.classic;
using Ludo.Game.tokens;

namespace Ludo.Game.Tests.trimmings;

/// <summary>
/// A classic board with the older die controller on its die. No shipped board pairs them, so its token movers
/// are the classic ones made to read the die value from <see cref="Dice"/>.
/// </summary>
internal sealed class DiceScene
{
    public const string Colours = DieControllerBoard.Colours;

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

    public TokenMover Mover(char colour, int token) => TokensOf(colour)[token - 1].Require<TokenMover>();

    public BoxCollider Collider(char colour, int token) => TokensOf(colour)[token - 1].Require<BoxCollider>();

    public SceneObject Ring(char colour, int token) => TokensOf(colour)[token - 1].GetChild(0).GetChild(0);

    /// <summary>Stands the colour's tokens 1 to 4 on these path indices (0 = the yard slot), out of the yard where not on 0.</summary>
    public void Place(char colour, params int[] indices)
    {
        DieControllerBoard.Place(Lm, colour, indices);
        for (int i = 0; i < 4; i++)
            Mover(colour, i + 1).sixPadgoNi = indices[i] != 0;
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
            if (DieControllerBoard.Classified(Die))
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
        DieControllerBoard.AddTokenSoundsAndEffects(Lm);

        var die = Lm.bd;
        die.LocalScale = new Vector3(0.4f);
        Die = die.AddComponent<Dice>();
        DieControllerBoard.AddProgress(w, Die);
        // Left on: the start-up disables them.
        DieControllerBoard.AddPathsAndTokens<BlueMover, RedMover, GreenMover, YellowMover>(w, Lm, tokenCollidersOn: true);
    }
}
