namespace Ludo.Game.screens;

/// <summary>
/// The main menu: board and player choice, the go-back allowance, random start, the tutorial, the
/// online-style scenes, the menu's are-you-sure panel, a web address and quit. Its choices go to the
/// match through the run's object and the settings; every scene change goes through the loading panel.
/// </summary>
public class selectlvl : Behaviour
{
    public UiText backCountText = null!;
    public int gobackcount;
    public SceneObject loadingPanl = null!;
    public SceneObject chknetcon = null!;
    public SceneObject rusurpanl = null!;
    public SceneObject checkNetConnectionTextShow = null!;
    public SceneObject checkNetPanel = null!;

    private const float OfflineNoticeSeconds = 0.2f;

    // The allowance the menu shows now; "+" and "-" step from it, whatever the store holds by then.
    private int shownBackCount;

    // The run's object of this component's own engine instance, so handlers work from any caller.
    private admob Run => World.Singleton<admob>()!;

    private loadingPanl Bar => loadingPanl.GetComponent<loadingPanl>()!;

    protected override void OnSceneStart()
    {
        if (World.Scenes.ActiveName == SceneNames.Menu)
        {
            Run.randommode = false;
            ShowStoredAllowance();
        }
        World.Settings.SetInt(SettingKeys.Winner1, 0);
        World.Settings.SetInt(SettingKeys.Winner2, 0);
        World.Settings.SetInt(SettingKeys.Winner3, 0);
    }

    // A store shared with another run of the game may change the allowance under the menu: the menu follows it.
    protected override void OnFrame()
    {
        if (World.Scenes.ActiveName == SceneNames.Menu && World.Settings.GetInt(SettingKeys.BackCount) != shownBackCount) ShowStoredAllowance();
    }

    private void ShowStoredAllowance()
    {
        shownBackCount = World.Settings.GetInt(SettingKeys.BackCount);
        backCountText.Text = shownBackCount.ToString();
    }

    /// <summary>A board button records the board; a player button starts the match on the recorded board.</summary>
    public void Onlyludo(string whichbtn)
    {
        switch (whichbtn)
        {
            case SceneNames.Classic or SceneNames.Short or SceneNames.Mini or SceneNames.Open or SceneNames.SixArm or SceneNames.Round or SceneNames.LongTrack:
                Run.currentScene = whichbtn;
                break;
            case "2" or "3" or "4" or "5" or "6":
                afterClick(true, whichbtn[0] - '0', true);
                break;
            case "22" or "33" or "44" or "55" or "66":
                afterClick(true, whichbtn[0] - '0', false);
                break;
            case "g5":
                Run.currentScene = SceneNames.SixArm;
                afterClick(true, 5, true);
                break;
            case "g6":
                Run.currentScene = SceneNames.SixArm;
                afterClick(true, 6, true);
                break;
            case "g55":
                Run.currentScene = SceneNames.SixArm;
                afterClick(true, 5, false);
                break;
            case "g66":
                Run.currentScene = SceneNames.SixArm;
                afterClick(true, 6, false);
                break;
        }
    }

    /// <summary>Player choice with the board fixed by the number: the classic board for 2 to 4, the six-arm board for 5 and 6.</summary>
    public void ludo6(int n)
    {
        switch (n)
        {
            case 2 or 3 or 4:
                ac(true, n, true, SceneNames.Classic);
                break;
            case 5 or 6:
                ac(true, n, true, SceneNames.SixArm);
                break;
            case 22 or 33 or 44:
                ac(true, n / 11, false, SceneNames.Classic);
                break;
            case 55 or 66:
                ac(true, n / 11, false, SceneNames.SixArm);
                break;
        }
    }

    /// <summary>Starts a match on the board last chosen; before any board was chosen it does nothing.</summary>
    public void afterClick(bool canLoad, int number, bool isai)
    {
        if (string.IsNullOrEmpty(Run.currentScene)) return;
        StartMatch(canLoad, number, isai);
    }

    /// <summary>Starts a match on board <paramref name="scn"/>.</summary>
    public void ac(bool canLoad, int number, bool isai, string scn)
    {
        Run.currentScene = scn;
        StartMatch(canLoad, number, isai);
    }

    public void gobackplus()
    {
        gobackcount = shownBackCount + 1;
        ShowAllowance();
    }

    public void gobackminus()
    {
        if (shownBackCount <= 0) return;
        gobackcount = shownBackCount - 1;
        ShowAllowance();
    }

    public void RandomModeON() => Run.randommode = true;

    public void RandomModeOFF() => Run.randommode = false;

    public void CheckNet()
    {
        if (World.Platform.IsReachable)
        {
            var cameraCollider = World.MainCamera?.GetComponent<BoxCollider>();
            if (cameraCollider != null) cameraCollider.Enabled = false;
            checkNetPanel.SetActive(false);
            return;
        }
        checkNetConnectionTextShow.SetActive(true);
        StartSequence(HideOfflineNotice());
    }

    public void onlinera()
    {
        if (!World.Platform.IsReachable)
        {
            chknetcon.SetActive(true);
            return;
        }
        Through(SceneNames.FakeOnline);
    }

    public void loadTutorial() => Through(SceneNames.Tutorial);

    public void FekLudo() => Through(SceneNames.FakeLudo);

    public void Reloadra() => Through(SceneNames.SixOnline);

    public void Reloadrafek() => Through(SceneNames.FakeOnline);

    public void homera() => Through(SceneNames.Menu);

    public void onlineGames() => Through(SceneNames.OnlineGames);

    public void Showrusurepanl() => rusurpanl.SetActive(true);

    public void hiderusurepanl() => rusurpanl.SetActive(false);

    public void showUrl(string url) => World.Platform.OpenAddress(url);

    public void quitra() => World.Platform.Quit();

    private void StartMatch(bool canLoad, int number, bool isai)
    {
        loadingPanl.SetActive(canLoad);
        World.Settings.SetInt(SettingKeys.Players, number);
        Run.vsone = isai;
        StartSequence(Bar.loadingBar(Run.currentScene));
    }

    private void ShowAllowance()
    {
        World.Settings.SetInt(SettingKeys.BackCount, gobackcount);
        shownBackCount = gobackcount;
        backCountText.Text = gobackcount.ToString();
    }

    private void Through(string scene) => Bar.RunOn(this, scene);

    private IEnumerator HideOfflineNotice()
    {
        yield return Wait.Seconds(OfflineNoticeSeconds);
        checkNetConnectionTextShow.SetActive(false);
    }
}
