/*
 * Makes one ParticleEffect per entry of the homes map, all under a shared "effects" object, and
 * hands each to the match's field for its colour letter.
 */
namespace Ludo.Scenes.Builders.Match;

/// <summary>The home sparkles of the four colours, each over its colour's home.</summary>
public static class MatchSparkles
{
    const float Depth = -1f;

    public static void Build(World world, ludomanager match, IReadOnlyDictionary<char, Vector3> homes)
    {
        var effects = world.CreateObject("effects");
        foreach (var (c, home) in homes)
        {
            var o = world.CreateObject($"{c}ps", effects);
            o.LocalPosition = home with { Z = Depth };
            var sparkle = o.AddComponent<ParticleEffect>();
            sparkle.Color = Palette.Of(c);
            // The default takes any letter but b, g and r, so with two such keys the later one
            // would replace the earlier in yps.
            switch (c)
            {
                case 'b': match.bps = sparkle; break;
                case 'g': match.gps = sparkle; break;
                case 'r': match.rps = sparkle; break;
                default: match.yps = sparkle; break;
            }
        }
    }
}
