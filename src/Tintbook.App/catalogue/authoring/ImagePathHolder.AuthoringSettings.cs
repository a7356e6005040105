using System.Globalization;
using System.Text;
using Tintbook.Catalogue.Authoring;
using Tintbook.Platform.Colors;

namespace Tintbook.Catalogue;

/// <summary>
/// The authoring tool's generators of "AllSettings" (through the settings staging) and "AllAds". Colour
/// arrays are paired with their name arrays: fewer colours than names is an error, home-button colours
/// beyond the names are not written, pop-up colours beyond the names are written as empty entries.
/// </summary>
public static partial class ImagePathHolder
{
    public static void SaveSettings(SettingAssets settAsset) => GetSettAsset(settAsset);

    /// <summary>Builds the advert text; the two game identifiers are not written.</summary>
    public static void SaveAds(AdsAsset ad)
    {
        string text = AdsText(ad);
        if (AuthoringResourceFolder is { } folder)
        {
            WritePackedText(folder, AdsName, text);
        }
    }

    /// <summary>The colour string of a colour: "(r, g, b, a)", three decimals each.</summary>
    public static string ColourString(FloatColor c) =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", c.r, c.g, c.b, c.a)[4..];

    internal static string AdsText(AdsAsset ad) =>
        "ANDROID_BANNER|" + ad.bannerIdAndroid + "\n"
        + "IOS_BANNER|" + ad.bannerIdiOS + "\n"
        + "ANDROID_INTERSTITIAL|" + ad.interstitialIdAndroid + "\n"
        + "IOS_INTERSTITIAL|" + ad.interstitialIdiOS + "\n"
        + "SHOWADS|" + FlagWord(ad.ShowAds);

    /// <summary>The settings text of the staging, in the nine lines' order, no line end after the last.</summary>
    internal static string SettingsText()
    {
        var text = new StringBuilder();
        AppendList(text, "HOMEBUTTONS|", HomeButtNames, ',');
        AppendList(text, "HOMEBUTTONIMAGES|", HomeButtImgPaths, ',');
        AppendList(text, "HOMEBUTTONCOLORS|", HomeButtTransColors, ':');
        text.Append("INSPIRATIONLINK|").Append(InspWebLink).Append('\n');
        AppendList(text, "POPUPBUTTONS|", PopUpButtNames, ',');
        AppendList(text, "POPUPBUTTONCOLORS|", PopUpButtColors, ':');
        AppendList(text, "UIICONIMAGES|", UIIconImagePaths, ',');
        AppendList(text, "SOCIALICONIMAGES|", SocialIconImagePaths, ',');
        text.Append("WATERMARK|").Append(WaterMark);
        return text.ToString();
    }

    private static void GetSettAsset(SettingAssets s)
    {
        int homeButtons = s.HomeButtNames.Length;
        HomeButtNames = new string[homeButtons];
        HomeButtImgPaths = new string[homeButtons];
        HomeButtTransColors = new string[homeButtons];
        PopUpButtNames = new string[s.PopUpButtNames.Length];
        PopUpButtColors = new string[s.PopUpButtonTextColors.Length];
        UIIconImagePaths = new string[s.UIIconImages.Length];
        SocialIconImagePaths = new string[s.SocialIconImages.Length];
        WaterMark = "";
        for (int i = 0; i < homeButtons; i++)
        {
            HomeButtNames[i] = s.HomeButtNames[i];
            HomeButtTransColors[i] = ColourString(s.HomeButtonTransitionColors[i]);
            HomeButtImgPaths[i] = s.HomeButtonImages[i].ResourcePath;
        }
        InspWebLink = s.InspirationWebLink;
        for (int i = 0; i < s.PopUpButtNames.Length; i++)
        {
            PopUpButtNames[i] = s.PopUpButtNames[i];
            PopUpButtColors[i] = ColourString(s.PopUpButtonTextColors[i]);
        }
        for (int i = 0; i < UIIconImagePaths.Length; i++)
        {
            UIIconImagePaths[i] = s.UIIconImages[i].ResourcePath;
        }
        for (int i = 0; i < SocialIconImagePaths.Length; i++)
        {
            SocialIconImagePaths[i] = s.SocialIconImages[i].ResourcePath;
        }
        WaterMark = PathOf(s.Watermark, "watermark");
        SaveSettingToAsset();
    }

    private static void SaveSettingToAsset()
    {
        string text = SettingsText();
        if (AuthoringResourceFolder is { } folder)
        {
            WritePackedText(folder, SettingsName, text);
        }
    }

    /// <summary>The key, each entry followed by the separator, the last character removed, and a line feed.</summary>
    private static void AppendList(StringBuilder text, string key, string[] entries, char separator)
    {
        text.Append(key);
        foreach (string? entry in entries)
        {
            text.Append(entry).Append(separator);
        }
        text.Length--;
        text.Append('\n');
    }
}
