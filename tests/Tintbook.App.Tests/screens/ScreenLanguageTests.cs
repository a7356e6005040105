/*
 * Draws the screens under the Simplified Chinese culture and searches the text of the draw
 * commands for Latin words. The culture is set before a fixture is built, and the using
 * declarations dispose in reverse order, so the fixtures are gone before the culture object is
 * disposed.
 */
using System.Text.RegularExpressions;
using Tintbook.App.Tests.Catalogue.Language;
using Tintbook.App.Tests.Coloring;
using Tintbook.App.Tests.Screens.Gallery;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Rendering;

namespace Tintbook.App.Tests.Screens;

/// <summary>In Chinese, what the screens draw holds no English word but the fixture's own names and key names.</summary>
public partial class ScreenLanguageTests
{
    /// <summary>
    /// Compared by whole word and exact case: "Cats" passes, "cats" would be reported.
    /// </summary>
    private static readonly HashSet<string> NotTranslated = [.. HomeFixture.Categories, .. HomeFixture.Labels, "Tintbook", "Ctrl", "Shift", "Tab", "Alt", "Esc", "Backspace", "F1", "Instagram"];

    [Theory]
    [InlineData(SceneNames.Gallery, null)]
    [InlineData(SceneNames.Gallery, "Cats")]
    [InlineData(SceneNames.MyDrawings, null)]
    [InlineData(SceneNames.ImportPreview, null)]
    [InlineData(SceneNames.Share, null)]
    public void HomeScreensDrawOnlyChinese(string scene, string? category)
    {
        using var _ = new UiCulture(UiLanguage.SimplifiedChinese);
        using var fixture = new HomeFixture(showAds: false);
        fixture.Open(scene);
        if (category is not null)
        {
            fixture.OpenCategory(category);
        }

        Assert.Empty(EnglishIn(fixture.Host.Drawn.Labels));
    }

    [Fact]
    public void TheColoringScreenItsPopupAndKeyCardDrawOnlyChinese()
    {
        using var _ = new UiCulture(UiLanguage.SimplifiedChinese);
        // Two fixtures are needed because the popup and the key card come from different states:
        // Flag 1 brings up the popup, F1 the card. The two Contains checks prove that both were
        // drawn, without which an empty English list would say little.
        using var asked = new ColoringFixture(new ColoringSetup { Flag = 1 });
        using var f = new ColoringFixture();
        f.Host.Keystroke(Platform.Input.Key.F1, Platform.Input.KeyModifiers.None);
        f.Host.RunFrames();

        Assert.Contains(asked.Drawn, c => c.Text == "重新开始");
        Assert.Contains(f.Drawn, c => c.Text == "键盘和鼠标");
        Assert.Empty(EnglishIn(asked.Drawn.Concat(f.Drawn)));
    }

    /// <summary>
    /// Returns whole texts, not words, so a failure shows the label to translate. "Save PDF" is
    /// returned because of "Save", while "PDF" alone has no small letter and a single letter is
    /// skipped by the length check.
    /// </summary>
    private static List<string> EnglishIn(IEnumerable<DrawCommand> labels) =>
        [.. labels.Where(l => l.Text is not null).Select(l => l.Text!).Where(t => LatinWord().Matches(t).Any(m => m.Length > 1 && !NotTranslated.Contains(m.Value))).Distinct()];

    /// <summary>A word with a small letter: acronyms (PDF, PNG) are the same in either language.</summary>
    [GeneratedRegex("[A-Za-z]*[a-z][A-Za-z]*")]
    private static partial Regex LatinWord();
}
