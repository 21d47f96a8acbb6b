/*
 * Drives the selectlvl component in a simulated world and checks what its handlers leave in the
 * settings, the run state and the scene objects. Every test but the scene-start one builds a Menu,
 * calls handlers on its Screen and reads World.Settings, World.Run or the panels. A handler does
 * not switch scenes at once: it starts the loading bar, and Loaded steps the world until the
 * active scene changes. The scene-start test builds its own world, because its values must be in
 * place before the scene loads and Menu loads in its constructor.
 */
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.screens;

public class SelectlvlTests
{
    private sealed class Menu
    {
        /// <summary>
        /// The scene name is a parameter because the component starts differently in "menu" than
        /// elsewhere, and because a test of the way back to "menu" has to begin in another scene.
        /// </summary>
        public Menu(bool network = true, string scene = "menu")
        {
            World = new ScreensWorld(new() { [scene] = Build }, network: network);
            World.Load(scene);
        }

        public ScreensWorld World { get; }
        public selectlvl Screen => World.Find<selectlvl>();

        /// <summary>Steps until the loading bar has loaded a scene; its name.</summary>
        public string Loaded()
        {
            // The old name has to be read before stepping, since a finished load is recognised by
            // the active scene no longer having it.
            string from = World.World.Scenes.ActiveName;
            World.StepUntilLeft(from);
            return World.World.Scenes.ActiveName;
        }

        private static void Build(World w)
        {
            var camera = w.CreateObject("Main Camera");
            camera.AddComponent<Camera>();
            // The network check switches this collider off when the network is there, so the main
            // camera must carry one.
            camera.AddComponent<BoxCollider>();
            var s = w.CreateObject("menu").AddComponent<selectlvl>();
            s.backCountText = w.CreateObject("backCount").AddComponent<UiText>();
            s.backCountText.Text = "scene";
            s.loadingPanl = ScreensWorld.LoadingPanel(w).Object;
            // These three start inactive while checkNetPanel starts active, so a test can see each
            // of them switched the other way.
            s.chknetcon = Hidden(w, "chknetcon");
            s.rusurpanl = Hidden(w, "rusurpanl");
            s.checkNetConnectionTextShow = Hidden(w, "offline");
            s.checkNetPanel = w.CreateObject("checkNetPanel");
        }

        private static SceneObject Hidden(World w, string name)
        {
            var o = w.CreateObject(name);
            o.SetActive(false);
            return o;
        }
    }

    /// <summary>
    /// A single digit gives that many players with vsone true, and a doubled digit gives the same
    /// number with vsone false: "44" stores plyr 4 and false. A leading "g" replaces whatever board
    /// was recorded with "ludogol", so "ludon" followed by "g66" loads "ludogol" for 6.
    /// </summary>
    [Theory]
    [InlineData("ludo", "2", "ludo", 2, true)]
    [InlineData("ludo", "5", "ludo", 5, true)] // the player button does not check the board
    [InlineData("ludosh", "44", "ludosh", 4, false)]
    [InlineData("snk", "6", "snk", 6, true)]
    [InlineData("ludogol2", "33", "ludogol2", 3, false)]
    [InlineData(null, "g5", "ludogol", 5, true)] // records its board itself
    [InlineData("ludo", "g6", "ludogol", 6, true)]
    [InlineData(null, "g55", "ludogol", 5, false)]
    [InlineData("ludon", "g66", "ludogol", 6, false)]
    public void OnlyludoRecordsTheBoardAndAPlayerButtonStartsTheMatchThroughTheLoadingBar(
        string? board, string players, string scene, int plyr, bool vsone)
    {
        var menu = new Menu();
        if (board != null) menu.Screen.Onlyludo(board);
        // Choosing a board only records it in the run; the loading panel stays hidden until a
        // player button is pressed. With no board chosen the recorded scene is the empty string.
        Assert.Equal(board ?? "", menu.World.Run.currentScene);
        Assert.False(menu.Screen.loadingPanl.ActiveSelf);

        menu.Screen.Onlyludo(players);

        Assert.True(menu.Screen.loadingPanl.ActiveSelf);
        Assert.Equal(plyr, menu.World.Settings.GetInt("plyr"));
        Assert.Equal(scene, menu.World.Run.currentScene);
        Assert.Equal(vsone, menu.World.Run.vsone);
        Assert.Equal(scene, menu.Loaded());
    }

    /// <summary>
    /// Here the number alone picks the board: 2 and 4 lead to "ludo", 5 and 6 to "ludogol". Doubled
    /// numbers mean the same with vsone false, so 55 gives "ludogol", 5 and false. The "snk"
    /// recorded first shows that an earlier choice is overridden.
    /// </summary>
    [Theory]
    [InlineData(2, "ludo", 2, true)]
    [InlineData(4, "ludo", 4, true)]
    [InlineData(5, "ludogol", 5, true)]
    [InlineData(6, "ludogol", 6, true)]
    [InlineData(22, "ludo", 2, false)]
    [InlineData(44, "ludo", 4, false)]
    [InlineData(55, "ludogol", 5, false)]
    [InlineData(66, "ludogol", 6, false)]
    public void Ludo6FixesTheBoardByTheNumber(int n, string scene, int plyr, bool vsone)
    {
        var menu = new Menu();
        menu.Screen.Onlyludo("snk");

        menu.Screen.ludo6(n);

        Assert.Equal((scene, plyr, vsone), (menu.World.Run.currentScene, menu.World.Settings.GetInt("plyr"), menu.World.Run.vsone));
        Assert.Equal(scene, menu.Loaded());
    }

    [Theory]
    [InlineData("Ludo")]
    [InlineData("7")]
    [InlineData("g4")]
    [InlineData("")]
    [InlineData("4")] // no board chosen yet in this run
    public void ChoicesOutsideTheTablesAndPlayerButtonsWithoutABoardDoNothing(string whichbtn)
    {
        var menu = new Menu();
        // A stored 3 is a value none of the calls below would write, so any change to the player
        // count would show.
        menu.World.Settings.SetInt("plyr", 3);

        menu.Screen.Onlyludo(whichbtn);
        menu.Screen.ludo6(7);
        // A load that had been started by mistake gets eight seconds to finish, so the unchanged
        // scene name below means something.
        menu.World.Driver.StepSeconds(8);

        Assert.Equal("menu", menu.World.World.Scenes.ActiveName);
        Assert.False(menu.Screen.loadingPanl.ActiveSelf);
        Assert.Equal(3, menu.World.Settings.GetInt("plyr"));
        Assert.Equal("", menu.World.Run.currentScene);
    }

    [Fact]
    public void AcWithoutCanLoadRunsTheBarBehindAHiddenPanel()
    {
        var menu = new Menu();
        menu.Screen.ac(false, 3, false, "ludos");
        Assert.False(menu.Screen.loadingPanl.ActiveSelf);
        Assert.Equal("ludos", menu.Loaded());
    }

    /// <summary>
    /// Follows three values that can differ: the stored "backcount", the text on screen and the
    /// gobackcount field. The count starts at 1, so ten presses of "+" bring all three to 11, and
    /// one "-" takes the stored and shown count to 10.
    /// </summary>
    [Fact]
    public void TheGoBackAllowanceGoesUpWithoutLimitAndNotBelowZero()
    {
        var menu = new Menu();
        Assert.Equal("1", menu.Screen.backCountText.Text); // the launch set it to 1

        for (int i = 0; i < 10; i++) menu.Screen.gobackplus();
        Assert.Equal((11, "11", 11), (menu.World.Settings.GetInt("backcount"), menu.Screen.backCountText.Text, menu.Screen.gobackcount));

        menu.Screen.gobackminus();
        Assert.Equal((10, "10"), (menu.World.Settings.GetInt("backcount"), menu.Screen.backCountText.Text));

        // Another tab of the browser set it to 0: the menu shows that from its next frame, and "-" stops there.
        menu.World.Settings.SetInt("backcount", 0);
        // The text catches up with the store only when a frame runs, so without this step the menu
        // would still show 10.
        menu.World.World.Step();
        Assert.Equal("0", menu.Screen.backCountText.Text);
        menu.Screen.gobackminus();
        // The refused press leaves gobackcount at its earlier 10 although the store and the text
        // are at 0, so the field is not a reliable reading of the current count.
        Assert.Equal((0, "0", 10), (menu.World.Settings.GetInt("backcount"), menu.Screen.backCountText.Text, menu.Screen.gobackcount));

        // Changed again before this menu's next frame: "+" steps from the count this menu shows.
        menu.World.Settings.SetInt("backcount", 5);
        // No frame has run since the store became 5, so the menu still shows 0; the press writes 0
        // + 1 = 1 and the other tab's 5 is lost.
        menu.Screen.gobackplus();
        Assert.Equal((1, "1"), (menu.World.Settings.GetInt("backcount"), menu.Screen.backCountText.Text));
    }

    [Theory]
    [InlineData("menu", false)]
    [InlineData("fekon", true)]
    public void SceneStartClearsTheOlderWinnerKeysEverywhereAndRandomStartOnlyInTheMenu(string scene, bool randomAfter)
    {
        var world = new ScreensWorld(new()
        {
            [scene] = w =>
            {
                var s = w.CreateObject("menu").AddComponent<selectlvl>();
                s.backCountText = w.CreateObject("backCount").AddComponent<UiText>();
            },
        });
        // All of these must be set before Load, because the component's start is what clears or
        // keeps them. The non-zero 4 makes the reset of the winner keys visible.
        world.Run.randommode = true;
        foreach (var key in new[] { "owin1", "owin2", "owin3" }) world.Settings.SetInt(key, 4);
        world.Settings.SetInt("backcount", 3);

        world.Load(scene);

        Assert.Equal(randomAfter, world.Run.randommode);
        // The allowance is written to the text only in the scene named "menu"; elsewhere the text
        // stays empty even though the store holds 3.
        Assert.Equal(scene == "menu" ? "3" : "", world.Find<selectlvl>().backCountText.Text);
        foreach (var key in new[] { "owin1", "owin2", "owin3" }) Assert.Equal(0, world.Settings.GetInt(key));
    }

    [Fact]
    public void RandomStartSwitchesOnAndOff()
    {
        var menu = new Menu();
        menu.Screen.RandomModeON();
        Assert.True(menu.World.Run.randommode);
        menu.Screen.RandomModeOFF();
        Assert.False(menu.World.Run.randommode);
    }

    [Fact]
    public void OfflineTheNetworkCheckFlashesItsNoticeForAFifthOfASecond()
    {
        var menu = new Menu(network: false);
        // The world learns of the lost network through an input event, which needs a frame to be
        // handled before CheckNet is called.
        menu.World.World.Input.Post(InputEvent.Reachable(false));
        menu.World.Driver.Step();
        var notice = menu.Screen.checkNetConnectionTextShow;

        menu.Screen.CheckNet();
        Assert.True(notice.ActiveSelf);
        // At 60 frames a second the notice lasts 12 frames: it is still up after these 11, and the
        // single step that follows hides it.
        menu.World.Driver.StepSeconds(0.2 - 1.0 / 60);
        Assert.True(notice.ActiveSelf);
        menu.World.Driver.Step();
        Assert.False(notice.ActiveSelf);
        Assert.True(menu.Screen.checkNetPanel.ActiveSelf);

        // Without a network the online button shows chknetcon instead of starting the bar, and
        // eight seconds later the menu is still the active scene.
        menu.Screen.onlinera();
        menu.World.Driver.StepSeconds(8);
        Assert.True(menu.Screen.chknetcon.ActiveSelf);
        Assert.Equal("menu", menu.World.World.Scenes.ActiveName);
    }

    /// <summary>
    /// With the network present, CheckNet hides its panel and disables the camera's collider
    /// without showing the notice, and onlinera goes on to load "fekon".
    /// </summary>
    [Fact]
    public void OnlineTheNetworkCheckPutsItsPanelAwayAndTheOnlineButtonLoads()
    {
        var menu = new Menu();
        menu.Screen.CheckNet();
        Assert.False(menu.Screen.checkNetPanel.ActiveSelf);
        Assert.False(menu.World.World.MainCamera!.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(menu.Screen.checkNetConnectionTextShow.ActiveSelf);

        menu.Screen.onlinera();
        Assert.False(menu.Screen.chknetcon.ActiveSelf);
        Assert.Equal("fekon", menu.Loaded());
    }

    [Theory]
    [InlineData(nameof(selectlvl.loadTutorial), "tutorial")]
    [InlineData(nameof(selectlvl.FekLudo), "fekludo")]
    [InlineData(nameof(selectlvl.Reloadra), "6")]
    [InlineData(nameof(selectlvl.Reloadrafek), "fekon")]
    [InlineData(nameof(selectlvl.homera), "menu")]
    [InlineData(nameof(selectlvl.onlineGames), "submenu3")]
    public void SceneButtonsGoThroughTheLoadingBar(string handler, string scene)
    {
        // The "menu" case starts from "fekon", since Loaded waits for the scene name to change and
        // could not see "menu" loading over itself. The handlers are called by reflection because
        // attribute arguments must be constants, and nameof ties those names to real members.
        var menu = new Menu(scene: scene == "menu" ? "fekon" : "menu");
        typeof(selectlvl).GetMethod(handler)!.Invoke(menu.Screen, null);
        Assert.True(menu.Screen.loadingPanl.ActiveSelf);
        Assert.Equal(scene, menu.Loaded());
    }

    /// <summary>
    /// The simulated platform records opened addresses and the quit request, so both handlers can
    /// be checked without a browser opening or the process ending.
    /// </summary>
    [Fact]
    public void PanelAddressAndQuitHandlers()
    {
        var menu = new Menu();
        menu.Screen.Showrusurepanl();
        Assert.True(menu.Screen.rusurpanl.ActiveSelf);
        menu.Screen.hiderusurepanl();
        Assert.False(menu.Screen.rusurpanl.ActiveSelf);

        menu.Screen.showUrl("https://example.org/terms");
        Assert.Equal(["https://example.org/terms"], menu.World.World.Platform.OpenedAddresses);

        menu.Screen.quitra();
        Assert.True(menu.World.World.Platform.QuitRequested);
    }
}
