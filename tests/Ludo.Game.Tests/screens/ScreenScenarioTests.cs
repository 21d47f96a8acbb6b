/*
 * Plays the game through its real scenes by pressing buttons at their paths, as a person would,
 * and checks what is shown, stored and loaded. A GameSession gives the world, the driver that
 * presses and steps, and the run that carries choices and results between scenes. A scene change
 * takes frames, so the tests wait for the new scene, and often step once more to let its
 * components start, before they read it. Other tests compare the menu's buttons with the list of
 * boards and check how finishing places are worked out.
 */
using Ludo.Engine;
using Ludo.Engine.Adverts;
using Ludo.Engine.Input;
using Ludo.Engine.UI;
using Ludo.Game.names;
using Ludo.Game.screens;
using Ludo.Game.state;
using Ludo.Headless;
using Ludo.Scenes;
using Ludo.Scenes.Art;
using Ludo.Scenes.Builders.Menu;
using Ludo.Scenes.Hosting;
using Ludo.Scenes.Screens;

namespace Ludo.Game.Tests.screens;

/// <summary>The screens through the real build list: menu, loading bar, a classic match, the result, replay and home.</summary>
public class ScreenScenarioTests
{
    /// <summary>
    /// Position is colour code less one: code 1 is 'b' and code 6 is 'v'.
    /// </summary>
    private const string Letters = "brgyov";
    /// <summary>
    /// 480 frames, eight seconds at 60 frames a second, to cover the loading bar.
    /// </summary>
    private const int LoadBound = 60 * 8;

    /// <summary>
    /// A pending load also counts as not there yet, so a scene about to be replaced is not taken
    /// for the one awaited.
    /// </summary>
    private static void WaitForScene(GameSession s, string name) =>
        s.Driver.WaitFor(() => s.World.Scenes.ActiveName == name && !s.World.Scenes.HasPendingLoad, $"scene '{name}'", LoadBound);

    /// <summary>
    /// Asks for visibility including the parents, so an element inside a closed dialog counts as
    /// hidden.
    /// </summary>
    private static bool Shown(GameSession s, string path) => s.Driver.Object(path).ActiveInHierarchy;

    [Fact]
    public void FromTheMenuThroughAClassicMatchToTheResultThenReplayAndBackToTheMenu()
    {
        // The seed is fixed so that the match runs the same way each time.
        var s = new GameSession(seed: 5);
        var world = s.World;
        var driver = s.Driver;
        Assert.False(Shown(s, "ui/players-ludo"));
        Assert.True(Shown(s, "ui/pick-board-first"));

        // The menu: board, go-back moves, random start, then two players against the computer.
        driver.PressButton("ui/board-ludo");
        // Choosing a board swaps the hint for that board's player rows; the rows of a board cannot
        // be pressed before this.
        Assert.True(Shown(s, "ui/players-ludo"));
        Assert.False(Shown(s, "ui/pick-board-first"));
        driver.PressButton("ui/goback-plus");
        Assert.Equal("2", driver.Object("ui/goback-count").GetComponent<UiText>()!.Text);
        driver.PressButton("ui/random-start");
        Assert.True(s.Run.randommode);
        driver.PressButton("ui/players-ludo/computer-2");
        Assert.True(Shown(s, "ui/loading"));
        Assert.Matches(@"^\d+ %$", driver.Object("ui/loading/bar/percent").GetComponent<UiText>()!.Text);
        WaitForScene(s, "ludo");
        // The menu's choices are spread over the settings (player count) and the run (against the
        // computer, random start, board), and all must have arrived with the match.
        Assert.Equal((2, true, true, "ludo"), (world.Settings.GetInt("plyr"), s.Run.vsone, s.Run.randommode, s.Run.currentScene));

        // The match, played by the person's autopilot against the computer, ends in the result scene.
        var view = new MatchView(world, Ludo.Game.boards.BoardDefinitions.Classic);
        var pilot = new Autopilot(driver, view, 5, computer: true);
        // The limit is 108000 frames, thirty minutes of play at 60 a second, so a match that never
        // ends fails the next assertion and does not hang the test.
        for (int frame = 0; frame < 60 * 60 * 30 && world.Scenes.ActiveName == "ludo"; frame++)
        {
            // The pilot waits until the match is loaded, but the world steps regardless, since
            // loading itself needs frames.
            if (view.IsLoaded) pilot.BeforeFrame();
            world.Step();
        }
        Assert.Equal("ludowin", world.Scenes.ActiveName);
        driver.Step();

        var order = s.Run.owin.ToList();
        // Two players leave a single entry, the winner; the loser is not recorded and is derived
        // below as the other of blue and red.
        char winner = Letters[Assert.Single(order) - 1];
        var screen = Assert.Single(world.Objects.AllOf<winr>());
        Assert.Equal("1", screen.txt1.Text);
        Assert.Equal(Palette.Of(winner), screen.txt1.Color);
        Assert.Equal(Palette.Of(winner), screen.wincup.Color);
        char loser = winner == 'b' ? 'r' : 'b';
        Assert.Equal(Palette.Name(winner), driver.Object("ui/place-1/name").GetComponent<UiText>()!.Text);
        Assert.Equal(Palette.Name(loser), driver.Object("ui/place-2/name").GetComponent<UiText>()!.Text);
        Assert.False(Shown(s, "ui/place-3"));
        // Goes through the 30 ordered pairs of different colours. A negative balance must read
        // "0", and a cell is visible only if both colours played, so here only blue over red and
        // red over blue.
        foreach (char a in Letters)
            foreach (char v in Letters)
            {
                if (a == v) continue;
                var text = screen.CaptureText(a, v);
                Assert.Equal(Math.Max(0, s.Run.Balance(a, v)).ToString(), text.Text);
                // Only blue and red played.
                Assert.Equal("br".Contains(a) && "br".Contains(v), text.Object.ActiveInHierarchy);
            }

        // Replay: the advert, then the same game through the bar.
        var kit = (HouseAdvertsKit)world.Adverts;
        driver.PressButton("ui/replay");
        Assert.True(kit.InterstitialShown);
        WaitForScene(s, "ludo");
        // The scene loads behind the open advert; it is closed only now, before the match is used.
        kit.CloseShownInterstitial();
        driver.Step();
        Assert.Equal((2, true, true, "ludo"), (world.Settings.GetInt("plyr"), s.Run.vsone, s.Run.randommode, s.Run.currentScene));
        // One press of the plus button made the count 2, and the replayed match must still have
        // it.
        Assert.Equal(2, world.Singleton<ludomanager>()!.bback);

        // The back key opens and closes the are-you-sure dialog; from it, start again, then the menu.
        driver.PressBack();
        Assert.True(Shown(s, "rusure/dialog"));
        driver.PressBack();
        Assert.False(Shown(s, "rusure/dialog"));
        driver.PressButton("rusure/menu-button");
        // Kept to recognise the restart: the scene is called "ludo" before and after, so only the
        // old manager's destruction and a new one in its place show that the match began again.
        var firstMatch = world.Singleton<ludomanager>()!;
        driver.PressButton("rusure/dialog/restart");
        driver.WaitFor(() => firstMatch.IsDestroyed && world.Singleton<ludomanager>() != null, "the match to start again", LoadBound);
        Assert.Equal("ludo", world.Scenes.ActiveName);
        driver.Step();
        driver.PressButton("rusure/menu-button");
        driver.PressButton("rusure/dialog/to-menu");
        Assert.False(Shown(s, "rusure/menu-button"));
        WaitForScene(s, "menu");
        driver.Step();
        // The menu resets the random start when it is entered again.
        Assert.False(s.Run.randommode);
        Assert.True(Shown(s, "ui/players-ludo")); // the board played last stays chosen
        // The admob outlasts scene changes, so coming back to the menu must not leave a second
        // one.
        Assert.Single(world.Objects.AllOf<admob>());
    }

    [Fact]
    public void TheResultOfFourPlayersListsThePlacesAndLeavesByHomeOrTheBackKey()
    {
        var s = new GameSession();
        // Codes 3, 1, 2 are green, blue, red; yellow is the one colour of four left over and takes
        // place 4. The balances give one positive pair, its negative mirror and a pair with
        // yellow.
        ShowResult(s, [3, 1, 2], players: 4, (r) => { r.gbcount = 2; r.bgcount = -2; r.yrcount = 1; });

        var screen = Assert.Single(s.World.Objects.AllOf<winr>());
        Assert.Equal(Palette.Green, screen.txt1.Color);
        string[] names = ["Green", "Blue", "Red", "Yellow"];
        for (int k = 0; k < 4; k++)
            Assert.Equal(names[k], s.Driver.Object($"ui/place-{k + 1}/name").GetComponent<UiText>()!.Text);
        Assert.False(Shown(s, "ui/place-5"));
        Assert.Equal(("2", "0", "1"), (screen.gbt.Text, screen.bgt.Text, screen.yrt.Text));
        Assert.True(screen.yrt.Object.ActiveInHierarchy);
        // Orange is not among four players, so its cell stays hidden although it has a text.
        Assert.False(screen.yot.Object.ActiveInHierarchy);

        s.Driver.PressBack();
        Assert.False(((HouseAdvertsKit)s.World.Adverts).InterstitialShown);
        WaitForScene(s, "menu");

        // The second visit has an empty order, and leaves by the home button, which shows an
        // advert where the back key did not.
        ShowResult(s, [], players: 2, _ => { });
        s.Driver.PressButton("ui/home");
        Assert.True(((HouseAdvertsKit)s.World.Adverts).InterstitialShown);
        WaitForScene(s, "menu");
    }

    /// <summary>
    /// The run keeps its finishing order between visits, so it is cleared first. Order, player
    /// count and balances are set before the load because the result screen reads them when it
    /// starts.
    /// </summary>
    private static void ShowResult(GameSession s, byte[] order, int players, Action<admob> balances)
    {
        s.Run.owin.Clear();
        s.Run.owin.AddRange(order);
        s.World.Settings.SetInt("plyr", players);
        balances(s.Run);
        s.World.Scenes.Load("ludowin");
        WaitForScene(s, "ludowin");
        s.Driver.Step();
    }

    // The most players each board's menu rows offer, from 2.
    static readonly Dictionary<string, int> MenuMostPlayers = new()
    {
        ["ludo"] = 4, ["ludon"] = 4, ["ludos"] = 4, ["ludosh"] = 4, ["ludogol2"] = 4, ["ludogol"] = 6, ["snk"] = 6,
    };

    [Fact]
    public void TheMenuOffersTheBoardsOfTheBuildListWithThePlayerCountsThatFitThem()
    {
        var s = new GameSession();
        foreach (var board in BoardChoice.All)
        {
            // A board has a menu button exactly when its scene is in the build list; one that is
            // not listed has nothing further to check.
            bool listed = s.World.Scenes.Contains(board.Scene);
            Assert.Equal(listed, s.World.Objects.FindPath($"ui/board-{board.Scene}") != null);
            if (!listed) continue;
            foreach (string who in new[] { "computer", "friends" })
                for (int n = 1; n <= 7; n++)
                {
                    // Counts 1 and 7 lie outside what the table allows, so both ends of the range
                    // are tested. A listed board without an entry in MenuMostPlayers makes the
                    // lookup throw, so a new board needs one.
                    bool offered = n >= 2 && n <= MenuMostPlayers[board.Scene];
                    Assert.Equal(offered, board.PlayerCounts.Contains(n));
                    Assert.Equal(offered, s.World.Objects.FindPath($"ui/players-{board.Scene}/{who}-{n}") != null);
                }
        }
    }

    // The count buttons read the same on every board, and what they count (all the players, the one holding the
    // phone included) is said once, by the heading and the rows' labels, not by some buttons alone.
    [Fact]
    public void EveryBoardsPlayerRowsSayTheSame()
    {
        var s = new GameSession();
        string Text(string path) => s.World.Objects.FindPath(path)!.GetComponent<UiText>()!.Text;
        Assert.Contains("players", Text("ui/heading-players"), StringComparison.Ordinal);
        // A set keeps equal label pairs once, so a single entry at the end means that the boards
        // agree.
        var labels = new HashSet<string>();
        foreach (var board in BoardChoice.All.Where(b => s.World.Scenes.Contains(b.Scene)))
        {
            labels.Add(Text($"ui/players-{board.Scene}/label-computer") + "|" + Text($"ui/players-{board.Scene}/label-friends"));
            foreach (string who in new[] { "computer", "friends" })
                foreach (int n in board.PlayerCounts)
                    Assert.Equal($"{n}", s.World.Objects.FindPath($"ui/players-{board.Scene}/{who}-{n}")!.GetComponent<UiButton>()!.Label);
        }
        Assert.Single(labels);
        Assert.Contains("You", labels.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheMenuSpeaksOfProgressOnlyOnBoardsThatShowItAndOfOnePlayerCountOnlyWhereThereIsOne()
    {
        var s = new GameSession();
        foreach (var board in BoardChoice.All.Where(b => s.World.Scenes.Contains(b.Scene)))
        {
            string note = s.World.Objects.FindPath($"ui/players-{board.Scene}/computer-note")!.GetComponent<UiText>()!.Text;
            // The note must mention progress on each listed board but LongTrack, and must not
            // mention it there.
            Assert.Equal(board.Scene != SceneNames.LongTrack, note.Contains("progress", StringComparison.Ordinal));
            string line = s.World.Objects.FindPath($"ui/board-{board.Scene}")!.GetComponent<UiButton>()!.Label;
            // Matches one digit directly before " players". Such a label promises a single count,
            // so "4 players" needs PlayerCounts to be just [4]; a range written as "2-4 players"
            // would match on the 4 and fail.
            if (System.Text.RegularExpressions.Regex.Match(line, @"(\d) players") is { Success: true } one)
                Assert.Equal([int.Parse(one.Groups[1].Value)], board.PlayerCounts);
        }
    }

    [Fact]
    public void MenuQuitTermsAndTheNoConnectionNotices()
    {
        var s = new GameSession();
        var driver = s.Driver;

        driver.PressButton("ui/quit");
        Assert.True(Shown(s, "ui/quit-dialog"));
        driver.PressButton("ui/quit-dialog/quit-no");
        Assert.False(Shown(s, "ui/quit-dialog"));

        // The address is supplied by the test, and the platform records what was opened, so no
        // browser is needed.
        TermsPage.Use(s.World, "https://ludo.example/terms.html");
        driver.PressButton("ui/terms");
        Assert.Equal(["https://ludo.example/terms.html"], s.World.Platform.OpenedAddresses);

        // The loss of network arrives as an input event, which must be posted before the button
        // that depends on it is pressed.
        s.World.Input.Post(InputEvent.Reachable(false));
        driver.PressButton("ui/online");
        Assert.True(Shown(s, "ui/no-connection"));
        driver.PressButton("ui/no-connection/no-connection-ok");
        Assert.False(Shown(s, "ui/no-connection"));
        driver.PressButton("ui/net-check");
        Assert.True(Shown(s, "ui/offline-notice"));
        // The offline notice puts itself away within a quarter of a second, while the check button
        // stays for another try.
        driver.StepSeconds(0.25);
        Assert.False(Shown(s, "ui/offline-notice"));
        Assert.True(Shown(s, "ui/net-check"));

        s.World.Input.Post(InputEvent.Reachable(true));
        // With the network back the check succeeds and removes its own button, and the online
        // button now loads its scene.
        driver.PressButton("ui/net-check");
        Assert.False(Shown(s, "ui/net-check"));
        driver.PressButton("ui/online");
        WaitForScene(s, "fekon");

        driver.PressButton("ui/home");
        WaitForScene(s, "menu");
        driver.PressButton("ui/quit");
        driver.PressButton("ui/quit-dialog/quit-yes");
        // Quitting is only a request noted by the platform, so the test can read it afterwards.
        Assert.True(s.World.Platform.QuitRequested);
    }

    [Theory]
    [InlineData("fekludo")]
    [InlineData("fekon")]
    [InlineData("submenu3")]
    [InlineData("6")]
    public void TheOnlineStyleScenesLeadBackToTheMenu(string scene)
    {
        var s = new GameSession();
        s.World.Scenes.Load(scene);
        WaitForScene(s, scene);
        s.Driver.PressButton("ui/home");
        WaitForScene(s, "menu");
    }

    [Fact]
    public void TheOnlineResultAndTheOlderResultHaveTheirScreensAndTheBackKeyLeadsHome()
    {
        var s = new GameSession();
        s.World.Scenes.Load("on");
        WaitForScene(s, "on");
        // Replay loads "on" again under the same name, so the first screen is kept to see it
        // destroyed.
        var first = Assert.Single(s.World.Objects.AllOf<onwinr>());
        s.Driver.PressButton("ui/replay");
        s.Driver.WaitFor(() => first.IsDestroyed, "'on' to load again", LoadBound);
        s.Driver.Step();
        s.Driver.PressBack();
        WaitForScene(s, "menu");
        s.Driver.Step(); // the menu clears the older winner keys when it starts

        // Set only after the menu has started, as the menu would clear the winner again.
        s.World.Settings.SetInt("plyr", 3);
        s.World.Settings.SetInt("owin1", 3);
        s.World.Scenes.Load("s");
        WaitForScene(s, "s");
        s.Driver.Step();
        Assert.Equal("3", Assert.Single(s.World.Objects.AllOf<swinr>()).txt1.Text);
        // The older result leaves without a loading bar, so one step is enough where the other
        // screens need a wait.
        s.Driver.PressBack();
        s.Driver.Step();
        Assert.Equal("menu", s.World.Scenes.ActiveName);
    }

    /// <summary>
    /// The arguments are the finishing order, the winner of a quick end (0 for none) and the player
    /// count. A colour is added only when exactly one is left: [2] of two players gains 1, while
    /// winner 4 of four leaves three colours whose order is unknown, so the list stays [4].
    /// </summary>
    [Fact]
    public void PlacesFollowTheFinishingOrderThenTheOneColourLeft()
    {
        Assert.Equal([2, 1], FinishingPlaces.Places([2], 0, 2));
        Assert.Equal([6, 5, 4, 3, 2, 1], FinishingPlaces.Places([6, 5, 4, 3, 2], 0, 6));
        Assert.Equal([4], FinishingPlaces.Places([], 4, 4)); // a quick end: only the winner is known
        Assert.Equal([2, 1], FinishingPlaces.Places([], 2, 2));
        Assert.Empty(FinishingPlaces.Places([], 0, 0));
    }
}
