using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Game.Tests.Headless;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// Each board's rules tied to what the player sees, on its real scene: the squares on which a landing spares
/// the token standing there, the squares drawn with a safe mark, and the board facts written down for the tests
/// (<see cref="BoardFacts"/>) agree; so do the home index and the colours that sit out for each player count.
/// </summary>
public class BoardRulesAsSeenTests
{
    public static TheoryData<string> Boards => BoardScene.All;

    // A star, or a start square drawn in its colour (the six-arm board draws its starts without a star).
    static bool IsSafeMark(string sprite) => sprite == "square-safe" || sprite.StartsWith("square-start-", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_squares_that_spare_a_token_are_the_safe_squares_and_each_is_drawn_with_a_safe_mark(string scene)
    {
        var facts = BoardFacts.Of(scene);
        var board = new BoardScene(scene);

        // Blue lands with a 1 on every square another colour's token can stand on.
        var spared = new List<int>();
        var captured = new List<int>();
        for (int k = 2; k < facts.Home; k++)
            if (board.LandBlueOn(k, facts.Home).Captured is { } hit) (hit ? captured : spared).Add(k);
        Assert.True(captured.Count > 10, $"only {captured.Count} squares capture");
        Assert.Equal(facts.Safe.Where(k => spared.Contains(k) || captured.Contains(k)), spared);

        // Every colour's safe squares carry a mark, and every mark stands on a square safe for some colour.
        var marks = board.World.Objects.All()
            .Where(o => o.GetComponent<SpriteRenderer>() is { } sprite && IsSafeMark(sprite.Sprite) && o.ActiveInHierarchy)
            .Select(o => o.Position).ToList();
        Assert.NotEmpty(marks);
        bool Marked(System.Numerics.Vector3 at) => marks.Any(m => Near(m, at));
        foreach (char c in board.Colours)
            Assert.All(facts.Safe, k => Assert.True(Marked(board.Square(c, k).Position), $"{c}'s safe {k} has no mark"));
        Assert.All(marks, m => Assert.True(board.Colours.Any(c => facts.Safe.Any(k => Near(board.Square(c, k).Position, m))),
            $"a safe mark at {m} stands on no safe square"));
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Home_is_the_last_square_of_every_path_and_the_colours_left_out_sit_there_unseen(string scene)
    {
        var facts = BoardFacts.Of(scene);
        foreach (int players in facts.PlayerCounts)
        {
            var board = new BoardScene(scene, players);
            string playing = facts.Playing(players);
            foreach (char c in board.Colours)
            {
                Assert.Equal(facts.Home + 1, board.Path(c).Count);
                for (int n = 1; n <= 4; n++)
                {
                    bool plays = playing.Contains(c);
                    Assert.True(plays == board.Token(c, n).ActiveInHierarchy, $"{players} players: {c}{n} shown {!plays}");
                    Assert.Equal(plays ? 0 : facts.Home, (int)board.Mover(c, n).cwaypt);
                }
            }
        }
    }

    // Marks are drawn at the squares' centres.
    static bool Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector3.Distance(new(a.X, a.Y, 0f), new(b.X, b.Y, 0f)) < 0.02f;
}
