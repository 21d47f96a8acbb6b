/*
 * Checks that the engine reaches a behaviour's entry points when its class declares other methods
 * of the same name, and that a singleton lives as long as its object. The small behaviours count
 * their calls or register themselves. Each test builds a scene with them, steps the world and
 * reads the result.
 */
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

    // Entry points that come from a class between the component's type and Behaviour, under a method
    // of the same name that hides them.
    private abstract class Stepper : Behaviour
    {
        public int Steps;
        public int Lates;

        protected override void OnPhysicsStep() => Steps++;
        protected override void OnLateFrame() => Lates++;
    }

    private sealed class HidesWithPlainMethods : Stepper
    {
        public int Hidden;

        public new void OnPhysicsStep() => Hidden++;
        public new void OnLateFrame() => Hidden++;
    }

    /// <summary>
    /// "new virtual" opens a second slot beside the one inherited from Behaviour, so a lookup by
    /// name on the runtime type would find the wrong method.
    /// </summary>
    private class HidesWithNewSlots : Stepper
    {
        public int Hidden;

        protected new virtual void OnPhysicsStep() => Hidden++;
        protected new virtual void OnLateFrame() => Hidden++;
    }

    /// <summary>
    /// These overrides fill the slots opened by HidesWithNewSlots. The Behaviour slots still lead
    /// to Stepper, so Hidden must stay 0 here too.
    /// </summary>
    private sealed class OverridesTheNewSlots : HidesWithNewSlots
    {
        protected override void OnPhysicsStep() => Hidden++;
        protected override void OnLateFrame() => Hidden++;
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
    public void An_entry_point_inherited_from_a_class_between_is_called_whatever_hides_it()
    {
        Stepper[] made = null!;
        var world = TestScenes.Start(w => made =
        [
            TestScenes.Add<HidesWithPlainMethods>(w, "plain"),
            TestScenes.Add<HidesWithNewSlots>(w, "slots"),
            TestScenes.Add<OverridesTheNewSlots>(w, "overrides"),
        ]);

        world.StepFrames(3);

        // Late steps come once a frame, so exactly 3. Physics runs on its own fixed step and skips
        // some frames, so only its presence is checked.
        foreach (var b in made)
        {
            Assert.True(b.Steps > 0, $"{b.Object.Name}: no physics step");
            Assert.Equal(3, b.Lates);
        }
        Assert.All(made.OfType<HidesWithPlainMethods>(), b => Assert.Equal(0, b.Hidden));
        // OfType also matches derived types, so this covers OverridesTheNewSlots as well.
        Assert.All(made.OfType<HidesWithNewSlots>(), b => Assert.Equal(0, b.Hidden));
    }

    [Fact]
    public void A_singleton_goes_with_its_scene_and_a_surviving_one_stays()
    {
        var world = TestScenes.Start(w => TestScenes.Add<Keeper>(w, "state"),
            more: [new SceneEntry("board", _ => { }), new SceneEntry("menu", w => w.KeepAcrossScenes(TestScenes.Add<Keeper>(w, "kept").Object))]);
        Assert.NotNull(world.Singleton<Keeper>());

        // Load only asks for the change; the next Step carries it out. "state" goes with its scene
        // and the singleton becomes null, while "kept" later survives the same move from "menu" to
        // "board".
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
