namespace Ludo.Game.Tests.Headless;

/// <summary>
/// What the tests expect of each board, written down here rather than read from the board's code, so that
/// the checks do not take the code's word for it.
/// </summary>
internal sealed record BoardFacts(string Scene, int ColourCount, int Home, int[] Safe, bool GoBackAllowance = false)
{
    public static readonly IReadOnlyDictionary<string, BoardFacts> ByScene = new[]
    {
        new BoardFacts("ludo", 4, 57, [1, 9, 14, 22, 27, 35, 40, 48], GoBackAllowance: true),
        new BoardFacts("ludon", 4, 49, [1, 7, 13, 19, 25, 29, 33, 37]),
        new BoardFacts("ludos", 4, 25, [1, 5, 9, 13]),
        new BoardFacts("ludosh", 4, 56, [15, 29, 43]),
        new BoardFacts("ludogol2", 4, 42, [1, 10, 19, 28]),
        new BoardFacts("snk", 6, 100, Enumerable.Range(0, 11).Select(k => 2 + 9 * k).ToArray()),
        new BoardFacts("ludogol", 6, 83, [1, 9, 14, 22, 27, 35, 40, 48, 53, 61, 66, 74]),
    }.ToDictionary(f => f.Scene);

    public static BoardFacts Of(string scene) =>
        ByScene.TryGetValue(scene, out var facts) ? facts
            : throw new KeyNotFoundException($"the runner plays '{scene}' but the tests know nothing of it: add it to {nameof(BoardFacts)}");

    /// <summary>The player counts the menu offers for this board.</summary>
    public IEnumerable<int> PlayerCounts => Enumerable.Range(2, ColourCount - 1);

    /// <summary>
    /// The colours that play with this many players: blue and red always; on four colours green from 3 and
    /// yellow from 4; on six colours green from 3, yellow from 4, orange from 5, violet at 6.
    /// </summary>
    public string Playing(int players)
    {
        string order = ColourCount == 4 ? "brgy" : "brgyov";
        return order[..Math.Clamp(players, 2, ColourCount)];
    }

    /// <summary>Home is capture-free too, and a token that has just left its yard (index 1) never captures.</summary>
    public bool SharingAllowedAt(int index) => index <= 1 || index >= Home || Safe.Contains(index);
}
