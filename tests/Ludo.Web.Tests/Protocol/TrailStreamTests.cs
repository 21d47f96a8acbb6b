/*
 * Steps a world holding one trailed object and parses what FrameDiffer writes for each frame. The
 * object first walks for 30 frames, then stands for 120, all through the local Next, which shares
 * one world and one differ, so each result depends on the calls before it.
 */
using System.Numerics;
using System.Text.Json;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Web.Protocol;

namespace Ludo.Web.Tests.Protocol;

/// <summary>What the page is sent of a trail behind an object that walks and then stands still.</summary>
public sealed class TrailStreamTests
{
    [Fact]
    public void A_trail_is_sent_while_it_changes_then_removed_once_and_a_still_object_sends_nothing()
    {
        // Null until the scene's build callback assigns it, so Next may walk only after the world
        // has built its scene.
        SceneObject walker = null!;
        var world = new World(new WorldOptions
        {
            BuildList = [new("main", w => (walker = w.CreateObject("walker")).AddComponent<TrailRenderer>())],
            CaptureSnapshots = true,
        });
        world.Start();
        var differ = new FrameDiffer();
        var advert = AdvertView.For(world.Screen.Width, world.Screen.Height, banner: false, card: false);
        var events = new FrameEvents();
        JsonElement? Next(bool walk)
        {
            if (walk) walker.Position += new Vector3(0.05f, 0f, 0f);
            world.Step();
            var bytes = differ.Write(world.Render.Latest!, events, advert, keepAwake: false);
            // Null stands for a frame that sent nothing. Clone gives an element that does not
            // depend on its JsonDocument.
            return bytes.IsEmpty ? null : JsonDocument.Parse(bytes).RootElement.Clone();
        }

        for (int f = 0; f < 30; f++)
        {
            var m = Next(walk: true);
            if (f == 0) continue; // one point draws nothing yet
            var trail = Assert.Single(m!.Value.GetProperty("tr").EnumerateArray().ToArray());
            var lives = trail[5].EnumerateArray().Select(l => l.GetSingle()).ToArray();
            // Two numbers in the fourth entry go with each life in the fifth: 10 lives need 20
            // numbers.
            Assert.Equal(trail[4].GetArrayLength(), 2 * lives.Length);
            Assert.Equal(1f, lives[^1]);
            if (f >= 20) Assert.True(lives[0] < 0.5f, $"the tail of a walking trail has {lives[0]} of its time left");
        }

        // ToList runs the 120 frames once, in order; a lazy query would step the world again at
        // each check below.
        var still = Enumerable.Range(0, 120).Select(_ => Next(walk: false)).ToList();
        int removedAt = still.FindIndex(m => m?.TryGetProperty("tr-", out _) == true);
        // FindIndex gives -1 if no removal was sent, which fails here too.
        Assert.InRange(removedAt, 1, (int)(TrailRenderer.DefaultTime * 60));
        // Until then the fading trail goes out each frame, shorter and fainter; afterwards nothing at all.
        Assert.All(still.Take(removedAt), m => Assert.True(m!.Value.TryGetProperty("tr", out _)));
        Assert.All(still.Skip(removedAt + 1), Assert.Null);
    }
}
