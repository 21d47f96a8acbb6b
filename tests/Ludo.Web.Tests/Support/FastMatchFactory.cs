using Ludo.Engine.Components;
using Ludo.Engine.Scenes;
using Ludo.Engine;
using Ludo.Game.names;
using Ludo.Scenes;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// The game's own scenes with the game clock running faster from the launch on, so a browser test can play a
/// whole match in seconds. Presses are still taps: a click lasts a few milliseconds, well under the hold time
/// even on this clock.
/// </summary>
public sealed class FastMatchFactory : LudoFactory
{
    public const double TimeScale = 12;

    public FastMatchFactory() : base(FastBuildList())
    {
    }

    /// <summary>The game's scenes, on a clock <see cref="TimeScale"/> times as fast from the launch on.</summary>
    internal static IReadOnlyList<SceneEntry> FastBuildList() =>
        Ludo.Scenes.BuildList.Scenes.Select(e => e.Name == SceneNames.Launch ? new SceneEntry(e.Name, w => Fast(e, w)) : e).ToArray();

    static void Fast(SceneEntry launch, World world)
    {
        launch.Build(world);
        world.CreateObject("fast-clock").AddComponent<FastClock>();
    }
}

/// <summary>Sets the game clock's speed for the rest of the run.</summary>
public sealed class FastClock : Behaviour
{
    protected override void OnSceneStart() => World.Time.TimeScale = FastMatchFactory.TimeScale;
}
