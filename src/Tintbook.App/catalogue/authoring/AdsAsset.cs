namespace Tintbook.Catalogue.Authoring;

/// <summary>The advertising service's identifiers and the show-adverts switch; written out as "AllAds".</summary>
public sealed class AdsAsset
{
    public string gameIdAndroid = "";
    public string gameIdiOS = "";
    public bool ShowAds;
    public string bannerIdAndroid = "";
    public string bannerIdiOS = "";
    public string interstitialIdAndroid = "";
    public string interstitialIdiOS = "";
}
