/*
 * Checks the board geometry rules against a small hand-made board of two paths and two yard slots.
 * The untouched fixture must give no problems; each fault row then breaks one spot in a fresh copy
 * and expects a problem containing its phrase.
 */
using System.Numerics;
using Ludo.Scenes.Geometry;

namespace Ludo.Game.Tests.Geometry;

public class BoardGeometryRulesTests
{
    const float Width = 1f;

    // Two colours on a tiny loop: seat 0 enters at (0,-2), seat 1 at (0,2); both share squares 0..3.
    static List<List<BoardSquare>> SoundPaths() =>
    [
        [Own(0, -2), Shared(0), Shared(1), Shared(2), Shared(3), Own(5, -3)],
        [Own(0, 2), Shared(2), Shared(3), Shared(0), Shared(1), Own(-5, 3)],
    ];

    static List<List<Vector3>> SoundSlots() => [[new(-4, -4, 0)], [new(4, 4, 0)]];

    /// <summary>
    /// Indexed by track number; neighbouring squares lie at least 2 apart, well over Width.
    /// </summary>
    static readonly Vector3[] Loop = [new(-2, -1, 0), new(-2, 1, 0), new(2, 1, 0), new(2, -1, 0)];

    static BoardSquare Shared(int track) => new(Loop[track], track);

    /// <summary>
    /// A null track marks a square that belongs to one colour alone.
    /// </summary>
    static BoardSquare Own(float x, float y) => new(new Vector3(x, y, 0), null);

    static IReadOnlyList<string> Check(List<List<BoardSquare>> paths, List<List<Vector3>> slots) =>
        BoardGeometryRules.Check(
            paths.Select(p => (IReadOnlyList<BoardSquare>)p).ToList(),
            slots.Select(s => (IReadOnlyList<Vector3>)s).ToList(),
            Width);

    [Fact]
    public void Sound_fixture_passes()
    {
        Assert.Empty(Check(SoundPaths(), SoundSlots()));
    }

    /// <summary>
    /// Each edit targets one rule. For example, (2, -1.5) lies 0.5 from shared square 3 at (2, -1),
    /// under the width of 1, and track 2 at (9, 9) contradicts seat 0, which has it at (2, 1).
    /// </summary>
    public static TheoryData<string, Action<List<List<BoardSquare>>, List<List<Vector3>>>> Faults => new()
    {
        { "world origin", (p, _) => p[0][5] = Own(0, 0) },
        { "world origin", (_, s) => s[1][0] = Vector3.Zero },
        { "closer than a token's width", (p, _) => p[0][5] = Own(2, -1.5f) },
        // An own square on another colour's landing square: a capture there would hit a token it must not.
        { "without being one shared square", (p, _) => p[1][5] = Own(-2, -1) },
        { "without being one shared square", (p, _) => p[1][0] = Own(0, -2) },
        { "two positions", (p, _) => p[1][1] = new BoardSquare(new Vector3(9, 9, 0), 2) },
        { "yard slot", (_, s) => s[0][0] = Loop[1] },
        { "yard slots", (_, s) => s[1][0] = new Vector3(-4, -4.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_broken_rule_is_reported(string expected, Action<List<List<BoardSquare>>, List<List<Vector3>>> breakIt)
    {
        // Built anew for each row, because breakIt changes the lists in place.
        var paths = SoundPaths();
        var slots = SoundSlots();
        breakIt(paths, slots);

        var problems = Check(paths, slots);

        // Looks for one matching problem rather than an exact list, so further reports caused by
        // the same edit are allowed.
        Assert.Contains(problems, p => p.Contains(expected));
    }
}
