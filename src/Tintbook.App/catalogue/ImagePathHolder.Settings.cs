namespace Tintbook.Catalogue;

/// <summary>
/// The readers of the packed settings text "AllSettings" and advert text "AllAds": each loads the text
/// again, takes its line by position and removes its own key. Nothing is checked.
/// </summary>
public static partial class ImagePathHolder
{
    public const string SettingsName = "AllSettings";
    public const string AdsName = "AllAds";

    public static List<string> LoadHomeButtNames() => SettingsList(0, "HOMEBUTTONS|", ',');

    public static List<string> LoadHomeButtImages() => SettingsList(1, "HOMEBUTTONIMAGES|", ',');

    public static List<string> LoadHomeButtColors() => SettingsList(2, "HOMEBUTTONCOLORS|", ':');

    public static string LoadInspirationWebLink() => KeyedLines.AfterBar(PackedText(SettingsName), 3);

    public static List<string> LoadPopUpButtonNames() => SettingsList(4, "POPUPBUTTONS|", ',');

    public static List<string> LoadPopUpButtonColors() => SettingsList(5, "POPUPBUTTONCOLORS|", ':');

    public static List<string> LoadUIIcons() => SettingsList(6, "UIICONIMAGES|", ',');

    public static List<string> LoadSocialIcons() => SettingsList(7, "SOCIALICONIMAGES|", ',');

    public static string LoadWaterMark() => Reader.LoadWaterMark();

    public static string GetBannerIDAndroid() => AdsValue(0, "ANDROID_BANNER|");

    public static string GetBannerIDIOS() => AdsValue(1, "IOS_BANNER|");

    public static string GetInterstitialIDAndroid() => AdsValue(2, "ANDROID_INTERSTITIAL|");

    public static string GetInterstitialIDIOS() => AdsValue(3, "IOS_INTERSTITIAL|");

    /// <summary>The show-adverts switch: "True" or "False" in any letter case; any other word is a format error.</summary>
    public static bool GetShowAds() => bool.Parse(AdsValue(4, "SHOWADS|"));

    private static List<string> SettingsList(int line, string key, char separator) =>
        KeyedLines.List(PackedText(SettingsName), line, key, separator);

    private static string AdsValue(int line, string key) => KeyedLines.Value(PackedText(AdsName), line, key);
}
