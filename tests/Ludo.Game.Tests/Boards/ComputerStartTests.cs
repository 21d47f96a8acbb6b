using Ludo.Engine.UI;
using Ludo.Scenes.Hosting;

namespace Ludo.Game.Tests.Boards;

/// <summary>Against the computer, the computer's colours start with three of their four tokens home.</summary>
public class ComputerStartTests
{
    // The boards that show each colour's progress (the long track shows none).
    [Theory]
    [InlineData("ludo")]
    [InlineData("ludon")]
    [InlineData("ludos")]
    [InlineData("ludosh")]
    [InlineData("ludogol2")]
    [InlineData("ludogol")]
    public void EachComputerColoursProgressStartsAtSeventyFivePercent(string scene)
    {
        var session = GameSession.AtBoard(scene, players: 4, computer: true);
        session.Driver.Step();

        var shown = session.World.Objects.AllOf<UiText>().Where(t => t.Object.ActiveInHierarchy && t.Text.EndsWith('%')).Select(t => t.Text);
        // Blue's, then the three computer colours'.
        Assert.Equal(["0%", "75%", "75%", "75%"], shown.Order());
    }
}
