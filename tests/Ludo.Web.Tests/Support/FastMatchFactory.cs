using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Scenes;
using Ludo.Scenes;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// The game's own scenes, with the launch demonstration's and the classic board's clock running faster, so a
/// browser test can play a whole match in seconds. The menu, the terms and the result screen run as they do for a player.
/// </summary>
public sealed class FastMatchFactory : LudoFactory
{
    public const double MatchTimeScale = 8;

    public FastMatchFactory() : base(FastBuildList())
    {
    }

    static IReadOnlyList<SceneEntry> FastBuildList() =>
        Ludo.Scenes.BuildList.Scenes.Select(e => e.Name is SceneNames.Classic or SceneNames.Launch ? new SceneEntry(e.Name, w => Fast(e, w)) : e).ToArray();

    static void Fast(SceneEntry board, World world)
    {
        board.Build(world);
        world.CreateObject("fast-clock").AddComponent<FastClock>();
    }
}

/// <summary>Runs the game clock faster while its scene lives.</summary>
public sealed class FastClock : Behaviour
{
    protected override void OnSceneStart() => World.Time.TimeScale = FastMatchFactory.MatchTimeScale;

    protected override void OnDestroyed() => World.Time.TimeScale = 1;
}
