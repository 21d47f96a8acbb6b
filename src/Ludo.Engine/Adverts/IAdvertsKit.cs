namespace Ludo.Engine.Adverts;

/// <summary>
/// The advertising kit the game shows its adverts with. Every callback and event of a kit
/// is raised on the engine's frame loop, never on another thread.
/// </summary>
public interface IAdvertsKit
{
    /// <summary>Starts the kit; <paramref name="onComplete"/> runs on the frame loop once it is ready.</summary>
    void Initialize(Action onComplete);

    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>Whether the network is reachable: the engine sets it from the platform's reachability events.</summary>
    bool Available { get; set; }

    /// <summary>Raises the queued load results, closes and callbacks; the frame loop calls it once a frame.</summary>
    void DeliverEvents();
}
