using Ludo.Engine;
using Ludo.Headless;

namespace Ludo.Bench;

/// <summary>
/// The boards the headless runner can play: every benchmark that runs per board runs over these, so a board
/// shows up here as soon as the runner knows it. Built with BenchBefore set (bench/before-after.sh does),
/// the same benchmarks compile against the code from before the runner listed its boards.
/// </summary>
public static class BenchBoards
{
#if BENCH_BEFORE
    public static IEnumerable<string> Names => ["ludo"];

    public static IBoardView View(string scene, World world) => new ClassicBoardView(world);
#else
    public static IEnumerable<string> Names => MatchRunner.BoardNames;

    public static IBoardView View(string scene, World world) => MatchRunner.ViewOf(scene, world);
#endif
}
