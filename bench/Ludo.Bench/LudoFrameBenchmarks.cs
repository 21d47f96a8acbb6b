using BenchmarkDotNet.Attributes;
using Ludo.Engine;
using Ludo.Headless;
using Ludo.Scenes;
using Ludo.Scenes.Hosting;

namespace Ludo.Bench;

/// <summary>
/// One frame of the classic board mid-match: four people, played by the headless runner's autopilot, with
/// tokens out on the board. Each iteration starts a new match with the same seed and plays it for
/// <see cref="PlayedSeconds"/> before the measured frames, so every iteration measures the same stretch of play.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(15)]
[InvocationCount(FramesPerIteration, 1)]
public class LudoFrameBenchmarks
{
    private const int FramesPerIteration = 6000;
    private const double PlayedSeconds = 90;
    private const ulong Seed = 1;

    private World world = null!;
    private Autopilot pilot = null!;

    [IterationSetup]
    public void StartMidMatch()
    {
        var session = new GameSession(Seed);
        session.StartMatch(SceneNames.Classic, players: 4);
        world = session.World;
        pilot = new Autopilot(session.Driver, new ClassicBoardView(world), Seed, computer: false);
        for (int i = 0; i < PlayedSeconds * 60; i++) Frame();
    }

    /// <summary>The autopilot's look at the board (and a tap when it acts), then one engine frame.</summary>
    [Benchmark]
    public void Frame()
    {
        pilot.BeforeFrame();
        world.Step();
    }

    [IterationCleanup]
    public void CheckStillPlaying()
    {
        if (world.Scenes.ActiveName != SceneNames.Classic)
            throw new InvalidOperationException($"the match ended before the measured frames did (scene '{world.Scenes.ActiveName}')");
    }
}
