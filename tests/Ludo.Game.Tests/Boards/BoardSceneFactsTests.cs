using Ludo.Engine.UI;
using Ludo.Game.state;
using Ludo.Scenes.Hosting;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// What each board's real scene shows at its start that the board's definition decides: the die's size as
/// built, how far the camera is lifted, and which colours' go-back counters show the allowance.
/// </summary>
public class BoardSceneFactsTests
{
    /// <param name="DieStart">The die's scale as the scene is built, before the pulse of the first frame.</param>
    /// <param name="CameraLift">How far the camera rises when the scene starts.</param>
    /// <param name="GoBackCounters">The colours whose go-back counters show the menu's allowance.</param>
    public sealed record Facts(float DieStart, float CameraLift, string GoBackCounters);

    public static readonly IReadOnlyDictionary<string, Facts> Table = new Dictionary<string, Facts>
    {
        ["ludo"] = new(0.4f, 0.81f, "brgy"),
        ["ludon"] = new(0.4f, 0.81f, "brgy"),
        ["ludos"] = new(0.4f, 0.81f, "brgy"),
        ["ludosh"] = new(0.4f, 0.81f, "brgy"),
        ["ludogol2"] = new(0.4f, 0.81f, "brgy"),
        ["snk"] = new(0.2f, 0.1f, "brgy"),
        ["ludogol"] = new(0.5f, 0.81f, "brgyov"),
    };

    public static TheoryData<string> Boards => BoardScene.All;

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_starts_as_its_definition_says(string scene)
    {
        var expected = Table[scene];
        var session = GameSession.AtBoard(scene, players: scene is "snk" or "ludogol" ? 6 : 4, backcount: 2);
        var world = session.World;
        var lm = world.Singleton<ludomanager>()!;
        float dieStart = lm.bd.LocalScale.X;
        float cameraBefore = world.MainCamera!.Object.Position.Y;

        session.Driver.Step();

        float lift = world.MainCamera!.Object.Position.Y - cameraBefore;
        string counters = string.Concat("brgyov".Where(c => lm.GoBackText(c) is UiText { Text: "2" }));
        Assert.Equal(expected, new Facts(MathF.Round(dieStart, 4), MathF.Round(lift, 4), counters));
    }

    [Fact]
    public void With_no_allowance_the_six_arm_board_hides_all_six_counters()
    {
        var session = GameSession.AtBoard("ludogol", players: 6, backcount: 0);
        var lm = session.World.Singleton<ludomanager>()!;
        session.Driver.Step();
        Assert.All("brgyov", c => Assert.False(lm.GoBackText(c).Object.Parent!.Parent!.ActiveInHierarchy, $"{c}'s counter"));
    }
}
