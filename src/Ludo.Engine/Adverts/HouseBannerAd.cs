namespace Ludo.Engine.Adverts;

/// <summary>A banner of the house kit: shown once its load is delivered, while the kit is available.</summary>
internal sealed class HouseBannerAd : IBannerAd
{
    private static readonly AdFailedEventArgs noNetwork = new("no network");

    private readonly HouseAdvertsKit kit;
    // Made once, so queuing a load allocates nothing.
    private readonly Action finishLoad;
    private bool loading;
    private bool destroyed;

    public HouseBannerAd(HouseAdvertsKit kit, string unitId, AdPosition position)
    {
        this.kit = kit;
        UnitId = unitId;
        Position = position;
        finishLoad = FinishLoad;
    }

    public event EventHandler<AdFailedEventArgs>? LoadFailed;

    public string UnitId { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsShown { get; internal set; }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // One load at a time: a second call would only double the result events.
        if (destroyed || loading) return;
        loading = true;
        kit.Post(finishLoad);
    }

    public void Destroy()
    {
        destroyed = true;
        IsLoaded = false;
        kit.HideBanner(this);
    }

    private void FinishLoad()
    {
        loading = false;
        if (destroyed) return;
        if (kit.Available)
        {
            IsLoaded = true;
            kit.ShowBanner(this);
        }
        else
        {
            LoadFailed?.Invoke(this, noNetwork);
        }
    }
}
