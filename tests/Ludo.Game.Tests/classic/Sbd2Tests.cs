/*
 * Checks the die controller around the classification: start-up state, tapping, auto-roll, the
 * roll animation, progress display, turn prompt and auto-roll toggles. Each test builds its own
 * Sbd2Scene, whose constructor already runs the first frame, and then drives it by taps, by
 * handing over the die or by stepping frames. Setting bbb before the roll forces the value, and pt
 * shows it once the roll is classified. Timing checks rely on frames of 1/60 s.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;

namespace Ludo.Game.Tests.classic;

public class Sbd2Tests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartUp_GivesAutoRollToTheComputerColoursOnly(bool vsone)
    {
        // The constructor has run one frame, so pt still holds its starting 5. The flag vsone
        // reaches red, green and yellow but not blue, which stays with the person in both modes.
        var scene = new Sbd2Scene(vsone);
        var die = scene.Die;

        Assert.Equal(5, die.pt);
        Assert.False(die.onoffb);
        Assert.Equal([vsone, vsone, vsone], new[] { die.onoffr, die.onoffg, die.onoffy });
        Assert.Equal(ScreenInfo.NeverSleep, scene.World.Screen.SleepTimeout);
    }

    [Theory]
    [InlineData('b')]
    [InlineData('g')]
    [InlineData('y')]
    public void Tap_RollsForTheColourOnTurnAndLocksTheBoard(char colour)
    {
        // Without the computer no colour rolls by itself, so the tap is the only thing that can
        // start this roll.
        var scene = new Sbd2Scene();
        scene.GiveDie(colour);
        scene.Collider('r', 2).Enabled = true; // left over from an earlier offer
        scene.Die.bbb = 3;

        scene.Tap();

        // Only the colour on turn may have its rolled flag set; a second flag would mean the tap
        // counted for another colour too.
        foreach (char c in Sbd2Scene.Colours)
            Assert.Equal(c == colour, scene.Rolled(c));
        Assert.False(scene.Die.bdcol.Enabled);
        Assert.All(Sbd2Scene.Colours, c => Assert.All(scene.TokensOf(c), t => Assert.False(t.GetComponent<BoxCollider>()!.Enabled)));
        Assert.True(scene.StepUntilClassified(), "the roll was never classified");
        // The starting value is 5, so a 3 proves the forced roll was taken.
        Assert.Equal(3, scene.Die.pt);
    }

    [Theory]
    [InlineData("rolled")]
    [InlineData("walk-back")]
    public void Tap_IsIgnored(string blocker)
    {
        // The forced 3 differs from the starting 5, so a roll that wrongly starts shows in pt.
        var scene = new Sbd2Scene();
        scene.Die.bbb = 3;
        if (blocker == "rolled") scene.Lm.sbgo = true;
        else scene.Lm.goback = true;

        scene.Tap();
        // 40 frames are about 0.67 s, longer than the 0.5 s a roll may take, so a wrongly accepted
        // tap would have finished by now.
        scene.World.StepFrames(40);

        Assert.True(scene.Die.bdcol.Enabled);
        Assert.Equal(5, scene.Die.pt);
    }

    [Fact]
    public void AutoRoll_RollsAtTheFirstPhysicsStepAfterTheDieArrives_AndWaitsForAWalkBack()
    {
        var scene = new Sbd2Scene(vsone: true);
        scene.World.StepFrames(30);
        Assert.False(scene.Lm.sbgo); // the person taps

        // The walk-back flag is set before the die arrives, because red would otherwise roll at
        // its first physics step.
        scene.Lm.goback = true;
        scene.GiveDie('r');
        scene.World.StepFrames(30);
        Assert.False(scene.Lm.srgo);
        Assert.True(scene.Die.bdcol.Enabled);

        scene.Lm.goback = false;
        scene.World.StepFrames(2); // one frame in six has no physics step
        Assert.True(scene.Lm.srgo);
        Assert.False(scene.Die.bdcol.Enabled);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void RollAnimation_EndsOnTheFaceOfTheValueAtRestScale(byte value)
    {
        var scene = new Sbd2Scene();
        scene.Place('b', 10, 57, 57, 57); // token 1 moves by itself, so the die keeps still meanwhile
        scene.Die.bbb = value;
        scene.Tap();
        // Read after Tap, which has already stepped one frame, so the measured time is slightly
        // shorter than the whole roll.
        double rollStart = scene.World.Time.Time;

        float largest = 0f;
        // The flag b1a appears when the roll is classified. The one-second limit ends the loop if
        // that never happens, and the range check below then fails.
        while (!scene.Die.b1a && scene.World.Time.Time - rollStart < 1.0)
        {
            scene.World.Step();
            largest = MathF.Max(largest, scene.DieObject.LocalScale.X);
        }

        double took = scene.World.Time.Time - rollStart;
        Assert.InRange(took, 0.39, 0.5);
        // The die swells from its rest scale of 0.4 to 0.7 and must be back at exactly 0.4 at the
        // end.
        Assert.Equal(0.7f, largest, 1e-4f);
        Assert.Equal(new Vector3(0.4f), scene.DieObject.LocalScale);
        Vector3[] faces = [new(90, 0, 0), new(90, 270, 0), new(0, 180, 0), new(90, 180, 0), new(0, 0, 0), new(90, 90, 0)];
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared; 1 means equal orientation.
        float alignment = MathF.Abs(Quaternion.Dot(scene.DieObject.LocalRotation, Vec.FromEuler(faces[value - 1])));
        Assert.Equal(1f, alignment, 1e-4f);
    }

    [Fact]
    public void Progress_ShowsTheWholePercentOfTheColourSum()
    {
        var scene = new Sbd2Scene();
        for (int sum = 0; sum <= 228; sum++)
        {
            // Fills the tokens in turn up to 57 each: a sum of 100 becomes 57, 43, 0, 0.
            int[] indices = [Math.Min(sum, 57), Math.Clamp(sum - 57, 0, 57), Math.Clamp(sum - 114, 0, 57), Math.Clamp(sum - 171, 0, 57)];
            scene.Place('g', indices);
            scene.World.StepFrames(2);
            // Integer division cuts the fraction off, so a sum of 100 shows 43% and 100% appears
            // only at 228.
            Assert.Equal($"{100 * sum / 228}%", scene.Die.gp.Text);
        }
        Assert.Equal(1f, scene.Die.gimg.FillAmount, 1e-6f);
    }

    [Fact]
    public void Progress_OfEachColourGoesToItsOwnBarAndText()
    {
        var scene = new Sbd2Scene();
        scene.Place('b', 0, 0, 0, 0);
        scene.Place('r', 57, 57, 57, 0); // one-token mode at the start
        scene.Place('g', 57, 57, 57, 57);
        scene.Place('y', 10, 0, 0, 0);
        scene.World.StepFrames(2);

        var die = scene.Die;
        // Red has 171 of 228, which is 75%; yellow has 10 of 228, which is 4.38 and shows as 4%.
        Assert.Equal(["0%", "75%", "100%", "4%"], new[] { die.bp.Text, die.rp.Text, die.gp.Text, die.yp.Text });
        Assert.Equal(0f, die.bimg.FillAmount);
        Assert.Equal(0.75f, die.rimg.FillAmount, 1e-6f);
        Assert.Equal(1f, die.gimg.FillAmount, 1e-6f);
    }

    [Fact]
    public void TurnPrompt_PulsesTheWaitingDieAndOffersTheClipOncePerLength()
    {
        var scene = new Sbd2Scene(); // frame 1: the first prompt
        var scales = new Dictionary<int, float>();
        for (int frame = 2; frame <= 120; frame++)
        {
            scene.World.Step();
            scales[frame] = scene.DieObject.LocalScale.X;
        }

        // At 60 frames per second frame 20 is t = 1/3. The scale then grows by 0.1 while 3t goes
        // from 1 to 2, so frame 30 is halfway at 0.45 and frame 40 reaches 0.5.
        Assert.Equal(0.4f, scales[20], 1e-3f); // 3t = 1
        Assert.Equal(0.45f, scales[30], 1e-3f);
        Assert.Equal(0.5f, scales[40], 1e-3f);
        int offers = scene.World.Render.SoundLog.Count(cue => cue.Clip == "myturn" && !cue.OneShot);
        // A clip of 0.51 s lasts 30.6 frames, so the next offer comes 31 frames later. The fifth
        // would fall on frame 125, after the loop.
        Assert.Equal(4, offers); // frames 1, 32, 63, 94 with a 0.51 s clip

        scene.Tap(); // the rolling die does not prompt
        // These frames include frame 125, where a waiting die would prompt again, and they end
        // before the roll can.
        scene.World.StepFrames(20);
        Assert.Equal(4, scene.World.Render.SoundLog.Count(cue => cue.Clip == "myturn" && !cue.OneShot));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggles_SwitchAutoRoll_ButNeverOffForTheComputer(bool vsone)
    {
        var scene = new Sbd2Scene(vsone);
        var die = scene.Die;
        // The toggles are called from the test and not from a world step, so the world is made
        // current for them first.
        using var _ = scene.World.MakeCurrent();

        die.toglb();
        die.toglr();
        die.toglg();
        die.togly();
        // One toggle switches on whatever was off; against the computer the other three were on
        // already and must stay on.
        Assert.Equal([true, true, true, true], new[] { die.onoffb, die.onoffr, die.onoffg, die.onoffy });

        die.toglb();
        die.toglr();
        Assert.False(die.onoffb);
        // The second toggle switches red off only when a person plays it.
        Assert.Equal(vsone, die.onoffr);
    }
}
