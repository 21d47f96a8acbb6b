namespace Ludo.Engine.Adverts;

/// <summary>
/// The shipped advertising kit: the game's own "house" adverts, nothing fetched from outside.
/// A loaded banner is a strip at the top of the view; a shown full-screen advert is a card with
/// a close button. Load results and closes are queued and raised by <see cref="DeliverEvents"/>,
/// which the frame loop calls once a frame. The front end draws from the read-only state below.
/// Ads are driven from the frame loop; only the queue is shared with other threads.
/// </summary>
public sealed class HouseAdvertsKit : IAdvertsKit
{
    private readonly Lock gate = new();
    private List<Action> pending = new();
    private List<Action> delivering = new();
    private volatile bool available = true;
    private HouseBannerAd? shownBanner;
    private HouseInterstitialAd? shownInterstitial;

    /// <summary>False acts as having no network: every load fails when it is delivered.</summary>
    public bool Available
    {
        get => available;
        set => available = value;
    }

    /// <summary>Height in view pixels of the smart banner strip: 32, 50 or 90 as the view is short, middling or tall.</summary>
    public static float BannerHeight(int viewHeight) => viewHeight <= 400 ? 32f : viewHeight <= 720 ? 50f : 90f;

    public bool BannerShown => shownBanner is not null;

    /// <summary>Unit id of the shown banner; null when none is shown.</summary>
    public string? BannerUnitId => shownBanner?.UnitId;

    /// <summary>Where the shown banner stands; null when none is shown.</summary>
    public AdPosition? BannerPosition => shownBanner?.Position;

    public bool InterstitialShown => shownInterstitial is not null;

    /// <summary>Unit id of the shown full-screen advert; null when none is shown.</summary>
    public string? InterstitialUnitId => shownInterstitial?.UnitId;

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Post(onComplete);
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        return new HouseBannerAd(this, unitId, position);
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        return new HouseInterstitialAd(this, unitId);
    }

    /// <summary>The player pressed the card's close button. Closed is raised on the next delivery.</summary>
    public void CloseShownInterstitial() => shownInterstitial?.Close();

    /// <summary>Raises the queued callbacks and events. Called by the frame loop.</summary>
    public void DeliverEvents()
    {
        lock (gate)
        {
            if (pending.Count == 0) return;
            (pending, delivering) = (delivering, pending);
        }
        int next = 0;
        try
        {
            // What the handlers post goes to the other list and waits for the next delivery,
            // so a kit without network fails a reloading banner once a frame at most.
            while (next < delivering.Count) delivering[next++]();
        }
        finally
        {
            // A handler threw: keep the rest for the next delivery rather than losing them.
            if (next < delivering.Count)
            {
                lock (gate) pending.InsertRange(0, delivering.GetRange(next, delivering.Count - next));
            }
            delivering.Clear();
        }
    }

    internal void Post(Action delivery)
    {
        lock (gate) pending.Add(delivery);
    }

    internal void ShowBanner(HouseBannerAd banner)
    {
        // One strip: a newer banner takes the place of the one shown.
        if (shownBanner is not null && shownBanner != banner) shownBanner.IsShown = false;
        shownBanner = banner;
        banner.IsShown = true;
    }

    internal void HideBanner(HouseBannerAd banner)
    {
        banner.IsShown = false;
        if (shownBanner == banner) shownBanner = null;
    }

    /// <summary>Puts up the card; false while another one is up.</summary>
    internal bool TryShowInterstitial(HouseInterstitialAd interstitial)
    {
        if (shownInterstitial is not null) return false;
        shownInterstitial = interstitial;
        return true;
    }

    internal void HideInterstitial(HouseInterstitialAd interstitial)
    {
        if (shownInterstitial == interstitial) shownInterstitial = null;
    }
}
