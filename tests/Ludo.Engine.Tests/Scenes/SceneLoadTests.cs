/*
 * Checks scene loading by name and by index. A request only takes effect in a later step, so the
 * tests ask, step, and then look at the active scene, the load count and the root objects.
 */
using Ludo.Engine.Platform;
using Ludo.Engine.Scenes;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Theory]
    [InlineData("nowhere", null)]
    [InlineData(null, 7)]
    [InlineData(null, -1)]
    public void A_scene_outside_the_build_list_is_reported_and_the_current_scene_stays(string? name, int? index)
    {
        var journal = new Journal();
        var world = TestScenes.Start(w => TestScenes.Add<Probe>(w, "a", p => p.Journal = journal), more: new SceneEntry("other", _ => { }));
        world.Step();

        // Each case gives either a name or an index. With two scenes, main at 0 and other at 1,
        // both 7 and -1 are out of range.
        if (name != null) world.Scenes.Load(name);
        else world.Scenes.Load(index!.Value);
        world.StepFrames(2);

        // The load count of 1 is the first scene's own load; the refused request adds nothing.
        Assert.Equal(("main", 0, 1), (world.Scenes.ActiveName, world.Scenes.ActiveIndex, world.Scenes.LoadCount));
        Assert.False(world.Scenes.HasPendingLoad);
        Assert.Equal(0, journal.Count("probe.destroyed"));
        var log = Assert.IsType<MemoryLog>(world.Log);
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains(name ?? index!.Value.ToString()) && l.Contains("main"));
    }

    [Fact]
    public void Scenes_load_by_name_or_index_and_the_last_request_of_a_frame_wins()
    {
        var world = TestScenes.Start(w => w.CreateObject("m"),
            more: [new SceneEntry("second", w => w.CreateObject("s2")), new SceneEntry("third", w => w.CreateObject("s3"))]);

        // Replaced by the next request before any step, so the second scene is never built and the
        // load count rises by one only.
        world.Scenes.Load(1);
        world.Scenes.Load("third");
        world.Step();
        Assert.Equal(("third", 2), (world.Scenes.ActiveName, world.Scenes.ActiveIndex));
        Assert.Equal(["s3"], world.Objects.Roots.Select(r => r.Name));

        world.Scenes.Load(world.Scenes.ActiveIndex); // a reload builds the scene afresh
        world.Step();
        // Main, third, and third again.
        Assert.Equal(3, world.Scenes.LoadCount);
        Assert.Single(world.Objects.Roots);
        Assert.Equal(1, world.Scenes.IndexOf("second"));
        // Scene names are matched with regard to case.
        Assert.Equal(-1, world.Scenes.IndexOf("Second"));
    }
}
