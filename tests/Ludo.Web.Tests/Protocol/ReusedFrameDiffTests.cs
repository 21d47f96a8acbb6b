/*
 * Drives two worlds through identical steps and compares, frame by frame, the bytes produced for
 * each. One world reuses its snapshot and is diffed with its stamps; the other builds snapshots
 * afresh and passes through WithoutStamps first. Each side has its own FrameDiffer, whose output
 * depends on the frames it saw before, so both must be given every frame in the same order. The
 * first test plays a long match by autopilot and also measures garbage; the second switches
 * objects on and off in a small world built by hand.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Game.names;
using Ludo.Headless;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;
using Ludo.Web.Protocol;

namespace Ludo.Web.Tests.Protocol;

/// <summary>
/// The web host's frame: a reused snapshot diffed by stamps must send the very bytes that snapshots built
/// afresh send when every element is compared in full, and, once warm, diffing a frame makes no garbage.
/// </summary>
/// <remarks>
/// Runs by itself: the JSON writer rents scratch arrays for long texts from the shared pool, and a collection
/// caused by tests running beside it can empty that pool, so the next rent would count as garbage here.
/// </remarks>
[Collection(AllocationMeasuring.Name)]
public sealed class ReusedFrameDiffTests
{
    [Fact]
    public void A_match_sends_the_same_messages_from_a_reused_snapshot_and_the_diff_allocates_nothing()
    {
        // The seed goes to both sessions and both pilots, so the two matches run alike; if they
        // drifted apart, the byte comparison would fail for reasons unrelated to stamps.
        const ulong seed = 5;
        var fresh = new GameSession(seed, captureSnapshots: true);
        var reused = new GameSession(seed, captureSnapshots: true);
        reused.World.Render.ReuseSnapshot = true;
        var sessions = new[] { fresh, reused };
        foreach (var s in sessions) s.StartMatch(SceneNames.Classic, players: 4);
        // ToArray creates the pilots once. Left as a lazy query, the loop below would build new
        // ones each frame and lose whatever they remember.
        var pilots = sessions.Select(s => new Autopilot(s.Driver, MatchRunner.ViewOf(SceneNames.Classic, s.World), seed, computer: false)).ToArray();
        var advert = AdvertView.For(reused.World.Screen.Width, reused.World.Screen.Height, banner: true, card: false);
        var byStamp = new FrameDiffer();
        var inFull = new FrameDiffer();
        var events = new FrameEvents();
        // Despite its name this collects the fresh world's events, as the other collector does for
        // the reused world, so both differs are handed matching events.
        var noEvents = new FrameEvents();
        long allocated = 0;
        int mostSprites = 0, mostElements = 0, mostTrails = 0;
        int messages = 0;

        for (int f = 0; f < 60 * 90; f++)
        {
            foreach (var p in pilots) p.BeforeFrame();
            foreach (var s in sessions) s.World.Step();
            var frame = reused.World.Render.Latest!;
            events.Add(frame);
            // Read after the stepping and the event collecting, so that their garbage stays out of
            // the count. The counter covers the current thread, and nothing between the two
            // readings awaits.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sent = byStamp.Write(frame, events, advert, keepAwake: true);
            // The differ's tables grow with the largest frame seen so far; any other frame must make no garbage.
            bool larger = frame.Sprites.Count > mostSprites || frame.Interface.Count > mostElements || frame.Trails.Count > mostTrails;
            (mostSprites, mostElements, mostTrails) = (Math.Max(mostSprites, frame.Sprites.Count),
                Math.Max(mostElements, frame.Interface.Count), Math.Max(mostTrails, frame.Trails.Count));
            // The first 300 frames are warm-up. Later a frame that sets a record is skipped: if
            // the most sprites so far is 40, a frame with 41 is left out, and the next one with 41
            // counts. The reading must come before the fresh side's work below, whose copied lists
            // do allocate.
            if (f >= 300 && !larger) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            events.Clear();

            noEvents.Add(fresh.World.Render.Latest!);
            var expected = inFull.Write(WithoutStamps(fresh.World.Render.Latest!), noEvents, advert, keepAwake: true);
            noEvents.Clear();
            Assert.True(expected.Span.SequenceEqual(sent.Span), $"frame {f}: the messages differ");
            if (!sent.IsEmpty) messages++;
        }
        Assert.Equal(0, allocated);
        // Two empty results also compare equal, so the run proves something only if enough of its
        // 5,400 frames really sent a message.
        Assert.True(messages > 1000, $"only {messages} messages");
    }

    [Fact]
    public void Sprites_switched_on_and_off_send_what_a_whole_comparison_sends()
    {
        // Single sprites, an object with two (its keys depend on each other), and a parent of several.
        static void Build(World w)
        {
            var camera = w.CreateObject("camera").AddComponent<Camera>();
            camera.Object.Position = new Vector3(0f, 0f, -10f);
            for (int i = 0; i < 4; i++)
            {
                var o = w.CreateObject($"token{i}");
                o.Position = new Vector3(i, 0f, 0f);
                o.AddComponent<SpriteRenderer>().Sprite = "pawn";
            }
            var pair = w.CreateObject("pair");
            pair.AddComponent<SpriteRenderer>().Sprite = "base";
            pair.AddComponent<SpriteRenderer>().Sprite = "top";
            // The arcs are children of the ring, so one SetActive on the ring takes three sprites
            // away or brings them back.
            var ring = w.CreateObject("ring");
            for (int i = 0; i < 3; i++) w.CreateObject($"arc{i}", ring).AddComponent<SpriteRenderer>().Sprite = "arc";
        }
        World Make(bool reuse)
        {
            // Build runs once for each world, so the worlds share no objects, and the steps below
            // must look theirs up by name in the world they are given.
            var w = new World(new WorldOptions { BuildList = [new SceneEntry("main", Build)], CaptureSnapshots = true, ReuseSnapshot = reuse });
            w.Start();
            return w;
        }
        var reused = Make(reuse: true);
        var fresh = Make(reuse: false);
        // The order matters: token1 is switched off before it is switched on again, and the ring
        // is back on before one of its arcs is switched off alone. Steps that revive an object
        // rely on Roots listing inactive ones.
        Action<World>[] steps =
        [
            w => Find(w, "ring").SetActive(false),
            w => Find(w, "token1").SetActive(false),
            w => { Find(w, "token1").SetActive(true); Find(w, "token2").SetActive(false); },
            w => Find(w, "pair").SetActive(false),
            w => { Find(w, "pair").SetActive(true); Find(w, "ring").SetActive(true); },
            w => Find(w, "ring").GetChild(1).SetActive(false),
            w => Find(w, "token0").Position = new Vector3(0f, 2f, 0f),
        ];
        var advert = AdvertView.For(reused.Screen.Width, reused.Screen.Height, banner: false, card: false);
        var byStamp = new FrameDiffer();
        var inFull = new FrameDiffer();
        var events = new FrameEvents();
        for (int f = 0; f < steps.Length * 2; f++)
        {
            // Odd frames apply a step and even ones change nothing: frame 3 runs step 1, frame 4
            // runs none. This also compares the frame after each change, where a stale stamp could
            // show.
            if (f % 2 == 1)
                foreach (var w in new[] { reused, fresh }) steps[f / 2](w);
            reused.Step();
            fresh.Step();
            var sent = byStamp.Write(reused.Render.Latest!, events, advert, keepAwake: false);
            var expected = inFull.Write(WithoutStamps(fresh.Render.Latest!), events, advert, keepAwake: false);
            Assert.True(expected.Span.SequenceEqual(sent.Span),
                $"frame {f}: {System.Text.Encoding.UTF8.GetString(sent.Span)} instead of {System.Text.Encoding.UTF8.GetString(expected.Span)}");
        }
    }

    /// <summary>
    /// Searches root objects only and throws when the name is missing; an arc has to be reached
    /// through its ring.
    /// </summary>
    private static SceneObject Find(World w, string name) => w.Objects.Roots.First(o => o.Name == name);

    // Stamp 0: the differ compares every element in full.
    private static RenderSnapshot WithoutStamps(RenderSnapshot s) => new()
    {
        Frame = s.Frame,
        Time = s.Time,
        Scene = s.Scene,
        ScreenWidth = s.ScreenWidth,
        ScreenHeight = s.ScreenHeight,
        CameraPosition = s.CameraPosition,
        CameraSize = s.CameraSize,
        Sprites = s.Sprites.Select(d => d with { Stamp = 0 }).ToList(),
        Trails = s.Trails,
        Bursts = s.Bursts,
        Interface = s.Interface.Select(d => d with { Stamp = 0 }).ToList(),
        Sounds = s.Sounds,
        BannerShown = s.BannerShown,
        FullScreenAdvertShown = s.FullScreenAdvertShown,
        Quit = s.Quit,
    };
}
