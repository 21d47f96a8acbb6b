using Ludo.Engine.Adverts;

namespace Ludo.Game.state;

/// <summary>
/// The one object that lives for the whole run: it carries the menu's choices into a match and the
/// match's results (finishing order, capture balances) out to the result screen, and shows the adverts.
/// </summary>
public class admob : Behaviour
{
    public bool randommode;
    public IBannerAd? bannerUp;
    public string b = "";
    public string i1 = "";
    public IInterstitialAd? ii;

    public static admob adinstance => World.Current.LastRegistered<admob>()!;

    public string currentScene = "";
    public bool vsone;
    public List<byte> owin = new();

    public int brcount, bgcount, bycount, bocount, bvcount;
    public int rbcount, rgcount, rycount, rocount, rvcount;
    public int gbcount, grcount, gycount, gocount, gvcount;
    public int ybcount, yrcount, ygcount, yocount, yvcount;
    public int vbcount, vrcount, vgcount, vycount, vocount;
    public int obcount, orcount, ogcount, oycount, ovcount;

    // Without network every banner fails; asking again at once would hammer the kit every frame.
    private readonly RetryPacer bannerRetry = new();
    private double retryAt = double.NaN;

    protected override void OnCreate()
    {
        // The launch scene is loaded once per run; should another admob ever appear, the first one stays.
        var first = World.Singleton<admob>();
        if (first != null && first != this && !first.IsDestroyed)
        {
            World.Log.Warn($"a second admob on '{Object.PathName}' was removed; the first one stays");
            Enabled = false;
            World.Destroy(Object);
            return;
        }
        World.KeepAcrossScenes(Object);
        World.SetSingleton(this);
    }

    protected override void OnSceneStart()
    {
        World.Settings.SetInt(SettingKeys.BackCount, 1);
        World.Adverts.Initialize(static () => { });
        RequestBannerUprka();
        RequestInterstitial();
    }

    protected override void OnFrame()
    {
        if (bannerUp is { IsLoaded: true }) bannerRetry.Reset();
        // Adverts are not game time: a paused match must not hold the retry back.
        if (!double.IsNaN(retryAt) && World.Time.UnscaledTime >= retryAt)
        {
            retryAt = double.NaN;
            RequestBannerUprka();
            RequestInterstitial();
        }
    }

    protected override void OnQuit()
    {
        // A retry still waiting must not put a banner back up.
        retryAt = double.NaN;
        bannerUp?.Destroy();
        ii?.Destroy();
    }

    /// <summary>Shows the full-screen advert if one has loaded; otherwise does nothing.</summary>
    public void showii()
    {
        if (ii != null && ii.IsLoaded()) ii.Show();
    }

    public void RequestBannerUprka()
    {
        if (bannerUp != null)
        {
            bannerUp.LoadFailed -= HandleOnAdFailedToLoad;
            bannerUp.Destroy();
        }
        bannerUp = World.Adverts.CreateBanner(b, AdSize.Smart, AdPosition.Top);
        bannerUp.LoadFailed += HandleOnAdFailedToLoad;
        bannerUp.Load(AdRequest.Empty());
    }

    public void RequestInterstitial()
    {
        if (ii != null)
        {
            ii.Closed -= HandleOnAdClosed;
            ii.Destroy();
        }
        ii = World.Adverts.CreateInterstitial(i1);
        ii.Closed += HandleOnAdClosed;
        ii.Load(AdRequest.Empty());
    }

    /// <summary>A banner failed: both adverts are requested again after a pause that grows with each failure.</summary>
    public void HandleOnAdFailedToLoad(object? sender, AdFailedEventArgs args)
    {
        if (!double.IsNaN(retryAt)) return;
        retryAt = World.Time.UnscaledTime + bannerRetry.NextDelay().TotalSeconds;
    }

    public void HandleOnAdClosed(object? sender, EventArgs args) => RequestInterstitial();

    /// <summary>The capture balance of <paramref name="capturer"/> over <paramref name="victim"/> (colour letters b r g y o v).</summary>
    public int Balance(char capturer, char victim) => Count(capturer, victim);

    /// <summary>A token of <paramref name="capturer"/> captured one of <paramref name="victim"/>: one up for the capturer, one down for the victim.</summary>
    public void AddCapture(char capturer, char victim)
    {
        Count(capturer, victim)++;
        Count(victim, capturer)--;
    }

    /// <summary>Sets all thirty capture balances to 0.</summary>
    public void ClearBalances()
    {
        const string letters = "brgyov";
        foreach (char c in letters)
            foreach (char v in letters)
                if (c != v) Count(c, v) = 0;
    }

    private ref int Count(char capturer, char victim)
    {
        switch (capturer, victim)
        {
            case ('b', 'r'): return ref brcount;
            case ('b', 'g'): return ref bgcount;
            case ('b', 'y'): return ref bycount;
            case ('b', 'o'): return ref bocount;
            case ('b', 'v'): return ref bvcount;
            case ('r', 'b'): return ref rbcount;
            case ('r', 'g'): return ref rgcount;
            case ('r', 'y'): return ref rycount;
            case ('r', 'o'): return ref rocount;
            case ('r', 'v'): return ref rvcount;
            case ('g', 'b'): return ref gbcount;
            case ('g', 'r'): return ref grcount;
            case ('g', 'y'): return ref gycount;
            case ('g', 'o'): return ref gocount;
            case ('g', 'v'): return ref gvcount;
            case ('y', 'b'): return ref ybcount;
            case ('y', 'r'): return ref yrcount;
            case ('y', 'g'): return ref ygcount;
            case ('y', 'o'): return ref yocount;
            case ('y', 'v'): return ref yvcount;
            case ('v', 'b'): return ref vbcount;
            case ('v', 'r'): return ref vrcount;
            case ('v', 'g'): return ref vgcount;
            case ('v', 'y'): return ref vycount;
            case ('v', 'o'): return ref vocount;
            case ('o', 'b'): return ref obcount;
            case ('o', 'r'): return ref orcount;
            case ('o', 'g'): return ref ogcount;
            case ('o', 'y'): return ref oycount;
            case ('o', 'v'): return ref ovcount;
            default: throw new ArgumentException($"no capture balance for '{capturer}' over '{victim}'");
        }
    }
}
