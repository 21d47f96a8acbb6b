namespace Ludo.Scenes.Pieces;

/// <summary>
/// Keeps a token's touch area on its drawn body. The square layouts and the offer highlight move and scale the
/// body (child 0) away from the token object that carries the collider, so a tap on the pawn where it is drawn
/// would otherwise miss. The area is centred on the body, as wide as the pawn drawn there, and never less than one token;
/// the collider is told where the pawn is drawn, so that where the areas of lit tokens on neighbouring squares
/// overlap, a tap goes to the pawn under the finger.
/// </summary>
public sealed class BodyTouchArea : Behaviour
{
    /// <summary>The pawn's width in body units.</summary>
    public float DrawnSize { get; set; } = 1f;

    protected override void OnSceneStart() => Follow();

    // After the frame's updates, so the next frame's touches meet what this frame drew.
    protected override void OnLateFrame() => Follow();

    // Kept between frames: finding them again each frame reads the token's child and component lists.
    private SceneObject? body;
    private Collider? collider;

    // What the area was last set from. Only this component sets a token's touch area, and a collider goes only
    // with its object (and this component with it), so while these stay the area stands as set, and the collider
    // is not read: most frames nothing else reads it, and on a busy host each object read costs a cache miss.
    private bool applied;
    private Vector3 appliedPosition, appliedScale;
    private float appliedSize;

    void Follow()
    {
        if (body is null || body.IsDestroyed || body.Parent != Object)
        {
            if (Object.ChildCount == 0) return;
            body = Object.GetChild(0);
            applied = false;
        }
        var position = body.LocalPosition;
        var scale = body.LocalScale;
        if (applied && position == appliedPosition && scale == appliedScale && DrawnSize == appliedSize) return;
        if (collider is null || collider.IsDestroyed) collider = Object.GetComponent<Collider>();
        if (collider is null) return;
        (applied, appliedPosition, appliedScale, appliedSize) = (true, position, scale, DrawnSize);
        var offset = new Vector2(position.X, position.Y);
        var drawn = new DrawnArea(offset, DrawnSize * Vector2.Abs(new Vector2(scale.X, scale.Y)));
        if (collider.Drawn != drawn) collider.Drawn = drawn;
        float side = MathF.Max(1f, DrawnSize * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        switch (collider)
        {
            case BoxCollider box:
                var centre = new Vector3(offset, 0f);
                var size = new Vector3(side, side, box.Size.Z);
                if (box.CenterOffset != centre) box.CenterOffset = centre;
                if (box.Size != size) box.Size = size;
                break;
            case CircleCollider circle:
                if (circle.Offset != offset) circle.Offset = offset;
                if (circle.Radius != side * 0.5f) circle.Radius = side * 0.5f;
                break;
        }
    }
}
