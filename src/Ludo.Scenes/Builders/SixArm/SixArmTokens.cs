using Ludo.Game.sixboards;

namespace Ludo.Scenes.Builders.SixArm;

/// <summary>
/// The 24 tokens of the six-arm board, made in turn order and name order (b1..b4, o1.., g1.., r1.., v1.., y1..)
/// on their yard slots, each with its colour's mover and a circle collider.
/// </summary>
public static class SixArmTokens
{
    // Where the four bodies sit at home: a row across the colour's triangle of the centre, near its outer side, so
    // the die standing on a neighbouring corner leaves them in sight.
    const float HomeRowDistance = 0.6f;
    static readonly float[] HomeRowAcross = [-0.21f, -0.07f, 0.07f, 0.21f];

    public static List<SceneObject>[] Build(World world, SixArmBoardGeometry geometry)
    {
        var tokens = new List<SceneObject>[SixArmBoardGeometry.Seats];
        var home = geometry.Path(0)[SixArmBoardGeometry.HomeIndex].Position;
        for (int seat = 0; seat < SixArmBoardGeometry.Seats; seat++)
        {
            char c = SixArmBoardGeometry.Letters[seat];
            var slots = geometry.YardSlots(seat);
            var list = new List<SceneObject>(4);
            for (int k = 0; k < slots.Count; k++)
            {
                var token = Pawn.Make(world, $"{c}{k + 1}", c, slots[k], Pawn.RestScale, unit: 1f, Pawn.YardBodyScale,
                    BoardDefinitions.SixArm.TokenMark, round: true);
                var mover = AddMover(token, c);
                // The body's local position is in the token's units; a landed token has the landing scale 0.3.
                mover.mylastpos = (HomeSpot(seat, k) - home) / BoardDefinitions.SixArm.Movers.LandingScale;
                list.Add(token);
            }
            tokens[seat] = list;
        }
        return tokens;
    }

    /// <summary>Where token k's body stands once home, in the colour's triangle of the centre.</summary>
    public static Vector3 HomeSpot(int seat, int k)
    {
        float a = SixArmBoardGeometry.ArmAngle(seat) * MathF.PI / 180f;
        var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        var across = new Vector3(outward.Y, -outward.X, 0f);
        return HomeRowDistance * outward + HomeRowAcross[k] * across;
    }

    static SixArmTokenMover AddMover(SceneObject token, char colour) => colour switch
    {
        'b' => token.AddComponent<lsbgol>(),
        'o' => token.AddComponent<lsogol>(),
        'g' => token.AddComponent<lsggol>(),
        'r' => token.AddComponent<lsrgol>(),
        'v' => token.AddComponent<lsvgol>(),
        _ => token.AddComponent<lsygol>(),
    };
}
