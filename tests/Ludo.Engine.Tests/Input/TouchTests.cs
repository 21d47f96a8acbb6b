/*
 * Checks which object a press goes to and who hears its end. Input is posted through the driver,
 * or straight into the world, and is handled in the next Step; probes on touchable objects write
 * down what reaches them. A shown button comes before any collider. Among colliders the nearest to
 * the camera wins, then drawing order or drawn areas decide, then the order of making. The object
 * that got the press keeps it until the release, wherever that falls.
 */
using System.Numerics;
using Ludo.Engine.Input;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Tests.Support;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Input;

public class TouchTests
{
    /// <summary>
    /// Makes a touchable object with a probe that writes into the shared journal under the object's
    /// own name.
    /// </summary>
    private static Probe Token(World w, Journal journal, string name, Vector3 at)
    {
        var p = TestScenes.AddTouchable(w, name, at).AddComponent<Probe>();
        p.Tag = name;
        p.Journal = journal;
        return p;
    }

    /// <summary>
    /// The object is chosen at the press and remembered, so neither the disabled collider nor a
    /// release elsewhere keeps the touch end from it. The two cases release on the token and away
    /// from it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_touch_end_reaches_the_touched_object_after_its_collider_was_disabled(bool releaseOnIt)
    {
        var journal = new Journal();
        Probe token = null!;
        var (world, driver) = TestScenes.Drive(w =>
        {
            TestScenes.AddCamera(w);
            token = Token(w, journal, "token", new Vector3(0.5f, 1f, 0f));
        });
        var at = driver.ScreenPointOf(token.Object);

        driver.Press(at);
        world.Step();
        token.Object.Require<Collider>().Enabled = false; // as a tap disables the tokens
        world.StepFrames(3);
        driver.Release(releaseOnIt ? at : new Vector2(20f, 30f));
        world.Step();

        Assert.Equal(1, journal.Count("token.touch-begin"));
        Assert.Equal(1, journal.Count("token.touch-end"));

        // The same spot again, now with the collider disabled from the start: the count stays at
        // 1.
        driver.Press(at);
        driver.Release(at);
        world.Step();
        Assert.Equal(1, journal.Count("token.touch-begin")); // a disabled collider is not hit
    }

    /// <summary>
    /// The button covers the middle of the view, where the token lies. Shown, it takes the tap and
    /// the token hears nothing; hidden, it must not block the token.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shown_button_takes_the_press_before_the_collider_under_it(bool buttonShown)
    {
        var journal = new Journal();
        int clicks = 0;
        UiButton button = null!;
        var (world, driver) = TestScenes.Drive(w =>
        {
            TestScenes.AddCamera(w);
            Token(w, journal, "token", Vector3.Zero); // at the middle of the view
            button = w.CreateObject("button").AddComponent<UiButton>();
            button.Rect = UiRect.At(0.5f, 0.5f, 300f, 300f);
            button.AddHandler(() => clicks++);
        });
        button.Object.SetActive(buttonShown);

        driver.Tap("token");

        Assert.Equal(buttonShown ? 1 : 0, clicks);
        Assert.Equal(buttonShown ? 0 : 1, journal.Count("token.touch-begin"));
    }

    [Fact]
    public void A_button_clicks_only_when_pressed_and_released_on_it()
    {
        int clicks = 0;
        var (world, driver) = TestScenes.Drive(w =>
        {
            var b = w.CreateObject("button").AddComponent<UiButton>();
            b.Rect = UiRect.At(0.5f, 0.2f, 300f, 100f);
            b.AddHandler(() => clicks++);
        });
        driver.PressButton("button");
        Assert.Equal(1, clicks);

        // The press lands on the button but the release falls well away from it, so the count
        // stays at 1.
        var (center, _) = driver.Object("button").Require<UiButton>().Rect.ToScreen(world.Screen.Width, world.Screen.Height);
        driver.Press(center);
        world.Step();
        driver.Release(new Vector2(center.X, 1800f));
        world.Step();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(0f, 0, -1f, 0, "b")]   // nearer the camera (which looks along +z from z = -10)
    [InlineData(-1f, 0, 0f, 5, "a")]   // nearer beats a higher drawing order
    [InlineData(0f, 3, 0f, 5, "b")]    // same depth: the higher drawing order
    [InlineData(0f, 5, 0f, 5, "a")]    // a full tie: the earlier made
    public void The_nearest_collider_under_the_point_gets_the_touch(float zA, int orderA, float zB, int orderB, string expected)
    {
        var journal = new Journal();
        var (world, driver) = TestScenes.Drive(w =>
        {
            TestScenes.AddCamera(w);
            Token(w, journal, "a", new Vector3(0f, 0f, zA)).Object.AddComponent<SpriteRenderer>().SortingOrder = orderA;
            Token(w, journal, "b", new Vector3(0.2f, 0f, zB)).Object.AddComponent<SpriteRenderer>().SortingOrder = orderB;
        });
        // A point between the two middles, at 0 and 0.2, and over both areas, so only depth,
        // drawing order and order of making can decide.
        var both = world.MainCamera!.WorldToScreen(new Vector3(0.1f, 0f, 0f));

        driver.Press(both);
        world.Step();
        driver.Release(both);
        world.Step();

        Assert.Equal([expected + ".touch-begin", expected + ".touch-end"], journal.All.Where(e => e.Contains("touch")));
    }

    // Areas 1 wide at x 0 ("a", made first) and 0.5 ("b") overlap from 0 to 0.5; each says it is drawn as a box of the
    // given width (0: says nothing) about its middle.
    [Theory]
    [InlineData(0.15f, 0.4f, 0.4f, 0f, "a")]   // on a's drawing
    [InlineData(0.35f, 0.4f, 0.4f, 0f, "b")]   // on b's drawing, though a was made first
    [InlineData(0.24f, 0.4f, 0.4f, 0f, "a")]   // on neither: the one drawn nearer
    [InlineData(0.26f, 0.4f, 0.4f, 0f, "b")]
    [InlineData(0.3f, 0.8f, 0.8f, 0f, "b")]    // on both: the one drawn nearer
    [InlineData(0.4f, 0.9f, 0.1f, 0f, "a")]    // on a's wide drawing only, though b's middle is nearer
    [InlineData(0.35f, 0.4f, 0.4f, 0.5f, "a")] // nearer the camera, wherever each is drawn
    [InlineData(0.35f, 0f, 0.4f, 0f, "a")]     // one that says nothing keeps the order of making
    public void Where_areas_of_one_depth_overlap_the_one_drawn_under_the_point_gets_the_touch(float x, float drawnA, float drawnB, float zA, string expected)
    {
        // Worked cases: at x 0.24 the middles are 0.24 and 0.26 away, so a wins, and at 0.26 the
        // reverse. At 0.3 both drawings of 0.8 hold the point and b is 0.2 away against 0.3. At
        // 0.4 a's drawing reaches 0.45 while b's begins only at 0.45, so a wins despite the nearer
        // middle of b.
        var journal = new Journal();
        var (world, driver) = TestScenes.Drive(w =>
        {
            TestScenes.AddCamera(w);
            // The camera looks along +z, so zA is negated: 0.5 puts a at z -0.5, half a unit
            // nearer than b.
            foreach (var (name, at, drawn) in new[] { ("a", new Vector3(0f, 0f, -zA), drawnA), ("b", new Vector3(0.5f, 0f, 0f), drawnB) })
            {
                var collider = Token(w, journal, name, at).Object.Require<Collider>();
                // For 0, Drawn is left unset. In the last case that makes the order of making
                // decide, although the point is on b's drawing.
                if (drawn > 0f) collider.Drawn = new DrawnArea(Vector2.Zero, new Vector2(drawn));
            }
        });
        var point = world.MainCamera!.WorldToScreen(new Vector3(x, 0.1f, 0f));

        driver.Press(point);
        world.Step();
        driver.Release(point);
        world.Step();

        Assert.Equal([expected + ".touch-begin", expected + ".touch-end"], journal.All.Where(e => e.Contains("touch")));
    }

    /// <summary>
    /// Events are posted directly because the test needs its own pointer numbers. The first finger
    /// down owns the touch until its own release.
    /// </summary>
    [Fact]
    public void A_second_finger_is_ignored_while_one_is_down_and_its_release_ends_nothing()
    {
        var journal = new Journal();
        var (world, driver) = TestScenes.Drive(w =>
        {
            TestScenes.AddCamera(w);
            Token(w, journal, "a", new Vector3(-1f, 0f, 0f));
            Token(w, journal, "b", new Vector3(1f, 0f, 0f));
        });
        var a = driver.ScreenPointOf(driver.Object("a"));
        var b = driver.ScreenPointOf(driver.Object("b"));

        world.Input.Post(InputEvent.Down(a, pointer: 0));
        world.Step();
        world.Input.Post(InputEvent.Down(b, pointer: 1));
        world.Step();
        world.Input.Post(InputEvent.Up(b, pointer: 1));
        world.Step();
        Assert.Equal(["a.touch-begin"], journal.All.Where(e => e.Contains("touch")));
        // Pointer 1 has gone up, but pointer 0 still holds the touch.
        Assert.True(world.Touches.PointerIsDown);

        world.Input.Post(InputEvent.Up(a, pointer: 0));
        world.Step();
        // With the first finger up, b can be touched again: the ignored press left nothing behind.
        driver.Tap("b");

        Assert.Equal(["a.touch-begin", "a.touch-end", "b.touch-begin", "b.touch-end"], journal.All.Where(e => e.Contains("touch")));
    }

    /// <summary>
    /// The scene loads itself again while a finger is down. The new "a" has the same place, tag and
    /// journal as the old one, so a touch end passed to it by mistake would be counted.
    /// </summary>
    [Fact]
    public void A_touch_whose_object_went_with_a_scene_change_ends_quietly()
    {
        var journal = new Journal();
        var (world, driver) = TestScenes.Drive(w =>
        {
            TestScenes.AddCamera(w);
            Token(w, journal, "a", Vector3.Zero).EachFrame = p =>
            {
                // True only for the object that was pressed. The "a" of the reloaded scene is
                // another object, so it does not ask for a further load and LoadCount stops at 2:
                // the first scene and one reload.
                if (p.World.Touches.Touched == p.Object) p.World.Scenes.Load("main");
            };
        });
        var at = driver.ScreenPointOf(driver.Object("a"));

        driver.Press(at);
        world.StepFrames(2);
        driver.Release(at);
        world.Step();

        Assert.Equal(1, journal.Count("a.touch-begin"));
        Assert.Equal(0, journal.Count("a.touch-end"));
        // The release still frees the pointer, even though no object is left to be told.
        Assert.False(world.Touches.PointerIsDown);
        Assert.Equal(2, world.Scenes.LoadCount);
    }
}
