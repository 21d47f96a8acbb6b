/*
 * Builds the objects that a die controller and its token movers work on in a test, and stands
 * tokens on chosen squares. The ludomanager is the shared state: AddPathsAndTokens fills its path
 * and token lists, and Place reads them back, so Place has to come after it. AddPathsAndTokens
 * appends to those lists, so run it once per manager. Classified is a condition to poll after a
 * roll; it also holds whenever the die's collider is on, so it says nothing until the roll has
 * switched that collider off.
 */
using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Components;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Engine;
using Ludo.Game.dice;
using Ludo.Game.state;
using Ludo.Game.tokens;

namespace Ludo.Game.Tests.classic;

/// <summary>
/// What a die controller's test scene builds besides its state objects: the progress images and texts, four paths
/// of 58 squares and sixteen tokens with their movers.
/// </summary>
internal static class DieControllerBoard
{
    /// <summary>
    /// The order only decides where things stand: a colour's position here gives its path's row and
    /// its tokens' column.
    /// </summary>
    public const string Colours = "brgy";

    public static void AddProgress(World w, ClassicDieController die)
    {
        die.bimg = Hud<UiImage>(w, "bimg");
        die.rimg = Hud<UiImage>(w, "rimg");
        die.gimg = Hud<UiImage>(w, "gimg");
        die.yimg = Hud<UiImage>(w, "yimg");
        die.bp = Hud<UiText>(w, "bp");
        die.rp = Hud<UiText>(w, "rp");
        die.gp = Hud<UiText>(w, "gp");
        die.yp = Hud<UiText>(w, "yp");
    }

    /// <summary>The clips and effects the token movers play as they step, capture, walk back and finish.</summary>
    public static void AddTokenSoundsAndEffects(ludomanager lm)
    {
        for (int i = 0; i < 4; i++) lm.tik.Add(new AudioClip($"tik{i}", 0.05f));
        lm.win = new AudioClip("win", 0.5f);
        lm.katta = new AudioClip("katta", 0.2f);
        lm.backward = new AudioClip("backward", 0.3f);
        lm.bps = lm.Object.AddComponent<ParticleEffect>();
        lm.rps = lm.Object.AddComponent<ParticleEffect>();
        lm.gps = lm.Object.AddComponent<ParticleEffect>();
        lm.yps = lm.Object.AddComponent<ParticleEffect>();
    }

    /// <summary>Paths and tokens of the four colours, each token with its colour's mover.</summary>
    public static void AddPathsAndTokens<TBlue, TRed, TGreen, TYellow>(World w, ludomanager lm, bool tokenCollidersOn)
        where TBlue : TokenMover, new()
        where TRed : TokenMover, new()
        where TGreen : TokenMover, new()
        where TYellow : TokenMover, new()
    {
        for (int c = 0; c < Colours.Length; c++)
        {
            char colour = Colours[c];
            var path = lm.PathOf(colour);
            // Index 57 is included, which makes 58 squares; a path index used by Place is
            // therefore a direct index into this list.
            for (int k = 0; k <= 57; k++)
            {
                var square = w.CreateObject($"{colour}sq{k}");
                // Each colour gets its own row, so no two squares coincide: blue's square 5 is at
                // (-2.1, 0.5), red's at (-2.1, 0.9).
                square.Position = new Vector3(-2.5f + 0.08f * k, 0.5f + 0.4f * c, 0f);
                path.Add(square);
            }
            var tokens = lm.TokensOf(colour);
            for (int n = 1; n <= 4; n++)
            {
                var token = w.CreateObject($"{colour}{n}");
                token.Position = new Vector3(-1f + 0.6f * c, -1f - 0.3f * n, 0f);
                token.AddComponent<BoxCollider>().Enabled = tokenCollidersOn;
                // Creation order matters because children are looked up by index: body is 0, ring
                // 0/0, look 0/1 and trail 0/1/0.
                var body = Sprite(w, "body", token);
                Sprite(w, "ring", body).SetActive(false);
                var look = Sprite(w, "look", body);
                w.CreateObject("trail", look).AddComponent<TrailRenderer>().Enabled = false;
                Sprite(w, "mark", Sprite(w, "face", look));
                Sprite(w, "plain", look);
                // The cast in the first arm gives the switch a common type; the four type
                // parameters share none by themselves.
                _ = colour switch
                {
                    'b' => (TokenMover)token.AddComponent<TBlue>(),
                    'r' => token.AddComponent<TRed>(),
                    'g' => token.AddComponent<TGreen>(),
                    _ => token.AddComponent<TYellow>(),
                };
                tokens.Add(token);
            }
        }
    }

    /// <summary>Stands the colour's tokens 1 to 4 on these path indices (0 = the yard slot).</summary>
    public static void Place(ludomanager lm, char colour, int[] indices)
    {
        var tokens = lm.TokensOf(colour);
        for (int i = 0; i < 4; i++)
        {
            var mover = tokens[i].Require<TokenMover>();
            // Both counters get the same index, as for a token at rest. Other mover state, such as
            // sixPadgoNi, stays as it was.
            mover.cwaypt = mover.maxwaypt = (byte)indices[i];
            // Index 0 means the mover's myinipos, although the path has a square 0 too.
            tokens[i].Position = indices[i] == 0 ? mover.myinipos : lm.PathOf(colour)[indices[i]].Position;
        }
    }

    /// <summary>The classifier has set a flag or handed the die on.</summary>
    public static bool Classified(ClassicDieController die) =>
        die.b1a || die.b2a || die.b3a || die.b4a || die.b1b || die.b2b || die.b3b || die.b4b || die.bdcol.Enabled;

    /// <summary>
    /// Returns the new object so that calls can nest, the inner one making the parent.
    /// </summary>
    private static SceneObject Sprite(World w, string name, SceneObject parent)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<SpriteRenderer>().Sprite = name;
        return o;
    }

    private static T Hud<T>(World w, string name) where T : Component, new() => w.CreateObject(name).AddComponent<T>();
}
