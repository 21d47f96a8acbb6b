using Ludo.Scenes.Art;

namespace Ludo.Scenes.Builders.Match;

/// <summary>The die of a four-colour board with the board's die and turn controller.</summary>
public static class MatchDie
{
    /// <summary>Rest scale of the die between rolls.</summary>
    public const float RestScale = 0.4f;

    /// <summary>The first colour's turn: the die stands on blue's spot with its collider on.</summary>
    public static T Build<T>(World world, Vector3 spot) where T : ClassicDieController, new()
    {
        var die = BuildObject(world, spot).AddComponent<T>();
        die.bbb = 0;
        return die;
    }

    /// <summary>The die object alone, for a board that adds its controller itself.</summary>
    public static SceneObject BuildObject(World world, Vector3 spot)
    {
        var o = world.CreateObject("die");
        o.Position = spot;
        o.LocalScale = new Vector3(RestScale);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.Die;
        sprite.SortingOrder = BoardLayers.Die;
        o.AddComponent<BoxCollider>().Enabled = true;
        return o;
    }
}
