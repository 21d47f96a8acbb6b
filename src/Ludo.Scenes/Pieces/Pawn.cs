namespace Ludo.Scenes.Pieces;

/// <summary>
/// A token object as the token movers, the square layouts and the token looks expect it:
/// <code>
/// root          the token: its mover, a box or circle collider (disabled until the token is offered) that
///               follows the drawn body
///   0 body      shadow sprite; layouts, the offer pulse and the finished look move and scale it
///     0 ring    offer highlight, hidden
///     1 base    pawn base
///       0 trail trail renderer, off until the token is first captured
///       1 top   pawn top
///         0 mark  what the board's pawns wear on the top: the shine, or the crown (hidden: a look of its own)
///       2 flat  the other look, hidden
///     2 label   (ring boards) holder of
///       0 steps the remaining-steps label, an interface text that follows the token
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

    /// <summary>A token at the classic board's scales, wearing the shine (the tutorial's pawns).</summary>
    /// <param name="round">A 2D circle collider (the six-colour boards) in place of the box.</param>
    public static SceneObject Make(World world, string name, char colour, Vector3 position, bool round = false) =>
        Make(world, name, colour, position, RestScale, unit: 1f, YardBodyScale, TokenMark.Shine, round);

    /// <summary>
    /// A token whose own scale at rest is <paramref name="rootScale"/>; <paramref name="unit"/> scales its art
    /// (1 on the classic board, where one token at rest is one 0.3 cell wide) and <paramref name="mark"/> is what
    /// its board's pawns wear on the top.
    /// </summary>
    /// <param name="round">A 2D circle collider (the six-colour boards) in place of the box.</param>
    public static SceneObject Make(World world, string name, char colour, Vector3 position, float rootScale, float unit, float bodyScale,
        TokenMark mark, bool round = false)
    {
        var root = world.CreateObject(name);
        root.Position = position;
        root.LocalScale = new Vector3(rootScale);
        Collider collider = round ? root.AddComponent<CircleCollider>() : root.AddComponent<BoxCollider>();
        collider.Enabled = false;
        root.AddComponent<BodyTouchArea>().DrawnSize = PawnSize * unit;

        var body = Sprite(world, "body", root, SpriteNames.PawnShadow, ShadowSize * unit, BodyOrder);
        body.LocalScale = new Vector3(bodyScale);

        var ring = Sprite(world, "ring", body, SpriteNames.Ring, RingSize * unit, RingOrder);
        ring.GetComponent<SpriteRenderer>()!.Color = Palette.Of(colour);
        ring.SetActive(false);

        var pawnBase = Sprite(world, "base", body, SpriteNames.PawnBase(colour), PawnSize * unit, BodyOrder + 1);

        var trailObject = world.CreateObject("trail", pawnBase);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.StartColor = Palette.Faded(Palette.Of(colour), 0.8f);
        trail.EndColor = Palette.Faded(Palette.Of(colour), 0f);
        trail.Width = 0.08f;
        trail.Enabled = false;

        var top = Sprite(world, "top", pawnBase, SpriteNames.PawnTop(colour), PawnSize * unit, BodyOrder + 2);
        var flat = Sprite(world, "flat", pawnBase, SpriteNames.PawnFlat(colour), PawnSize * unit, BodyOrder + 2);
        flat.SetActive(false);
        // The shine shows with the top; the crown waits for the look switch to step to it.
        Sprite(world, "mark", top, SpriteNames.PawnMark(mark), PawnSize * unit, BodyOrder + 3).SetActive(mark == TokenMark.Shine);
        return root;
    }

    /// <summary>Adds body/2/0, the remaining-steps label, by the pawn's top right.</summary>
    public static UiText AddStepsLabel(World world, SceneObject token, float unit)
    {
        var holder = world.CreateObject("label", token.GetChild(0));
        holder.LocalPosition = new Vector3(0.42f * unit, 0.42f * unit, 0f);
        var o = world.CreateObject("steps", holder);
        var text = o.AddComponent<UiText>();
        text.FontSize = 26f;
        text.Bold = true;
        text.Color = Palette.Ink;
        text.Layer = 1;
        o.AddComponent<WorldText>();
        return text;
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
