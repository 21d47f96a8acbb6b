using Ludo.Scenes.Art;

namespace Ludo.Scenes.Pieces;

/// <summary>
/// A token object as the token movers, the square layouts and the token looks expect it:
/// <code>
/// root          the token: its mover, a box collider (disabled until the token is offered)
///   0 body      shadow sprite; layouts, the offer pulse and the finished look move and scale it
///     0 ring    offer highlight, hidden
///     1 base    pawn base
///       0 trail trail renderer, off until the token is first captured
///       1 top   pawn top (the look with a shine)
///         0 shine
///       2 flat  the other look, hidden
/// </code>
/// </summary>
public static class Pawn
{
    /// <summary>A resting token's own scale: one token is one cell wide.</summary>
    public const float RestScale = 0.3f;

    /// <summary>Body scale in the yard, as a token has it after walking back to its yard.</summary>
    public const float YardBodyScale = 1.5f;

    // Sprite sizes in the body's units; at the layouts' scale 1.2 a pawn is about 0.29 world units across.
    const float PawnSize = 0.8f;
    const float RingSize = 1.0f;
    const float ShadowSize = 0.82f;

    // Drawing orders of a lone token; parking and the offer highlight set their own.
    const int BodyOrder = 5;
    const int RingOrder = -15;

    /// <param name="artScale">How much larger than usual the pawn's sprites are drawn in the body's units: a board
    /// whose squares lay tokens out at a small body scale draws its pawns larger, so a lone token still fills its square.</param>
    public static SceneObject Make(World world, string name, char colour, Vector3 position, float artScale = 1f)
    {
        var root = world.CreateObject(name);
        root.Position = position;
        root.LocalScale = new Vector3(RestScale);
        var collider = root.AddComponent<BoxCollider>();
        collider.Enabled = false;

        var body = Sprite(world, "body", root, SpriteNames.PawnShadow, ShadowSize * artScale, BodyOrder);
        body.LocalScale = new Vector3(YardBodyScale);

        var ring = Sprite(world, "ring", body, SpriteNames.Ring, RingSize * artScale, RingOrder);
        ring.GetComponent<SpriteRenderer>()!.Color = Palette.Of(colour);
        ring.SetActive(false);

        var pawnBase = Sprite(world, "base", body, SpriteNames.PawnBase(colour), PawnSize * artScale, BodyOrder + 1);

        var trailObject = world.CreateObject("trail", pawnBase);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.StartColor = Palette.Faded(Palette.Of(colour), 0.8f);
        trail.EndColor = Palette.Faded(Palette.Of(colour), 0f);
        trail.Width = 0.08f;
        trail.Enabled = false;

        var top = Sprite(world, "top", pawnBase, SpriteNames.PawnTop(colour), PawnSize * artScale, BodyOrder + 2);
        var flat = Sprite(world, "flat", pawnBase, SpriteNames.PawnFlat(colour), PawnSize * artScale, BodyOrder + 2);
        flat.SetActive(false);
        Sprite(world, "shine", top, SpriteNames.PawnShine, PawnSize * artScale, BodyOrder + 3);
        return root;
    }

    static SceneObject Sprite(World world, string name, SceneObject parent, string sprite, float size, int order)
    {
        var o = world.CreateObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(size);
        r.SortingOrder = order;
        return o;
    }
}
