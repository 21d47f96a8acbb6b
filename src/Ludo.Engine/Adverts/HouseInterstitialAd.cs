namespace Ludo.Engine.Adverts;

/// <summary>A full-screen advert of the house kit: a card that stays up until the player closes it.</summary>
internal sealed class HouseInterstitialAd : IInterstitialAd
{
    private readonly HouseAdvertsKit kit;
    // Made once, so queuing allocates nothing.
    private readonly Action finishLoad;
    private readonly Action raiseClosed;
    private bool loading;
    private bool loaded;
    private bool destroyed;

    public HouseInterstitialAd(HouseAdvertsKit kit, string unitId)
    {
        this.kit = kit;
        UnitId = unitId;
        finishLoad = FinishLoad;
        raiseClosed = RaiseClosed;
    }

    public event EventHandler? Closed;

    public string UnitId { get; }

    public bool IsShowing { get; private set; }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (destroyed || loading) return;
        loading = true;
        kit.Post(finishLoad);
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (destroyed || !loaded || IsShowing || !kit.TryShowInterstitial(this)) return;
        // Shown once: a new load is needed for the next showing.
        loaded = false;
        IsShowing = true;
    }

    public void Destroy()
    {
        destroyed = true;
        loaded = false;
        IsShowing = false;
        kit.HideInterstitial(this);
    }

    internal void Close()
    {
        if (!IsShowing) return;
        IsShowing = false;
        kit.HideInterstitial(this);
        kit.Post(raiseClosed);
    }

    private void FinishLoad()
    {
        loading = false;
        if (!destroyed && kit.Available) loaded = true;
    }

    private void RaiseClosed()
    {
        if (!destroyed) Closed?.Invoke(this, EventArgs.Empty);
    }
}
