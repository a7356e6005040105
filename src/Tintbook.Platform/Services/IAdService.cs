namespace Tintbook.Platform.Services;

/// <summary>The advertising service: interstitial requests and the ad type it reports.</summary>
public interface IAdService
{
    void RequestInterstitial();

    /// <summary>Requests an interstitial that shows after the service's own delay.</summary>
    void RequestInterstitialDelayed();

    /// <summary>The ad type the service reports; 0 means no adverts are served.</summary>
    int AdType { get; }
}
