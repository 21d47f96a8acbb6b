using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.tutorial;

public class AnimateTests
{
    const string Tap = animate.TapCaption, Hold = animate.HoldCaption, Positions = animate.PositionsCaption;

    /// <summary>Steps the demonstration frame by frame, keeping each new caption and checking that a stopped die stands upright.</summary>
    private sealed class Run
    {
        public Run(string scene)
        {
            World = new SmallWorld((scene, DemoScene.Build));
            Demo = World.Find<animate>();
            Start = World.World.Time.FrameCount;
            Note();
        }

        public SmallWorld World { get; }
        public animate Demo { get; }
        public long Start { get; }
        public List<string> Captions { get; } = new();
        public long Frame => World.World.Time.FrameCount - Start;

        /// <summary>Steps until <paramref name="condition"/> holds; the frames since the scene started.</summary>
        public long Until(Func<bool> condition)
        {
            World.Driver.WaitFor(() => { Note(); return condition(); }, "the demonstration's next point", 60 * 20);
            return Frame;
        }

        private void Note()
        {
            if (Demo.IsDestroyed) return;
            if (Captions.Count == 0 || Captions[^1] != Demo.msg.Text) Captions.Add(Demo.msg.Text);
            if (Demo.go) Assert.Equal(Vector3.Zero, Demo.dice.LocalEulerAngles);
        }

        public bool[] Face() => Enumerable.Range(0, 5).Select(k => Demo.dice.GetChild(k).ActiveSelf).ToArray();
    }

    [Fact]
    public void TheScriptRunsOnTheClipsToTheEndPanel()
    {
        var run = new Run("tutorial");
        var demo = run.Demo;
        var hand = demo.hand.GetComponent<SpriteRenderer>()!;

        // Two roll sounds of 1 s, then the die stops on four.
        Assert.Equal(120, run.Until(() => demo.go));
        Assert.Equal(new[] { false, true, true, true, true }, run.Face());
        Assert.Equal(new Vector3(1.5f), demo.dice.LocalScale);

        // The hand taps the token for the tap sound, then the token steps forward for the step sound.
        Assert.Equal(180, run.Until(() => hand.Enabled));
        Assert.True(Vec.Same(new Vector3(-0.344f, -2.041f, 0f), demo.hand.Position));
        Assert.Equal(258, run.Until(() => demo.aud.Clip == demo.diceroll));
        Assert.True(Vec.Same(new Vector3(-0.35f, -0.695f, 0f), demo.goti.Position));
        Assert.True(Vec.Same(DemoScene.HandStart, demo.hand.Position));

        // The second roll stops on two; the hand holds the token, which goes back onto the opposing one,
        // and after four blinks of a frame each the capture sound plays: 8.3 s and 8 frames in.
        Assert.Equal(378, run.Until(() => demo.go));
        Assert.Equal(new[] { false, false, false, true, true }, run.Face());
        Assert.Equal(506, run.Until(() => demo.aud.Clip == demo.kill));
        Assert.True(Vec.Same(DemoScene.OpponentStart, demo.goti.Position));
        Assert.True(Vec.Same(new Vector3(-0.344f, -0.707f, 0f), demo.hand.Position));
        Assert.True(hand.Enabled);
        Assert.False(demo.lalgoti.GetChild(0).ActiveSelf);

        // The capture sound, then a square lights every 0.04 s (three frames), then the end panel.
        Assert.Equal(506 + 36 + DemoScene.Squares * 3, run.Until(() => demo.tutorial.ActiveSelf));
        Assert.True(Vec.Same(DemoScene.CapturedRest, demo.lalgoti.Position));
        Assert.All(demo.waypt.Children, s => Assert.True(s.ActiveSelf));
        Assert.Equal(new[]
        {
            Tap, "", Tap, "", Tap, Hold, "",
            Hold, "", Hold, "", Hold, "", Hold, "",
            // The last square's empty caption gives way to the last one in the same frame.
            Hold, Positions, "", Positions,
        }, run.Captions);

        run.World.Driver.Step(120);
        Assert.Equal("tutorial", run.World.Active);
        Assert.True(hand.Enabled);
    }

    [Fact]
    public void InTheLaunchSceneTheDemonstrationEndsInTheMenuASecondAfterTheLastCaption()
    {
        var run = new Run("subMenu");
        var demo = run.Demo;

        // The last caption comes at the same frame as in the tutorial scene, then a second of it.
        Assert.Equal(506 + 36 + DemoScene.Squares * 3 + 60, run.Until(() => run.World.Active == "menu"));
        Assert.Equal(Positions, demo.msg.Text);
        Assert.False(demo.tutorial.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReplayLoadsTheSceneAgainByItsPlaceAndMenuLoadsTheMenu(bool replay)
    {
        var world = new SmallWorld(("menu", static _ => { }), ("tutorial", DemoScene.Build));
        world.Load("tutorial");
        var first = world.Find<animate>();

        if (replay) first.loadAgain(); else first.menu();
        world.Driver.Step(2);

        Assert.Equal(replay ? "tutorial" : "menu", world.Active);
        Assert.True(first.IsDestroyed);
        if (replay) Assert.Equal(Tap, world.Find<animate>().msg.Text);
    }
}
