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
}
