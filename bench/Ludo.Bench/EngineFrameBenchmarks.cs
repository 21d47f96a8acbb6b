using BenchmarkDotNet.Attributes;
using Ludo.Engine;

namespace Ludo.Bench;

/// <summary>One engine frame of a steady board-sized scene: time and bytes allocated per frame.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { BuildList = new[] { SyntheticScene.Entry }, Seed = 7 });
        world.Start();
        world.StepFrames(120); // past scene start and the first allocations of every list
    }

    [Benchmark]
    public void Frame() => world.Step();
}
