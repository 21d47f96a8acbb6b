/*
 * Builds a fixed load for timing the engine: Entry hands Build to the world, which gets a camera,
 * a grid of still squares and a row of tokens that each carry a Busy. Busy then does a little work
 * in its frame, physics and late callbacks, beside a sequence and a tween too long to finish in a
 * run.
 */
using System.Collections;
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Sequences;

namespace Ludo.Bench;

/// <summary>A board-sized scene of about 150 objects and 40 behaviours, with waiting sequences and running tweens.</summary>
public static class SyntheticScene
{
    public const string Name = "synthetic";

    public static SceneEntry Entry => new(Name, Build);

    private static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        cam.LocalPosition = new Vector3(0, 0, -10);
        for (int i = 0; i < 110; i++)
        {
            var square = world.CreateObject("sq" + i);
            // Fifteen to a row, 0.3 apart: i = 17 is column 2, row 1, so x = -1.5 and y = -1.8.
            square.LocalPosition = new Vector3(i % 15 * 0.3f - 2.1f, i / 15 * 0.3f - 2.1f, 0);
            square.AddComponent<SpriteRenderer>().Sprite = "square";
        }
        for (int i = 0; i < 40; i++)
        {
            var token = world.CreateObject("t" + i);
            token.LocalPosition = new Vector3(i * 0.1f, 0, -1);
            token.AddComponent<SpriteRenderer>().Sprite = "pawn";
            token.AddComponent<BoxCollider>();
            var b = token.AddComponent<Busy>();
            b.Index = i;
        }
    }

    /// <summary>Per-frame, per-physics and late work with a waiting sequence and, for some, a slow tween.</summary>
    public sealed class Busy : Behaviour
    {
        public int Index;
        private float acc;

        protected override void OnSceneStart()
        {
            StartSequence(Pulse());
            // Indexes 0, 4 and so on to 36 pass, so 10 of the 40 tokens get a tween.
            if (Index % 4 == 0) World.Tweens.MoveTo(Object, Object.Position + new Vector3(0, 1000, 0), 100000f);
        }

        protected override void OnFrame() => acc += World.Time.DeltaTime;

        protected override void OnPhysicsStep() => acc -= 0.0001f;

        /// <summary>
        /// The remainder keeps the scale within 1% of 1 however large acc grows.
        /// </summary>
        protected override void OnLateFrame() => Object.LocalScale = new Vector3(1f + (acc % 1f) * 0.01f);

        private IEnumerator Pulse()
        {
            // About 27.8 hours, so the sequence stays suspended.
            var wait = Wait.Seconds(100000f);
            while (true) yield return wait;
        }
    }
}
