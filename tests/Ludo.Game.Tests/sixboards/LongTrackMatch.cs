using Ludo.Engine.Scenes;
using Ludo.Game.names;
using Ludo.Scenes;

namespace Ludo.Game.Tests.sixboards;

/// <summary>The real "snk" scene: every colour walks the board's one path.</summary>
internal sealed class LongTrackMatch(int players = 6, bool computer = false, ulong seed = 1, int quickMode = 0)
    : SixColourMatch(SceneNames.LongTrack, players, computer, seed, quickMode)
{
    public SceneObject Square(int index) => Lm.ggb[index];

    public override List<SceneObject> Path(char colour) => Lm.ggb;
}
