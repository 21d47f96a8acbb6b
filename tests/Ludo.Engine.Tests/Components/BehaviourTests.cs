using Ludo.Engine.Components;
using Ludo.Engine.Scenes;
using Ludo.Engine.Tests.Support;

namespace Ludo.Engine.Tests.Components;

public class BehaviourTests
{
    private sealed class Overloaded : Behaviour
    {
        public int Frames;

        protected override void OnFrame() => Frames++;

        // A game method of the same name must not confuse the engine.
        public void OnFrame(int extra) => Frames += extra;
    }

    private sealed class Keeper : Behaviour
    {
        protected override void OnCreate() => World.SetSingleton(this);
    }

    [Fact]
    public void A_behaviour_with_an_overload_of_an_entry_point_still_gets_that_entry_point()
    {
        Overloaded b = null!;
        var world = TestScenes.Start(w => b = TestScenes.Add<Overloaded>(w, "o"));

        world.StepFrames(3);

        Assert.Equal(3, b.Frames);
    }

    [Fact]
    public void A_singleton_goes_with_its_scene_and_a_surviving_one_stays()
    {
        var world = TestScenes.Start(w => TestScenes.Add<Keeper>(w, "state"),
            more: [new SceneEntry("board", _ => { }), new SceneEntry("menu", w => w.KeepAcrossScenes(TestScenes.Add<Keeper>(w, "kept").Object))]);
        Assert.NotNull(world.Singleton<Keeper>());

        world.Scenes.Load("board");
        world.Step();
        Assert.Null(world.Singleton<Keeper>());

        world.Scenes.Load("menu");
        world.Step();
        world.Scenes.Load("board");
        world.Step();
        Assert.Equal("kept", world.Singleton<Keeper>()!.Object.Name);
    }
}
