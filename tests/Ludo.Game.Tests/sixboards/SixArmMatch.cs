using Ludo.Engine.Scenes;
using Ludo.Game.names;
using Ludo.Game.sixboards;
using Ludo.Game.state;
using Ludo.Scenes.Geometry;
using Ludo.Scenes;

namespace Ludo.Game.Tests.sixboards;

/// <summary>The real "ludogol" scene: each colour walks a path of its own over the shared loop.</summary>
internal sealed class SixArmMatch(int players = 6, bool computer = false, ulong seed = 1, int quickMode = 0)
    : SixColourMatch(SceneNames.SixArm, players, computer, seed, quickMode)
{
    public override List<SceneObject> Path(char colour) => Lm.PathOf(colour);

    public new SixArmTokenMover Mover(char colour, int n) => Token(colour, n).GetComponent<SixArmTokenMover>()!;

    public lsbdgol SixArmDie => Lm.bd.GetComponent<lsbdgol>()!;

    /// <summary>The colour's path index of the loop square under <paramref name="other"/>'s index <paramref name="index"/>.</summary>
    public static int SameSquare(char other, int index, char colour)
    {
        int square = SixArmBoardGeometry.LoopSquareOf(SixArmBoardGeometry.SeatOf(other), index);
        return (square - SixArmBoardGeometry.Offset(SixArmBoardGeometry.SeatOf(colour)) + 78) % 78 + 1;
    }
}
