namespace Tintbook.Platform.Services;

/// <summary>A service that shows nothing and counts the requests.</summary>
public sealed class NoAds : IAdService
{
    public int Requests { get; private set; }
    public int DelayedRequests { get; private set; }
    public int AdType => 0;

    public void RequestInterstitial() => Requests++;

    public void RequestInterstitialDelayed() => DelayedRequests++;
}
