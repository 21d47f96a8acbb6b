namespace Ludo.Engine.Adverts;

/// <summary>A banner advert; the kit shows it as soon as it has loaded.</summary>
public interface IBannerAd
{
    event EventHandler<AdFailedEventArgs>? LoadFailed;

    void Load(AdRequest request);

    /// <summary>Hides the banner for good; a destroyed banner raises nothing more.</summary>
    void Destroy();

    bool IsLoaded { get; }

    bool IsShown { get; }
}
