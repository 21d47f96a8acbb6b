using Ludo.Game.classic;
using Ludo.Scenes.Geometry;
using Ludo.Scenes.Pieces;

namespace Ludo.Scenes.Builders.Classic;

/// <summary>The sixteen tokens of the classic board, made in name order (b1..b4, g1.., r1.., y1..) on their yard slots.</summary>
public static class ClassicTokens
{
    // Where the four bodies sit at home, in world units beside the home point (blue's triangle; the others are
    // turned with their quarter): a row across the triangle's wide part, so all four stay visible.
    static readonly Vector3[] HomeOffsets =
    [
        new(-0.24f, -0.04f, 0f), new(-0.08f, -0.04f, 0f), new(0.08f, -0.04f, 0f), new(0.24f, -0.04f, 0f),
    ];

    /// <summary>
    /// The classic squares lay parked tokens out in a world-space row at body scales 0.6 to 0.7; pawns drawn a
    /// quarter larger keep a lone parked token near a square's width while two to four side by side overlap little.
    /// </summary>
    public const float PawnArtScale = 1.25f;

    public static Dictionary<ClassicColour, List<SceneObject>> Build(World world, ClassicBoardGeometry geometry)
    {
        var tokens = new Dictionary<ClassicColour, List<SceneObject>>();
        foreach (var colour in ClassicBoardGeometry.Colours)
        {
            char c = colour.Letter();
            var slots = geometry.YardSlots(colour);
            var list = new List<SceneObject>(4);
            for (int k = 0; k < slots.Count; k++)
            {
                var token = Pawn.Make(world, $"{c}{k + 1}", c, slots[k], PawnArtScale);
                var mover = AddMover(token, colour);
                // The body's local position is in the token's units, and a resting token is scaled down.
                mover.mylastpos = QuarterTurn.Clockwise(HomeOffsets[k], (int)colour) / Pawn.RestScale;
                list.Add(token);
            }
            tokens[colour] = list;
        }
        return tokens;
    }

    static ClassicTokenMover AddMover(SceneObject token, ClassicColour colour) => colour switch
    {
        ClassicColour.Blue => token.AddComponent<sbl2>(),
        ClassicColour.Green => token.AddComponent<sgr2>(),
        ClassicColour.Red => token.AddComponent<sre2>(),
        _ => token.AddComponent<sye2>(),
    };
}
