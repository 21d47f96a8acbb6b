using System.Collections.Concurrent;
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Hosting;
using Ludo.Engine.Input;
using Ludo.Engine.Scenes;
using Ludo.Game.boards;
using Ludo.Game.tokens;
using Ludo.Headless;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// Seeded matches on every board, between people and against the computer, with every player count and on the
/// classic board with random start too, on a small phone: at every frame that offers tokens, the engine's hit test
/// at each lit pawn's drawn middle, and at the point the runner presses to play it, names that pawn and no neighbour.
/// </summary>
public class LitPawnHitTests
{
    const int Seeds = 3;
    const int FaultsShown = 12;

    sealed record Case(string Scene, int Players, bool Computer, bool RandomStart, ulong Seed)
    {
        public override string ToString() =>
            $"{Scene} {Players} {(Computer ? "vs computer" : "people")}{(RandomStart ? " random start" : "")} seed {Seed}";
    }

    static IEnumerable<Case> Cases() =>
        from board in BoardDefinitions.All
        from randomStart in board.Movers.RandomStartSquares.Count > 0 ? new[] { false, true } : [false]
        from players in board.PlayerCounts
        from computer in new[] { false, true }
        // Against the computer only blue's tokens are ever lit: one seed of those.
        from seed in Enumerable.Range(1, computer ? 1 : Seeds)
        select new Case(board.Scene, players, computer, randomStart, (ulong)seed);

    [Fact]
    public void A_hit_at_each_lit_pawns_drawn_middle_names_that_pawn_on_every_board()
    {
        var faults = new ConcurrentBag<(string Scene, string Fault)>();
        long looks = 0;
        Parallel.ForEach(Cases(), c =>
        {
            var options = new PlayOptions { Scene = c.Scene, Players = c.Players, Computer = c.Computer, RandomStart = c.RandomStart, Seed = c.Seed };
            bool resized = false;
            var result = MatchRunner.Play(options, out _, (world, view) =>
            {
                if (!resized) world.Input.Post(InputEvent.Resized(360, 640));
                resized = true;
                char colour = view.ColourOnTurn();
                if (colour == '\0') return;
                foreach (var token in view.OfferedTokens(colour))
                {
                    Interlocked.Increment(ref looks);
                    var middle = world.MainCamera!.WorldToScreen(token.GetChild(0).Position);
                    foreach (var (point, what) in new[] { (middle, "its drawn middle"), (new Driver(world).ScreenPointOf(token), "the runner's press") })
                    {
                        var hit = world.Touches.HitCollider(point)?.Object;
                        if (hit != token && !Stacked(hit, token))
                            faults.Add((c.Scene, $"{c}, frame {world.Time.FrameCount}: a hit at {what} of {token.Name} names {hit?.Name ?? "nothing"}"));
                    }
                }
            });
            if (result?.Outcome != PlayOutcome.Finished) faults.Add((c.Scene, $"{c}: {result?.Outcome} {result?.Error}"));
        });

        Assert.True(looks > 10_000, $"only {looks} looks at lit pawns");
        var perBoard = string.Join(", ", faults.GroupBy(f => f.Scene).Select(g => $"{g.Key} {g.Count()}"));
        Assert.True(faults.IsEmpty, $"{faults.Count} hits named another token ({perBoard}):\n" +
            string.Join("\n", faults.Select(f => f.Fault).Order().Take(FaultsShown)));
    }

    // Tokens of one colour on one square are drawn on one spot, one over the other: either is the move the player sees.
    static bool Stacked(SceneObject? hit, SceneObject token) =>
        hit?.GetComponent<TokenMover>() is { } other && token.GetComponent<TokenMover>() is { } mover &&
        other.Colour.Letter == mover.Colour.Letter && other.cwaypt == mover.cwaypt &&
        Vector3.Distance(hit.GetChild(0).Position, token.GetChild(0).Position) < 1e-4f;
}
