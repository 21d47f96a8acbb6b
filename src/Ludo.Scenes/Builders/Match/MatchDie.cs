namespace Ludo.Scenes.Builders.Match;

/// <summary>The die of a board, on blue's die spot at the board's start scale, and its die and turn controller.</summary>
public static class MatchDie
{
    /// <summary>
    /// The touch area's side in the die's units: about 0.85 world units at the four-colour boards' rest, a thumb's width (44 CSS px) on a
    /// small phone's view of the board, twice the drawn die. Nothing else is touchable while the die waits.
    /// </summary>
    public const float TouchSize = 2.1f;

    /// <summary>Adds the board's controller to the die, at the first colour's turn.</summary>
    public static T AddController<T>(SceneObject die) where T : DieControllerBase, new()
    {
        var controller = die.AddComponent<T>();
        controller.bbb = 0;
        return controller;
    }

    /// <summary>The die object, its collider on for the first roll; the board adds its controller.</summary>
    public static SceneObject BuildObject(World world, BoardDefinition board)
    {
        var o = world.CreateObject("die");
        o.Position = board.DieSpot('b');
        o.LocalScale = new Vector3(board.Die.StartScale);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.Die;
        sprite.SortingOrder = BoardLayers.Die;
        var touch = o.AddComponent<BoxCollider>();
        touch.Size = new Vector3(TouchSize, TouchSize, 1f);
        touch.Enabled = true;
        return o;
    }
}
