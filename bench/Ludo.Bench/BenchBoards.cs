using Ludo.Engine;
using Ludo.Headless;

namespace Ludo.Bench;

/// <summary>
/// The boards the headless runner can play: every benchmark that runs per board runs over these, so a board
/// shows up here as soon as the runner knows it.
/// </summary>
public static class BenchBoards
{
    /// <summary>The boards to run, narrowed by LUDO_BOARDS (names split by ',') when it is set.</summary>
    public static IEnumerable<string> Names => Known.Where(Wanted);

    private static bool Wanted(string board) =>
        Environment.GetEnvironmentVariable("LUDO_BOARDS") is not { Length: > 0 } wanted || wanted.Split(',').Contains(board);

    private static IEnumerable<string> Known => MatchRunner.BoardNames;

    public static IBoardView View(string scene, World world) => MatchRunner.ViewOf(scene, world);
}
