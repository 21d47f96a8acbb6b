/*
 * Checks the result screens, the turning cup and the add/remove player labels in a small headless
 * world whose scenes are built by hand. A test writes the finishing order, balances or settings
 * first and loads the scene afterwards, because the screens read these values as they start. It
 * then reads labels, colours and active flags, or calls a button handler and steps until the scene
 * changes. The finishing order and capture balances live on the run's admob, which outlasts scene
 * loads; the builders fill in the fields a screen needs before its first frame.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.screens;

/// <summary>
/// Scenes are registered under names ScreensWorld already knows, such as "ludowin", "on" and "s"; a
/// builder given under a name missing from that list would not be registered.
/// </summary>
public class ResultScreenTests
{
    /// <summary>
    /// BuildWinr copies these into the screen's own colour fields, so the winr tests compare with
    /// these values and not with ResultColours, which the online and older results use.
    /// </summary>
    private static readonly Color Blue = Color.FromHex("#1e88e5"), Red = Color.FromHex("#e53935"),
        Green = Color.FromHex("#43a047"), Yellow = Color.FromHex("#fdd835"),
        Orange = Color.FromHex("#fb8c00"), Violet = Color.FromHex("#8e24aa");

    /// <summary>
    /// A grey that is none of the six player colours, so a label or cup that still has it was
    /// provably not coloured by the screen.
    /// </summary>
    private static readonly Color Start = Color.FromHex("#777777");

    /// <summary>A result scene whose four lists hold one marker each, named after the list.</summary>
    private static void BuildWinr(World w)
    {
        // The component is added before its fields are filled; that works because it only starts
        // in a later frame, when the whole scene has been built.
        var s = w.CreateObject("result").AddComponent<winr>();
        s.if1.Add(w.CreateObject("if1"));
        s.if2.Add(w.CreateObject("if2"));
        s.if3.Add(w.CreateObject("if3"));
        s.if4.Add(w.CreateObject("if4"));
        // Reflection finds the capture labels by their three-letter names ending in t, such as
        // brt. The four-letter txt1 falls outside the filter and is set by hand below. The text
        // "scene" marks a label the screen has not written yet.
        foreach (var field in typeof(winr).GetFields())
            if (field.FieldType == typeof(UiText) && field.Name.Length == 3 && field.Name[2] == 't')
                field.SetValue(s, Text(w, field.Name, "scene"));
        // Empty text and the grey colour let a test tell "left alone" from "set to 1 in the
        // winner's colour".
        s.txt1 = Text(w, "txt1", "");
        s.txt1.Color = Start;
        s.wincup = w.CreateObject("cup").AddComponent<UiImage>();
        s.wincup.Color = Start;
        s.loadingPanl = ScreensWorld.LoadingPanel(w).Object;
        (s.b, s.r, s.g, s.y, s.o, s.v) = (Blue, Red, Green, Yellow, Orange, Violet);
    }

    private static UiText Text(World w, string name, string text)
    {
        var t = w.CreateObject(name).AddComponent<UiText>();
        t.Text = text;
        return t;
    }

    /// <summary>
    /// Order and extra values go in between creating the world and loading the result, since the
    /// screen reads them on starting. Load steps two frames, so the returned screen has already
    /// filled its labels.
    /// </summary>
    private static (ScreensWorld World, winr Screen) Result(byte[] order, Action<ScreensWorld>? before = null)
    {
        var world = new ScreensWorld(new() { ["ludowin"] = BuildWinr });
        world.Run.owin.AddRange(order);
        before?.Invoke(world);
        world.Load("ludowin");
        return (world, world.Find<winr>());
    }

    /// <summary>
    /// ActiveSelf is read and not the visibility in the hierarchy, so the answer is the screen's
    /// own switch on each list. The order is if1 to if4.
    /// </summary>
    private static bool[] Shown(ScreensWorld world) =>
        new[] { "if1", "if2", "if3", "if4" }.Select(n => world.World.Objects.Find(n)!.ActiveSelf).ToArray();

    /// <summary>
    /// A finishing order of n colours puts away list n: [1, 3] has length 2, so if2 goes and the
    /// other three stay. Five entries have no list of that number, so all four stay. The first
    /// entry is the winner.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 2 }, 2, new[] { false, true, true, true })]
    [InlineData(new byte[] { 1, 3 }, 1, new[] { true, false, true, true })]
    [InlineData(new byte[] { 4, 1, 2 }, 4, new[] { true, true, false, true })]
    [InlineData(new byte[] { 5, 1, 2, 3 }, 5, new[] { true, true, true, false })]
    [InlineData(new byte[] { 6, 5, 4, 3, 2 }, 6, new[] { true, true, true, true })]
    public void AFullFinishingOrderShowsTheWinnerAndPutsAwayTheListOfItsLength(byte[] order, int winnerCode, bool[] shown)
    {
        var (world, screen) = Result(order);

        // Colour codes count from 1 and the array from 0: code 4 picks index 3, Yellow.
        var colour = new[] { Blue, Red, Green, Yellow, Orange, Violet }[winnerCode - 1];
        Assert.Equal("1", screen.txt1.Text);
        Assert.Equal(colour, screen.txt1.Color);
        Assert.Equal(colour, screen.wincup.Color);
        Assert.Equal(shown, Shown(world));
    }

    /// <summary>
    /// With no finishing order the winner comes from "owin1" and the list from "plyr" less one:
    /// three players put away if2, the same list a finishing order of two would.
    /// </summary>
    [Fact]
    public void AnEmptyFinishingOrderTakesTheWinnerOfTheQuickEndAndThePlayersFromTheSettings()
    {
        var (world, screen) = Result([], w =>
        {
            w.Settings.SetInt("owin1", 3);
            w.Settings.SetInt("plyr", 3);
        });

        Assert.Equal("1", screen.txt1.Text);
        Assert.Equal(Green, screen.txt1.Color);
        Assert.Equal(new[] { true, false, true, true }, Shown(world));
    }

    [Fact]
    public void AnEmptyFinishingOrderWithoutAWinnerLeavesTheLabelAndHidesNothing()
    {
        // Neither "owin1" nor "plyr" is set here, so the screen finds no winner and no player
        // count. The capture table is still written, which is why brt reads "0" and not "scene".
        var (world, screen) = Result([]);

        Assert.Equal("", screen.txt1.Text);
        Assert.Equal(Start, screen.txt1.Color);
        Assert.Equal(Start, screen.wincup.Color);
        Assert.Equal(new[] { true, true, true, true }, Shown(world));
        Assert.Equal("0", screen.brt.Text);
    }

    [Fact]
    public void TheCaptureTableShowsEveryBalanceAndNegativeOnesAsZero()
    {
        // Four balances are set and the others stay at zero, so -3 must become "0", positive
        // numbers appear as they are, and an untouched pair such as gyt reads "0".
        var (_, screen) = Result([1], w =>
        {
            w.Run.brcount = -3;
            w.Run.rbcount = 2;
            w.Run.vocount = 7;
            w.Run.ogcount = 1;
        });

        Assert.Equal("0", screen.brt.Text);
        Assert.Equal("2", screen.rbt.Text);
        Assert.Equal("7", screen.vot.Text);
        Assert.Equal("1", screen.ogt.Text);
        Assert.Equal("0", screen.gyt.Text);
        // Looks at each three-letter label, so a new capture label that the screen forgets to
        // write fails here with its "scene" text.
        foreach (var field in typeof(winr).GetFields())
            if (field.FieldType == typeof(UiText) && field.Name.Length == 3)
                Assert.NotEqual("scene", ((UiText)field.GetValue(screen)!).Text);
    }

    [Fact]
    public void ReplayShowsALoadedAdvertAndLoadsTheSameBoardThroughTheBar()
    {
        // Replay takes the board to load from the run's currentScene, so it is set to a board
        // other than the usual "ludo".
        var (world, screen) = Result([1], w => w.Run.currentScene = "ludogol2");
        // A precondition: without a loaded advert the check that one is shown would say nothing
        // about the button.
        Assert.True(world.Run.ii!.IsLoaded());

        screen.Reloadra();

        Assert.True(world.Kit.InterstitialShown);
        Assert.True(screen.loadingPanl.ActiveSelf);
        // The scene is not replaced at once, as the loading bar runs first; stepping until the
        // name changes avoids relying on the bar's length.
        world.StepUntilLeft("ludowin");
        Assert.Equal("ludogol2", world.World.Scenes.ActiveName);
    }

    [Fact]
    public void HomeWithoutALoadedAdvertGoesOnToTheMenu()
    {
        // Without a network the advert kit has nothing to load, and the button must still lead to
        // the menu. The world is built here directly because Result always makes one with a
        // network.
        var world = new ScreensWorld(new() { ["ludowin"] = BuildWinr }, network: false);
        world.Driver.Step(2);
        world.Load("ludowin");
        var screen = world.Find<winr>();
        Assert.False(world.Run.ii!.IsLoaded());

        screen.homera();

        Assert.False(world.Kit.InterstitialShown);
        world.StepUntilLeft("ludowin");
        Assert.Equal("menu", world.World.Scenes.ActiveName);
    }

    [Fact]
    public void TheBackKeyLeavesTheResultForTheMenuWithoutAnAdvert()
    {
        // Unlike the home button, the back key must show no advert, though it goes through the
        // same loading panel.
        var (world, screen) = Result([2]);

        world.Driver.PressBack();

        Assert.True(screen.loadingPanl.ActiveSelf);
        Assert.False(world.Kit.InterstitialShown);
        world.StepUntilLeft("ludowin");
        Assert.Equal("menu", world.World.Scenes.ActiveName);
    }

    /// <summary>
    /// The object f starts inactive and the coins label active, the reverse of what the first row
    /// expects, so the screen itself must have switched them.
    /// </summary>
    private static void BuildOnwinr(World w)
    {
        var s = w.CreateObject("online").AddComponent<onwinr>();
        s.loadingPanl = ScreensWorld.LoadingPanel(w).Object;
        s.txt1 = Text(w, "txt1", "you");
        s.coinswintxt = Text(w, "coins", "");
        s.f = w.CreateObject("f");
        s.f.SetActive(false);
    }

    /// <summary>
    /// Setting f at 0 shows the object f and any other tested value leaves it hidden. The coin text
    /// is written in both rows although its label ends up inactive.
    /// </summary>
    [Theory]
    [InlineData(0, 11, true)]
    [InlineData(1, 0, false)]
    public void TheOnlineResultReadsItsSettings(int f, int owin1, bool blue)
    {
        var world = new ScreensWorld(new() { ["on"] = BuildOnwinr });
        world.Settings.SetInt("f", f);
        world.Settings.SetInt("wcoins", 250);
        world.Settings.SetInt("owin1", owin1);
        world.Load("on");
        var screen = world.Find<onwinr>();

        Assert.Equal(f == 0, screen.f.ActiveSelf);
        Assert.Equal("250", screen.coinswintxt.Text);
        Assert.False(screen.coinswintxt.Object.ActiveSelf);
        Assert.Equal(blue ? ResultColours.Blue : ResultColours.Red, screen.txt1.Color);
    }

    [Fact]
    public void OnTheOnlineResultABackKeyWhileTheBarRunsStartsNoSecondBar()
    {
        var world = new ScreensWorld(new() { ["on"] = BuildOnwinr });
        world.Load("on");
        var screen = world.Find<onwinr>();
        // Counted after the scene has started, so sequences already running do not matter; three
        // presses may add just one.
        int before = world.World.Sequences.RunningCount;

        world.Driver.PressBack();
        world.Driver.PressBack();
        world.Driver.PressBack();

        Assert.Equal(before + 1, world.World.Sequences.RunningCount);
        world.StepUntilLeft("on");
        Assert.Equal("menu", world.World.Scenes.ActiveName);
    }

    /// <summary>
    /// Attribute arguments cannot be delegates, so handlers are passed by name and invoked by
    /// reflection; they must stay public and take no parameters.
    /// </summary>
    [Theory]
    [InlineData(nameof(onwinr.Reloadrafek), "fekon", true)]
    [InlineData(nameof(onwinr.Reloadra), "on", false)]
    [InlineData(nameof(onwinr.homera), "menu", true)]
    public void TheOnlineResultButtons(string handler, string scene, bool advert)
    {
        var world = new ScreensWorld(new() { ["on"] = BuildOnwinr });
        world.Load("on");
        var screen = world.Find<onwinr>();

        typeof(onwinr).GetMethod(handler)!.Invoke(screen, null);

        Assert.Equal(advert, world.Kit.InterstitialShown);
        // Reloadra loads "on" from "on", so the scene name never changes; waiting for the old
        // component to be destroyed covers that row as well as the others.
        world.StepUntilLeftScene(screen);
        Assert.Equal(scene, world.World.Scenes.ActiveName);
    }

    /// <summary>
    /// With two players a winner of 1 gives "1" in blue and anything else gives "2" in red, even 0
    /// or 4. With three or four players the winner must lie within the count: 4 of 3 keeps the
    /// label as built, as do five players.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "1", "blue")]
    [InlineData(2, 0, "2", "red")]
    [InlineData(2, 4, "2", "red")]
    [InlineData(3, 3, "3", "green")]
    [InlineData(3, 4, "keep", "keep")]
    [InlineData(4, 4, "4", "yellow")]
    [InlineData(4, 2, "2", "red")]
    [InlineData(5, 1, "keep", "keep")]
    public void TheOlderResultReadsPlayersAndTheFirstWinner(int plyr, int owin1, string text, string colour)
    {
        var world = new ScreensWorld(new() { ["s"] = w => w.CreateObject("older").AddComponent<swinr>().txt1 = Text(w, "txt1", "keep") });
        world.Settings.SetInt("plyr", plyr);
        world.Settings.SetInt("owin1", owin1);
        world.Load("s");
        var label = world.Find<swinr>().txt1;

        Assert.Equal(text, label.Text);
        // A "keep" row falls to the default arm: a label the screen does not touch still has the
        // white it was created with.
        var expected = colour switch
        {
            "blue" => ResultColours.Blue,
            "red" => ResultColours.Red,
            "green" => ResultColours.Green,
            "yellow" => ResultColours.Yellow,
            _ => Color.White,
        };
        Assert.Equal(expected, label.Color);
    }

    [Fact]
    public void TheOlderResultLoadsDirectly()
    {
        var world = new ScreensWorld(new() { ["s"] = w => w.CreateObject("older").AddComponent<swinr>().txt1 = Text(w, "txt1", "") });
        world.Load("s");
        world.Find<swinr>().Reloadra();
        world.Driver.Step();
        // The loads are subMenu, "s" and the one Reloadra asked for. It is counted after a single
        // frame, so a loading bar in between would fail here.
        Assert.Equal(3, world.World.Scenes.LoadCount);
        world.Driver.Step();
        world.Driver.PressBack();
        Assert.Equal("menu", world.World.Scenes.ActiveName);
    }

    /// <summary>
    /// The label's place is computed from the camera, so the scene needs a main camera with a known
    /// size. Orthographic size 5 is half the height: 1920 px over 10 units gives 192 px a unit, and
    /// screen y grows downwards.
    /// </summary>
    [Fact]
    public void TheCupTurnsWhileShownAndTheLabelSitsElevenPixelsBelowIt()
    {
        UiText label = null!;
        SceneObject cup = null!;
        var world = new ScreensWorld(new()
        {
            ["ludowin"] = w =>
            {
                var camera = w.CreateObject("Main Camera");
                camera.Position = new Vector3(0, 0, -10);
                camera.AddComponent<Camera>().OrthographicSize = 5f;
                cup = w.CreateObject("cup");
                cup.Position = new Vector3(1f, 2f, 0f);
                cup.AddComponent<winner>();
                label = Text(w, "label", "1");
                cup.AddComponent<winTxtPos>().txt = label;
            },
        });
        world.Load("ludowin");

        // 1920 px show 10 units: (1, 2) is at (540 + 192, 960 - 384) px.
        var (centre, _) = label.Rect.ToScreen(world.World.Screen.Width, world.World.Screen.Height);
        Assert.Equal(732f, centre.X, 2);
        Assert.Equal(576f + 11f, centre.Y, 2);

        float Angle() => Vec.ToEuler(cup.LocalRotation).Z;
        float before = Angle();
        world.Driver.Step(4);
        // Four frames turn the cup by -10 degrees, 2.5 a frame. An inactive cup gets no updates,
        // so its angle must then stay put.
        Assert.Equal(-10f, Turned(before, Angle()), 2);
        cup.SetActive(false);
        before = Angle();
        world.Driver.Step(4);
        Assert.Equal(before, Angle(), 3);
    }

    /// <summary>
    /// Brings the difference into -180 up to 180, so passing through zero does not spoil it: from 5
    /// to 355 is 350, plus 540 is 890, modulo 360 is 170, less 180 is -10.
    /// </summary>
    private static float Turned(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    [Fact]
    public void PlayerLabelsFollowThePlayersAndEachButtonFlipsOnlyItsOwn()
    {
        addremoveplayer labels = null!;
        var world = new ScreensWorld(new()
        {
            ["menu"] = w =>
            {
                // Child order matters: the icon is child 0 and the label child 1, which is where
                // Labels reads the sign.
                SceneObject Button(string name)
                {
                    var b = w.CreateObject(name);
                    w.CreateObject("icon", b);
                    Text(w, "label", "?").Object.SetParent(b, keepWorld: false);
                    return b;
                }
                labels = w.CreateObject("players").AddComponent<addremoveplayer>();
                (labels.bbtn, labels.rbtn, labels.ybtn, labels.gbtn) = (Button("b"), Button("r"), Button("y"), Button("g"));
            },
        });
        world.Settings.SetInt("plyr", 3);
        world.Load("menu");
        // Reads the signs in the order blue, red, green, yellow, which differs from the order in
        // which the buttons are made.
        string Labels() => string.Concat(new[] { labels.bbtn, labels.rbtn, labels.gbtn, labels.ybtn }
            .Select(b => b.GetChild(1).GetComponent<UiText>()!.Text));

        // Three players show "-" on the first three and "+" on yellow. Each press flips one sign
        // only, and the stored player count stays 3.
        Assert.Equal("---+", Labels());
        labels.addremy();
        Assert.Equal("----", Labels());
        labels.addremb();
        Assert.Equal("+---", Labels());
        Assert.Equal(3, world.Settings.GetInt("plyr"));
    }
}
