namespace Ludo.Engine.Adverts;

/// <summary>A full-screen advert. It is shown once: after <see cref="Show"/> it is no longer loaded.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised when the player closes the shown advert.</summary>
    event EventHandler? Closed;

    void Load(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the advert if it is loaded; otherwise does nothing.</summary>
    void Show();

    /// <summary>Removes the advert (and its card, if shown); a destroyed advert raises nothing more.</summary>
    void Destroy();

    bool IsShowing { get; }
}
