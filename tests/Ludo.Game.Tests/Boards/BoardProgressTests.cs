using Ludo.Engine.UI;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// Each board's progress display on its real scene, as a player reads it: a colour's share of the way home as a
/// whole per cent (and a bar on the boards that have bars). The figures are the board's own: 100 x the sum of the
/// colour's four squares over four times its home.
/// </summary>
public class BoardProgressTests
{
    /// <param name="Home">The board's home square.</param>
    /// <param name="AllOneShort">The text with every token one square short of home.</param>
    /// <param name="Bars">The board shows bars beside the texts.</param>
    public sealed record Progress(int Home, string AllOneShort, bool Bars);

    public static readonly IReadOnlyDictionary<string, Progress?> Table = new Dictionary<string, Progress?>
    {
        ["ludo"] = new(57, "98%", Bars: true),
        ["ludon"] = new(49, "97%", Bars: false),
        ["ludos"] = new(25, "96%", Bars: false),
        ["ludosh"] = new(56, "98%", Bars: true),
        ["ludogol2"] = new(42, "97%", Bars: true),
        ["ludogol"] = new(83, "98%", Bars: false),
        // The long track shows no progress.
        ["snk"] = null,
    };

    public static TheoryData<string> Boards => BoardScene.All;

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_colour_shows_its_share_of_four_times_home(string scene)
    {
        var expected = Table[scene];
        var board = new BoardScene(scene);
        var die = board.Die;
        if (expected == null)
        {
            Assert.Null((UiText?)die.bp);
            return;
        }

        int home = expected.Home;
        // Green: two home, two in the yard. Red, and violet on six colours: all four one square short.
        board.Place('g', 1, home);
        board.Place('g', 2, home);
        var shortOnes = board.SixColours ? "rv" : "r";
        foreach (char c in shortOnes)
            for (int n = 1; n <= 4; n++) board.Place(c, n, home - 1);
        board.Driver.Step(2);

        Assert.Equal("0%", (string)die.bp.Text);
        Assert.Equal("50%", (string)die.gp.Text);
        Assert.Equal(expected.AllOneShort, (string)die.rp.Text);
        if (board.SixColours) Assert.Equal(expected.AllOneShort, (string)die.vp.Text);
        if (!expected.Bars) return;
        Assert.Equal(0.5f, (float)die.gimg.FillAmount, 1e-6f);
        Assert.Equal(1f - 1f / home, (float)die.rimg.FillAmount, 1e-6f);
    }
}
