/*
 * Tests how a UI language is chosen and what then appears in it. UiLanguage.Match turns one locale
 * name into a language or null, and FromEnvironment weighs the desktop's variables and falls back
 * to English. The remaining tests set the thread's culture through UiCulture, which puts the
 * former one back when the test ends, and then read texts, numbers, dates and category names.
 */
using Tintbook.Catalogue.Language;

namespace Tintbook.App.Tests.Catalogue.Language;

public class UiLanguageTests
{
    /// <summary>
    /// Encoding, modifier, letter case and the choice of '-' or '_' make no difference, and zh_TW
    /// is served with Simplified Chinese too. C and POSIX count as English, whereas null means that
    /// no language matched.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", UiLanguage.SimplifiedChinese)]
    [InlineData("zh_TW", UiLanguage.SimplifiedChinese)]
    [InlineData("zh-Hans", UiLanguage.SimplifiedChinese)]
    [InlineData("en_GB.UTF-8@euro", UiLanguage.English)]
    [InlineData("EN", UiLanguage.English)]
    [InlineData("C.UTF-8", UiLanguage.English)]
    [InlineData("POSIX", UiLanguage.English)]
    [InlineData("fr_FR.UTF-8", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void LocaleNamesMapOntoTheLanguagesSpoken(string? locale, string? language) => Assert.Equal(language, UiLanguage.Match(locale));

    /// <summary>LANGUAGE, LC_ALL, LC_MESSAGES, LANG in turn; the language the desktop asks for.</summary>
    [Theory]
    [InlineData(null, null, null, "zh_CN.UTF-8", UiLanguage.SimplifiedChinese)]
    [InlineData(null, null, null, "en_US.UTF-8", UiLanguage.English)]
    [InlineData("fr:zh_CN:en", null, null, "en_US.UTF-8", UiLanguage.SimplifiedChinese)] // the first spoken of the list
    [InlineData("en_GB", null, null, "zh_CN.UTF-8", UiLanguage.English)]
    [InlineData("", "zh_CN.UTF-8", "en_US.UTF-8", "en_US.UTF-8", UiLanguage.SimplifiedChinese)] // LC_ALL over the rest
    [InlineData(null, "", "zh_CN.UTF-8", "en_US.UTF-8", UiLanguage.SimplifiedChinese)] // LC_MESSAGES over LANG
    [InlineData(null, "en_US.UTF-8", null, "zh_CN.UTF-8", UiLanguage.English)]
    [InlineData(null, "fr_FR.UTF-8", null, "zh_CN.UTF-8", UiLanguage.English)] // LC_ALL decides the locale: unknown is English
    [InlineData(null, null, null, null, UiLanguage.English)]
    public void TheDesktopsVariablesChooseTheLanguage(string? language, string? all, string? messages, string? lang, string expected)
    {
        // The variables are passed in as a lookup, so the process's real environment is neither
        // read nor changed. An unset variable is held as null, distinct from the empty string that
        // some cases use.
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, UiLanguage.FromEnvironment(v => variables.GetValueOrDefault(v)));
    }

    [Theory]
    [InlineData(UiLanguage.English, "Home", "Start over", "40%", "January 2, 2027")]
    [InlineData(UiLanguage.SimplifiedChinese, "返回", "重新开始", "40%", "2027年1月2日")]
    [InlineData("fr", "Home", "Start over", "40%", "January 2, 2027")] // no French: the English texts
    public void TextsNumbersAndDatesFollowTheUiCulture(string culture, string home, string startOver, string percent, string date)
    {
        // Here _ is a real variable, not a discard: the culture holds until the method returns.
        using var _ = new UiCulture(culture);

        Assert.Equal([home, startOver, percent, date],
            [Texts.Get("Coloring.Home"), Texts.Get("Popup.StartOver"), LocalFormat.Percent(40), LocalFormat.Date(new DateTime(2027, 1, 2))]);
    }

    [Theory]
    [InlineData(UiLanguage.English, "Mandalas", "My Pictures", "Cats")]
    [InlineData(UiLanguage.SimplifiedChinese, "曼陀罗", "我的图片", "Cats")] // a name the table lacks stays as the catalogue has it
    public void CategoryNamesAreLookedUpWithTheirEnglishNames(string culture, string mandalas, string mine, string unknown)
    {
        using var _ = new UiCulture(culture);

        // Both sides are lists in the same order, so one assertion compares all three names and a
        // failure shows them together.
        Assert.Equal([mandalas, mine, unknown], [PictureNames.Category("Mandalas"), PictureNames.Category("My Pictures"), PictureNames.Category("Cats")]);
    }
}
