using System.Runtime.CompilerServices;

namespace Ludo.Game.state;

/// <summary>State of one match: die and die spots, paths and tokens, flags, turn passing and the capture table.</summary>
public class ludomanager : CaptureTexts
{
    public List<AudioClip> tik = new();
    public List<AudioClip> dic = new();
    public int bback, rback, gback, yback;
    public ParticleEffect bps = null!, gps = null!, rps = null!, yps = null!;
    public AudioClip roll = null!;
    public AudioClip myturn = null!;
    public AudioSource aud = null!, aud2 = null!;
    public AudioClip forward = null!;
    public AudioClip backward = null!;
    public AudioClip win = null!;
    public AudioClip katta = null!;
    public Vector3 bpos, rpos, gpos, ypos, opos, vpos;

    public static ludomanager ludoinstance => World.Current.LastRegistered<ludomanager>()!;

    public bool goback;
    public bool sbgo, srgo, sggo, sygo, sogo, svgo;
    public SceneObject bd = null!;
    public BoxCollider bdcol = null!;
    public List<SceneObject> ggb = new(), ggr = new(), ggg = new(), ggy = new(), ggo = new(), ggv = new();
    public List<SceneObject> r = new(), b = new(), y = new(), g = new(), o = new(), v = new();
    public bool myb, myr, myg, myy, myv, myo;
    public bool midavatnahig, midavatnahiy, midavatnahio, midavatnahiv;
    public bool vsone;

    public UiText bbackT = null!, rbackT = null!, gbackT = null!, ybackT = null!, obackT = null!, vbackT = null!;
    public SceneObject token2 = null!;


    protected override void OnCreate()
    {
        var run = World.Singleton<admob>()
            ?? throw new InvalidOperationException($"'{Object.PathName}' needs the admob of the launch scene, which was not loaded");
        run.owin.Clear();
        World.SetSingleton(this);
        vsone = run.vsone;
    }

    protected override void OnSceneStart()
    {
        var board = Board;
        if (World.Settings.GetInt(SettingKeys.BackCount) == 0)
            foreach (char c in board.GoBackCounterLetters) HidePanel(this.GoBackText(c));

        int allowance = World.Settings.GetInt(SettingKeys.BackCount);
        bback = rback = gback = yback = allowance;
        string shown = allowance.ToString();
        foreach (char c in board.GoBackCounterLetters) this.GoBackText(c).Text = shown;

        bdcol = bd.GetComponent<BoxCollider>()!;

        var run = Run;
        run.ClearBalances();
        run.owin.Clear();

        myb = myr = myg = myy = myv = myo = false;
        SetDieSpots(board);
        sbgo = srgo = sggo = sygo = sogo = svgo = false;
        goback = false;
    }

    protected override void OnDestroyed() => World.Destroy(Object);

    /// <summary>Hands the die to the first colour from <paramref name="s"/> on in the four-colour turn order that is neither absent nor finished.</summary>
    public void damdam2(string s) => PassDie(BoardDefinition.FourColourTurnOrder, s);

    /// <summary>Hands the die to the first colour from <paramref name="s"/> on in the six-colour turn order that is neither absent nor finished.</summary>
    public void damdam(string s) => PassDie(BoardDefinition.SixColourTurnOrder, s);

    /// <summary>
    /// The end-of-match rule every board's token movers ask right after a colour finished (its finishing code is
    /// already in <c>owin</c>): the match is over once "plyr" - 1 colours have finished, or once fewer than two
    /// playing colours of <paramref name="colours"/> (the board's letters) are left unfinished. The second
    /// rule keeps a "plyr" above the board's colour count, or 0, from hanging the game, and stops a colour
    /// from playing alone: its six counter is cleared only when another colour takes the die.
    /// </summary>
    public bool MatchOverAfterFinish(string colours)
    {
        if (World.Settings.GetInt(SettingKeys.Players) == Run.owin.Count + 1) return true;
        int unfinished = 0;
        foreach (char colour in colours)
            if (!Skipped(colour) && ++unfinished >= 2) return false;
        return true;
    }

    /// <summary>Redraws the twelve capture texts of blue, red, green and yellow.</summary>
    public void refreshkilldata() => RedrawCaptures("brgy");

    /// <summary>Redraws all thirty capture texts.</summary>
    public void refreshkilldata2() => RedrawCaptures("brgyov");

    /// <summary>Steps the token look of the four-colour boards.</summary>
    public void changeToken()
    {
        StepIndicator();
        StepTokenLook(b, r, g, y);
    }

    /// <summary>Steps the token look of the six-colour boards.</summary>
    public void changeToken2()
    {
        StepIndicator();
        StepTokenLook(b, r, g, y, o, v);
    }

    /// <summary>The die spot of a colour letter (b r g y o v).</summary>
    public Vector3 DieSpot(char colour) => colour switch
    {
        'b' => bpos,
        'r' => rpos,
        'g' => gpos,
        'y' => ypos,
        'o' => opos,
        'v' => vpos,
        _ => NoColour(colour),
    };

    private static Vector3 NoColour(char colour) => throw new ArgumentException($"'{colour}' is not a colour letter");

    /// <summary>Whether the die stands on the die spot of <paramref name="colour"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsOnTurn(char colour) => Vec.Same(bd.Position, DieSpot(colour));

    // The run's object of this component's own engine instance, so handlers work from any caller.
    private admob Run => World.Singleton<admob>()!;

    private static void HidePanel(UiText text) => text.Object.Parent!.Parent!.SetActive(false);

    // The board of the scene; a scene that is no board (a test's) plays as the classic board.
    private BoardDefinition Board => BoardDefinitions.ByScene(World.Scenes.ActiveName) ?? BoardDefinitions.Classic;

    private void SetDieSpots(BoardDefinition board)
    {
        var spots = board.DieSpots;
        bpos = spots['b'];
        rpos = spots['r'];
        gpos = spots['g'];
        ypos = spots['y'];
        if (!spots.ContainsKey('o')) return;
        opos = spots['o'];
        vpos = spots['v'];
    }

    private void PassDie(string cycle, string s)
    {
        int start = s.Length == 1 ? cycle.IndexOf(s[0]) : -1;
        if (start < 0) return;
        // One lap at most: with every colour absent or finished nobody can take the die.
        for (int k = 0; k < cycle.Length; k++)
        {
            char colour = cycle[(start + k) % cycle.Length];
            if (Skipped(colour)) continue;
            bd.Position = DieSpot(colour);
            ClearRolled(colour);
            bdcol.Enabled = true;
            return;
        }
    }

    private bool Skipped(char colour) => colour switch
    {
        'g' => midavatnahig || myg,
        'r' => myr,
        'y' => midavatnahiy || myy,
        'b' => myb,
        'o' => midavatnahio || myo,
        'v' => midavatnahiv || myv,
        _ => true,
    };

    private void ClearRolled(char colour)
    {
        switch (colour)
        {
            case 'b': sbgo = false; break;
            case 'r': srgo = false; break;
            case 'g': sggo = false; break;
            case 'y': sygo = false; break;
            case 'o': sogo = false; break;
            case 'v': svgo = false; break;
        }
    }

    // By capturer, then victim, both in the order of the letters given.
    private void RedrawCaptures(string letters)
    {
        var run = Run;
        foreach (char capturer in letters)
            foreach (char victim in letters)
                if (capturer != victim) CaptureText(capturer, victim).Text = run.Balance(capturer, victim).ToString();
    }

    // Three states: shown with child 0, shown without it, hidden (child 0 back on inside).
    private void StepIndicator()
    {
        var child0 = token2.GetChild(0);
        if (child0.ActiveInHierarchy) child0.SetActive(false);
        else if (!token2.ActiveInHierarchy) token2.SetActive(true);
        else
        {
            child0.SetActive(true);
            token2.SetActive(false);
        }
    }

    // Three looks, judged on blue's token 1: body/1/2 alone; body/1/1 with body/1/1/0; body/1/1 alone.
    private void StepTokenLook(params List<SceneObject>[] colours)
    {
        var judge = b[0].GetChild(0);
        bool plainShown = judge.Find("1/2")?.ActiveInHierarchy ?? false;
        bool markShown = judge.Find("1/1/0")?.ActiveInHierarchy ?? false;
        foreach (var tokens in colours)
        {
            for (int k = 0; k < 4 && k < tokens.Count; k++)
            {
                var body = tokens[k].GetChild(0);
                var look = body.Find("1/1");
                var mark = body.Find("1/1/0");
                var plain = body.Find("1/2");
                if (plainShown)
                {
                    look?.SetActive(true);
                    plain?.SetActive(false);
                }
                else if (markShown)
                {
                    look?.SetActive(true);
                    mark?.SetActive(false);
                    plain?.SetActive(false);
                }
                else
                {
                    look?.SetActive(false);
                    mark?.SetActive(true);
                    plain?.SetActive(true);
                }
            }
        }
    }
}
