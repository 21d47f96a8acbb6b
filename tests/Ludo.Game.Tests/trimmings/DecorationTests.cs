/*
 * Checks the small decorative behaviours frame by frame: fireworks, spinners, a swing and a pulse,
 * a blinker, a follower, a self-disabler and the settings eraser. `TrimmingsScene.Run` builds the
 * scene and has already run its first frame when it returns, so the frame counts in the tests are
 * one short of the total. Random behaviour is checked with a fixed seed, either by repeating the
 * draws by hand or by counting over many frames.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Settings;
using Ludo.Game.state;

namespace Ludo.Game.Tests.trimmings;

public class DecorationTests
{
    private static float ZAngle(SceneObject o) => o.LocalEulerAngles.Z;

    [Fact]
    public void Fireworks_DrawInOrderFromTheSeededSource()
    {
        const ulong seed = 77;
        firwa fireworks = null!;
        var world = TrimmingsScene.Run(w =>
        {
            var o = w.CreateObject("fireworks");
            for (int i = 0; i < 4; i++)
            {
                var rocket = w.CreateObject("rocket" + i, o);
                rocket.AddComponent<AudioSource>().Clip = new AudioClip("bang" + i, 0.2f);
                // The rockets start hidden, which matches the `active` array of the hand-made
                // copy, all false at first.
                rocket.SetActive(false);
            }
            fireworks = o.AddComponent<firwa>();
        }, seed: seed);
        world.Render.RecordSounds = true;

        // The same draws, made by hand: four start counters, then per frame one draw per rocket and a spot per shot.
        var random = new RandomSource(seed);
        // The order of these draws matters: the copy uses one seeded sequence, so a swapped pair
        // would shift the later values.
        int[] counters = [random.Between(0, 59), random.Between(0, 59), random.Between(0, 59), random.Between(0, 59)]; // b r g y
        (int Counter, int Bound)[] rockets = [(0, 90), (3, 80), (1, 70), (2, 60)]; // children 0..3: b y r g
        // Each entry pairs a child with its index in `counters` and the upper bound of its draw.
        // The third child uses red's counter 1 and a bound of 70.
        var active = new bool[4];
        var spots = new Vector3[4];
        int bangs = 0;
        Step(); // the first frame has run already, before sounds were recorded
        // Any bang counted for the first frame is dropped, because the sound log was not yet
        // recording then.
        bangs = 0;
        for (int frame = 2; frame <= 600; frame++)
        {
            world.Step();
            Step();
            for (int child = 0; child < 4; child++)
            {
                var rocket = fireworks.Object.GetChild(child);
                Assert.Equal(active[child], rocket.ActiveSelf);
                Assert.Equal(spots[child], rocket.Position);
            }
            // The counters are held as b, r, g, y but compared as b, g, r, y, hence the indices 0,
            // 2, 1, 3.
            Assert.Equal([counters[0], counters[2], counters[1], counters[3]], new[] { fireworks.bt, fireworks.gt, fireworks.rt, fireworks.yt });
        }
        Assert.Equal(bangs, world.Render.SoundLog.Count(cue => cue.Clip.StartsWith("bang")));
        // Guards against a run in which nothing fires, where the two counts would agree at zero.
        Assert.True(bangs >= 20, $"only {bangs} rockets went up in ten seconds");

        void Step()
        {
            for (int i = 0; i < 4; i++) counters[i]++;
            for (int child = 0; child < 4; child++)
            {
                var (c, bound) = rockets[child];
                // The draw is made on each frame even if the rocket stays put, which keeps both
                // sequences aligned. As it is at least 40, a counter of 40 or less cannot fire,
                // while one that has reached its bound must.
                if (random.Between(40, bound - 1) >= counters[c]) continue;
                float x = random.Between(-2f, 2f);
                float y = random.Between(-4f, 4f);
                spots[child] = new Vector3(x, y, 0f);
                // A shot flips the rocket, so every second one hides it. Only the flip to visible
                // makes a sound, but both draw a new spot and restart the counter at 1.
                active[child] = !active[child];
                if (active[child]) bangs++;
                counters[c] = 1;
            }
        }
    }

    [Fact]
    public void EraseAll_LeavesEverySettingAtZero()
    {
        var settings = new MemorySettingsStore();
        foreach (var key in new[] { "backcount", "plyr", "terms", "ludo", "showad" }) settings.SetInt(key, 3);

        TrimmingsScene.Run(w => w.CreateObject("eraser").AddComponent<delp>(), settings: settings);

        foreach (var key in new[] { "backcount", "plyr", "terms", "ludo", "showad" })
        {
            // The key itself must be gone, and reading a missing key then gives 0.
            Assert.False(settings.HasKey(key));
            Assert.Equal(0, settings.GetInt(key));
        }
    }

    [Fact]
    public void SelfDisabler_StaysOnFor111FramesEachTime()
    {
        SceneObject o = null!;
        var world = TrimmingsScene.Run(w => (o = w.CreateObject("flash")).AddComponent<disablme>());

        for (int round = 0; round < 2; round++)
        {
            // The first round waits 109 frames because `Run` already used one. Both rounds
            // therefore check the object after 110 active frames and see it go off on the 111th.
            world.StepFrames(110 - (round == 0 ? 1 : 0));
            Assert.True(o.ActiveSelf);
            world.Step();
            Assert.False(o.ActiveSelf);
            world.StepFrames(5);
            // Switching it on again must start a full new count, with nothing carried over from
            // the first round.
            o.SetActive(true);
        }
    }

    [Theory]
    [InlineData(typeof(rot), -3f)]
    [InlineData(typeof(NewBehaviourScript), 3f)]
    public void Spinners_TurnAboutZByThreeDegreesAFrame(Type spinner, float perFrame)
    {
        SceneObject o = null!;
        var world = TrimmingsScene.Run(w =>
        {
            o = w.CreateObject("spinner");
            if (spinner == typeof(rot)) o.AddComponent<rot>();
            else o.AddComponent<NewBehaviourScript>();
        });
        world.StepFrames(9); // ten frames in all

        // Ten frames turn -30 or +30 degrees, read as 330 or 30, since angles are compared in the
        // range from 0 to 360.
        Assert.Equal((360f + 10 * perFrame) % 360f, ZAngle(o), 1e-2f);
        Assert.Equal(0f, o.LocalEulerAngles.X, 1e-3f);
    }

    [Fact]
    public void Spinner_RunsOnlyWhileGo_AndEachGogoAddsAnother()
    {
        testco spinner = null!;
        var world = TrimmingsScene.Run(w => spinner = w.CreateObject("spinner").AddComponent<testco>());
        world.StepFrames(5);
        Assert.Equal(0f, ZAngle(spinner.Object), 1e-3f); // go was clear: the first one ended at once

        spinner.gogo = true;
        world.Step();
        float once = ZAngle(spinner.Object);
        world.StepFrames(4);
        // Measured from the angle after the first turning frame, so only the steady rate counts: 6
        // degrees a frame for one running spinner.
        Assert.Equal(once + 4 * 6f, ZAngle(spinner.Object), 1e-2f);

        spinner.gogo = true;
        world.Step(); // the new one turns in this frame too
        float twice = ZAngle(spinner.Object);
        world.StepFrames(4);
        // The earlier spinner keeps running beside the new one, so the rate doubles to 12 degrees
        // a frame.
        Assert.Equal(twice + 4 * 12f, ZAngle(spinner.Object), 1e-2f);

        spinner.go = false;
        // Clearing `go` must stop both spinners. Two frames are allowed for that before the
        // resting angle is taken.
        world.StepFrames(2);
        float stopped = ZAngle(spinner.Object);
        world.StepFrames(3);
        Assert.Equal(stopped, ZAngle(spinner.Object), 1e-3f);
    }

    [Fact]
    public void SwingAndPulse_FollowThePingPongOfThreeTimesTheTime()
    {
        rota swing = null!;
        sca pulse = null!;
        var world = TrimmingsScene.Run(w =>
        {
            swing = w.CreateObject("swing").AddComponent<rota>();
            pulse = w.CreateObject("pulse").AddComponent<sca>();
            pulse.ini = new Vector3(1f);
            pulse.last = new Vector3(2f, 3f, 1f);
        });

        // Twenty frames at 60 a second make 1/3 s, and three times that is 1, the top of the
        // ping-pong. The swing goes from 45 degrees at ping 0 to -45 at ping 1, read as 315, while
        // the pulse goes from `ini` to `last`.
        world.StepFrames(19); // t = 1/3 s: ping 1
        Assert.Equal(360f - 45f, ZAngle(swing.Object), 1e-2f);
        Assert.Equal(new Vector3(2f, 3f, 1f), pulse.Object.LocalScale);

        // At thirty frames the tripled time is 1.5, which folds back to 0.5: angle 0 and an x
        // scale midway between 1 and 2.
        world.StepFrames(10); // t = 1/2 s: ping 1/2, half way back
        Assert.Equal(0f, ZAngle(swing.Object) % 360f, 1e-2f);
        Assert.Equal(1.5f, pulse.Object.LocalScale.X, 1e-4f);

        world.StepFrames(10); // t = 2/3 s: ping 0
        Assert.Equal(45f, ZAngle(swing.Object), 1e-2f);
        Assert.Equal(new Vector3(1f), pulse.Object.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Blinker_IsSwitchedOffAtRandom_NeverWhileShowornot(bool showornot)
    {
        SpriteRenderer sprite = null!;
        fusfus1 blinker = null!;
        var world = TrimmingsScene.Run(w =>
        {
            var o = w.CreateObject("blink");
            sprite = o.AddComponent<SpriteRenderer>();
            blinker = o.AddComponent<fusfus1>();
            blinker.showornot = showornot;
        }, seed: 5);

        int offFrames = 0, blinks = 0;
        for (int frame = 0; frame < 20000; frame++)
        {
            int before = blinker.bt;
            world.Step();
            // The counter only drops when it restarts, so a drop marks one blink. This must happen
            // in both cases, which shows that `showornot` holds back the switching off and not the
            // counting.
            if (blinker.bt < before) blinks++;
            if (!sprite.Enabled) offFrames++;
        }

        Assert.True(blinks > 30, $"{blinks} blinks");
        // With `showornot` set no frame may be off, and without it at least one must be.
        Assert.Equal(showornot, offFrames == 0);
    }

    [Fact]
    public void Follower_GoesToItsTargetAtFiveUnitsAFrame_AndBecomesItsChild()
    {
        myps follower = null!;
        SceneObject target = null!;
        var world = TrimmingsScene.Run(w =>
        {
            target = w.CreateObject("target");
            target.Position = new Vector3(12f, 0f, 0f);
            follower = w.CreateObject("follower").AddComponent<myps>();
            follower.gg = target;
            follower.gogo = true;
        });
        Assert.Equal(new Vector3(5f, 0f, 0f), follower.Object.Position);

        // The follower goes from 5 to 10, then has 2 units left, less than a full step, so it
        // lands on 12 without overshooting and is attached.
        world.StepFrames(2);
        Assert.Equal(target, follower.Object.Parent);
        Assert.False(follower.gogo);
        Assert.True(Vec.Same(target.Position, follower.Object.Position));
    }
}
