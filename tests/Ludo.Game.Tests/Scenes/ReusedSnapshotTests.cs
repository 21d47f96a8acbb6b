using Ludo.Engine.Input;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Engine;
using Ludo.Game.names;
using Ludo.Headless;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;

namespace Ludo.Game.Tests.Scenes;

/// <summary>
/// The web host's snapshot is one snapshot filled again each frame, where only what moved or changed is drawn
/// again. Played side by side with a game of the same seed whose snapshots are built afresh from every
/// component, it must show the same thing in every frame: menu, board, panels, a resized view, the result.
/// </summary>
public class ReusedSnapshotTests
{
    [Fact]
    public void A_reused_snapshot_shows_what_a_snapshot_built_afresh_shows_in_every_frame()
    {
        const ulong seed = 3;
        var fresh = new GameSession(seed, captureSnapshots: true);
        var reused = new GameSession(seed, captureSnapshots: true);
        reused.World.Render.ReuseSnapshot = true;
        var both = new[] { fresh, reused };
        int frames = 0;
        void Step(int n = 1)
        {
            for (int i = 0; i < n; i++)
            {
                foreach (var s in both) s.World.Step();
                AssertSameDrawing(fresh.World.Render.Latest!, reused.World.Render.Latest!);
                frames++;
            }
        }
        void Post(Func<World, InputEvent> e)
        {
            foreach (var s in both) s.World.Input.Post(e(s.World));
        }

        // The menu: the random-start switch flipped on and off through the pointer.
        Step(10);
        for (int flip = 0; flip < 2; flip++)
        {
            var toggle = reused.Driver.Object("random-start").GetComponent<UiToggle>()!;
            var (centre, _) = toggle.Rect.ToScreen(reused.World.Screen.Width, reused.World.Screen.Height);
            Post(_ => InputEvent.Down(centre));
            Step();
            Post(_ => InputEvent.Up(centre));
            Step(5);
        }

        // The board, blue against the computer, blue played by the runner's autopilot; the back key's panel opened and put away;
        // the view resized once.
        foreach (var s in both) s.StartMatch(SceneNames.Classic, players: 4, computer: true);
        var pilots = both.Select(s => new Autopilot(s.Driver, MatchRunner.ViewOf(SceneNames.Classic, s.World), seed, computer: true)).ToArray();
        for (int f = 0; f < 60 * 60 * 20 && reused.World.Scenes.ActiveName == SceneNames.Classic; f++)
        {
            if (f == 1200 || f == 1300) Post(_ => InputEvent.BackKey());
            if (f == 2400) Post(w => InputEvent.Resized(w.Screen.Width, w.Screen.Height * 9 / 10));
            foreach (var p in pilots) p.BeforeFrame();
            Step();
        }
        Assert.Equal(SceneNames.Result, reused.World.Scenes.ActiveName);
        Step(120);
        Assert.True(frames > 3000, $"only {frames} frames were compared");
    }

    private static void AssertSameDrawing(RenderSnapshot expected, RenderSnapshot actual)
    {
        Assert.Equal(expected.Frame, actual.Frame);
        Assert.Equal(expected.Scene, actual.Scene);
        Assert.Equal((expected.ScreenWidth, expected.ScreenHeight, expected.CameraPosition, expected.CameraSize),
            (actual.ScreenWidth, actual.ScreenHeight, actual.CameraPosition, actual.CameraSize));
        Same(expected.Sprites, actual.Sprites, static s => s with { Object = null!, Stamp = 0 });
        Same(expected.Interface, actual.Interface, static u => u with { Object = null!, Stamp = 0 });
        Same(expected.Trails, actual.Trails, static t => t with { Points = t.Points.ToArray(), Lives = t.Lives.ToArray() }, static (a, b) =>
            a with { Points = default, Lives = default } == b with { Points = default, Lives = default } &&
            a.Points.Span.SequenceEqual(b.Points.Span) && a.Lives.Span.SequenceEqual(b.Lives.Span));
        Assert.Equal(expected.Sounds, actual.Sounds);
        Assert.Equal(expected.Bursts, actual.Bursts);
    }

    // What the page draws of each, without the engine's bookkeeping (the object reference, the stamp).
    private static void Same<T>(IReadOnlyList<T> expected, IReadOnlyList<T> actual, Func<T, T> seen, Func<T, T, bool>? equal = null)
        where T : struct
    {
        bool same = expected.Count == actual.Count;
        for (int i = 0; same && i < expected.Count; i++)
            same = equal != null ? equal(expected[i], actual[i]) : seen(expected[i]).Equals(seen(actual[i]));
        if (!same) Assert.Equal(expected.Select(seen), actual.Select(seen));
    }
}
