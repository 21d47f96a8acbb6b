using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.tutorial;

/// <summary>
/// The least scene the demonstration needs: a die with five face parts, the two tokens (the opposing one
/// with its blink child), where the captured token goes, the hand, the caption, four squares and the end
/// panel. Clips of 1 s (roll), 0.5 s (tap), 0.8 s (step) and 0.6 s (capture).
/// </summary>
internal static class DemoScene
{
    public static readonly Vector3 HandStart = new(1.5f, -3f, 0f);
    public static readonly Vector3 TokenStart = new(-0.35f, -2.041f, 0f);
    public static readonly Vector3 OpponentStart = new(-0.35f, -1.368f, 0f);
    public static readonly Vector3 CapturedRest = new(1.4f, 2.5f, 0f);
    public const int Squares = 4;

    public static void Build(World w)
    {
        w.CreateObject("Main Camera").AddComponent<Camera>();
        var o = w.CreateObject("animate");
        o.AddComponent<AudioSource>();
        var demo = o.AddComponent<animate>();
        demo.diceroll = new AudioClip("roll", 1f);
        demo.tap = new AudioClip("tap", 0.5f);
        demo.forward = new AudioClip("forward", 0.8f);
        demo.kill = new AudioClip("kill", 0.6f);

        demo.dice = w.CreateObject("dice");
        demo.dice.LocalScale = new Vector3(1.5f);
        for (int k = 0; k < 5; k++) w.CreateObject($"pip{k}", demo.dice);

        demo.goti = At(w, "goti", TokenStart);
        demo.lalgoti = At(w, "lalgoti", OpponentStart);
        w.CreateObject("blink", demo.lalgoti).SetActive(false);
        demo.lalGotiLastPos = At(w, "yard", CapturedRest);

        demo.hand = At(w, "hand", HandStart);
        demo.hand.AddComponent<SpriteRenderer>().Enabled = false;
        demo.msg = w.CreateObject("caption").AddComponent<UiText>();

        demo.waypt = w.CreateObject("squares");
        for (int k = 0; k < Squares; k++) w.CreateObject($"square{k}", demo.waypt).SetActive(false);
        demo.tutorial = w.CreateObject("end");
        demo.tutorial.SetActive(false);
    }

    static SceneObject At(World w, string name, Vector3 position)
    {
        var o = w.CreateObject(name);
        o.Position = position;
        return o;
    }
}
