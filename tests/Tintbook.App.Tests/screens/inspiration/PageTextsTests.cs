/*
 * Checks that PageTexts.Fill turns the shipped inspiration page into a finished one in English and
 * Simplified Chinese, with UiCulture choosing the language.
 */
using Tintbook.App.Tests.Catalogue.Language;
using Tintbook.Authoring;
using Tintbook.Catalogue.Language;
using Tintbook.Screens.Inspiration;

namespace Tintbook.App.Tests.Screens.Inspiration;

public class PageTextsTests
{
    private static readonly string Page = File.ReadAllText(Path.Combine(RepositoryPaths.Resources(RepositoryPaths.Root()), "Raw", "inspiration.html"));

    [Theory]
    [InlineData(UiLanguage.English, "<html lang=\"en\">", "<h1>Inspiration</h1>", "<figcaption>Star of sixteen petals</figcaption>", "<figcaption>Panda</figcaption>", "alt=\"Police car\"", "Undo is free", "WenQuanYi Micro Hei")]
    [InlineData(UiLanguage.SimplifiedChinese, "<html lang=\"zh-Hans\">", "<h1>灵感</h1>", "<figcaption>十六瓣星</figcaption>", "<figcaption>熊猫</figcaption>", "alt=\"警车\"", "随时撤回")]
    public void ThePackedPageIsFilledInTheUsersLanguageWithEveryPlaceKnown(string culture, params string[] shown)
    {
        using var _ = new UiCulture(culture);

        string page = PageTexts.Fill(Page);

        Assert.All(shown, s => Assert.Contains(s, page));
        // A {{ left over is a place that was not filled. The next check also forbids the word
        // Inspiration followed by a full stop, so no visible text may contain that.
        Assert.DoesNotContain("{{", page);
        Assert.DoesNotContain("Inspiration.", page);
    }
}
