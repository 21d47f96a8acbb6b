using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Game.boards;
using Ludo.Game.tokens;

namespace Ludo.Game.Tests.classic;

/// <summary>
/// Random start crowds the safe squares: four people, 20 seeds, before the first roll and once it has been played
/// out. Every token on the board is drawn inside its own square, and every pawn shows at least half of itself
/// whatever is drawn after it. A tap where an offered token is drawn reaches that token or one of its colour on its square.
/// On a square of three or more, the colour on turn's unparked tokens stand as far apart as the square's spots allow.
/// </summary>
public class RandomStartCrowdTests
{
    public static TheoryData<ulong> Seeds => new(Enumerable.Range(1, 20).Select(s => (ulong)s));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_token_of_a_crowded_square_stays_on_it_and_in_sight(ulong seed)
    {
        var match = new RealBoardMatch(players: 4, randomStart: true, seed: seed, beforeStart: w => w.Render.Capture = true);
        match.World.StepFrames(3);
        var faults = Faults(match, "before the roll");

        match.Driver.Tap(match.Lm.bd);
        match.Driver.WaitFor(() => !match.DieCollider.Enabled, "the roll starting", 60);
        match.Driver.WaitFor(() => match.Offered('b').Count > 0 || (match.DieCollider.Enabled && !match.AllMovers.Any(m => m.amichose)),
            "the roll played out", 900);
        // Lit tokens swell and shrink: looked at over one beat of the pulse.
        for (int look = 0; look < 6; look++)
        {
            match.World.StepFrames(4);
            faults.AddRange(Faults(match, $"after the roll, look {look}"));
        }
        faults.AddRange(MissedTaps(match));

        Assert.True(faults.Count == 0, $"seed {seed}:\n" + string.Join("\n", faults));
    }

    // Offered tokens swell: the nearest two of the colour on turn are as far apart as any of that many spots, so lit they still show.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_colour_on_turn_stands_on_the_spots_of_a_crowded_square_farthest_apart(ulong seed)
    {
        var match = new RealBoardMatch(players: 4, randomStart: true, seed: seed);
        match.World.StepFrames(3);
        char turn = match.Turn;
        var faults = new List<string>();
        var onSquares = match.AllMovers.Where(m => m.Object.ActiveInHierarchy && m.sixPadgoNi && m.cwaypt < BoardDefinitions.Classic.Home)
            .GroupBy(m => match.Square(m.Colour.Letter, m.cwaypt));
        foreach (var on in onSquares.Where(g => g.Count() >= 3))
        {
            var standing = on.Where(m => m.Object.Parent == null && m.Colour.Letter == turn).Select(Body).ToList();
            if (standing.Count < 2) continue;
            float apart = NearestTwo(standing);
            float allowed = Combinations(on.Select(Body).ToList(), standing.Count).Max(NearestTwo);
            if (apart < allowed - 1e-4f)
                faults.Add($"on {on.Key.Name} {turn}'s {standing.Count} of {on.Count()} stand {apart:0.000} from the nearest, the spots allow {allowed:0.000}");
        }
        Assert.True(faults.Count == 0, $"seed {seed}:\n" + string.Join("\n", faults));
    }

    static Vector2 Body(TokenMover m)
    {
        var body = m.Object.GetChild(0).Position;
        return new Vector2(body.X, body.Y);
    }

    static float NearestTwo(IReadOnlyList<Vector2> points)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
            for (int j = i + 1; j < points.Count; j++)
                nearest = MathF.Min(nearest, Vector2.Distance(points[i], points[j]));
        return nearest;
    }

    static IEnumerable<List<Vector2>> Combinations(List<Vector2> points, int size)
    {
        if (size == 0)
        {
            yield return [];
            yield break;
        }
        for (int first = 0; first <= points.Count - size; first++)
            foreach (var rest in Combinations(points[(first + 1)..], size - 1))
                yield return [points[first], .. rest];
    }

    static List<string> Faults(RealBoardMatch match, string when)
    {
        var faults = new List<string>();
        foreach (var m in match.AllMovers.Where(m => m.Object.ActiveInHierarchy && m.sixPadgoNi && m.cwaypt < BoardDefinitions.Classic.Home))
        {
            var square = match.Square(m.Colour.Letter, m.cwaypt);
            var cell = square.GetComponent<SpriteRenderer>()!.Size / 2f;
            var body = m.Object.GetChild(0).Position - square.Position;
            if (MathF.Abs(body.X) > cell.X || MathF.Abs(body.Y) > cell.Y)
                faults.Add($"{when}: {m.Object.Name} on {square.Name} drawn {body.X:0.000}, {body.Y:0.000} from its middle");
        }
        faults.AddRange(PawnSight.Hidden(match.World.Render.Latest!).Select(f => $"{when}: {f}"));
        return faults;
    }

    // An offered token on a square it shares: a tap on its drawn middle is taken by it or by a token of its colour
    // on that square (they are the same move).
    static IEnumerable<string> MissedTaps(RealBoardMatch match)
    {
        foreach (int n in match.Offered('b'))
        {
            var token = match.Token('b', n);
            var hit = match.World.Touches.HitCollider(match.Driver.ScreenPointOf(token.GetChild(0)))?.Object;
            if (hit == token) continue;
            if (hit is not null && hit.GetComponent<TokenMover>() is { } other && other.Colour.Letter == 'b' && Vec.Same(hit.Position, token.Position)) continue;
            yield return $"a tap on b{n} reaches {hit?.Name ?? "nothing"}";
        }
    }
}

/// <summary>
/// How much of each pawn a frame shows: the pawn's outline (a head, a flared foot and its base, in the picture's
/// own 100 x 100 units) sampled on a grid over its sprite, less what the pawns drawn after it cover, in the page's
/// drawing order (sorting order, then the farther first, then the earlier made).
/// </summary>
internal static class PawnSight
{
    public static IEnumerable<string> Hidden(RenderSnapshot frame)
    {
        var pawns = frame.Sprites
            .Where(s => s.Sprite.Length == 6 && s.Sprite.StartsWith("pawn-", StringComparison.Ordinal) && s.Color.A > 0f)
            .OrderBy(s => s.Order).ThenByDescending(s => s.Position.Z).ThenBy(s => s.Id)
            .ToList();
        for (int i = 0; i < pawns.Count; i++)
        {
            var s = pawns[i];
            int own = 0, shown = 0;
            for (int a = 0; a < 24; a++)
                for (int b = 0; b < 24; b++)
                {
                    var p = new Vector2(s.Position.X + ((a + 0.5f) / 24f - 0.5f) * MathF.Abs(s.Size.X), s.Position.Y + ((b + 0.5f) / 24f - 0.5f) * MathF.Abs(s.Size.Y));
                    if (!Inside(s, p)) continue;
                    own++;
                    if (!pawns.Skip(i + 1).Any(o => Inside(o, p))) shown++;
                }
            if (own > 0 && shown < own / 2f)
                yield return $"{s.Object.Parent?.Parent?.Name} at ({s.Position.X:0.00}, {s.Position.Y:0.00}) shows {100 * shown / own}%";
        }
    }

    static bool Inside(SpriteDraw s, Vector2 p)
    {
        float u = 100f * ((p.X - s.Position.X) / MathF.Abs(s.Size.X) + 0.5f), v = 100f * (0.5f - (p.Y - s.Position.Y) / MathF.Abs(s.Size.Y));
        float x = 50f + (u - 50f) / 1.12f, y = 54f + (v - 54f) / 1.12f, dx = x - 50f;
        return dx * dx + (y - 27f) * (y - 27f) <= 19f * 19f || (y >= 40f && y <= 82f && MathF.Abs(dx) <= 8f + 20f * (y - 40f) / 42f) ||
            dx * dx / (34f * 34f) + (y - 84f) * (y - 84f) / (11f * 11f) <= 1f;
    }
}
