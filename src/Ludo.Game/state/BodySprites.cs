namespace Ludo.Game.state;

/// <summary>The sprites of a token's body (child 0 of the token) that the square layouts draw in order.</summary>
public static class BodySprites
{
    /// <summary>The body of a token.</summary>
    public static SceneObject Body(SceneObject token) => token.GetChild(0);

    /// <summary>Sets the sorting order of the sprite at <paramref name="path"/> below the body ("" for the body itself).</summary>
    public static void SetOrder(SceneObject body, string path, int order)
    {
        var part = path.Length == 0 ? body : body.Find(path);
        var sprite = part?.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = order;
    }
}
