/*
 * Reads the packed texts through the static ImagePathHolder and checks that they agree with each
 * other and with the packed files. Counts are compared across the lists, since the picture lists
 * are flat and only the counts per category tell where one category ends. Paths are then loaded as
 * textures, and the settings are checked for the number of entries and for legible colours.
 */
using Tintbook.Catalogue;

namespace Tintbook.Authoring.Tests.Texts;

public sealed class PackedTextsTests : IDisposable
{
    /// <summary>
    /// Built before each test's body runs, also for the tests that call only ImagePathHolder, and
    /// disposed after it.
    /// </summary>
    private readonly PackedApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void TheCatalogueHasOneCoverAndCountPerCategoryAndOneEntryPerPictureInEachPictureLine()
    {
        var categories = ImagePathHolder.LoadCategoryFromAsset();
        var counts = ImagePathHolder.LoadSubImageCountFromAsset();
        // The sum of the counts is the length each flat picture list must have: counts of 8 and 10
        // would call for 18 entries.
        int pictures = counts.Sum();

        Assert.True(categories.Count >= 5);
        Assert.All(counts, c => Assert.True(c >= 8));
        Assert.Equal(categories.Count, ImagePathHolder.LoadMainImagePathFromAsset().Count);
        Assert.Equal(categories.Count, counts.Count);
        Assert.Equal(pictures, ImagePathHolder.LoadoriginalSubImagePath().Count);
        Assert.Equal(pictures, ImagePathHolder.LoadSubImagePathFromAsset().Count);
        Assert.Equal(pictures, ImagePathHolder.LoadSubImageResourcePathFromAsset().Count);
        Assert.Equal(ImagePathHolder.LoadSubImageResourcePathFromAsset(), ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset());
        // Distinct paths must be as many as the pictures, so no two pictures share one.
        Assert.Equal(pictures, ImagePathHolder.LoadSubImagePathFromAsset().Select(r => r.imagePath).Distinct().Count());
        Assert.Equal(categories.Count, categories.Distinct().Count());
    }

    [Fact]
    public void EveryPathInTheTextsNamesAPackedPicture()
    {
        var paths = ImagePathHolder.LoadMainImagePathFromAsset()
            .Concat(ImagePathHolder.LoadSubImageResourcePathFromAsset())
            .Concat(ImagePathHolder.LoadHomeButtImages())
            .Concat(ImagePathHolder.LoadUIIcons())
            .Concat(ImagePathHolder.LoadSocialIcons())
            .Append(ImagePathHolder.LoadWaterMark());

        // Every path goes through the same texture loader, so a misspelt or unpacked one comes
        // back null and fails.
        Assert.All(paths, p => Assert.NotNull(app.Resources.LoadTexture(p)));
    }

    [Fact]
    public void TheSettingsGiveTheThreeHomeButtonsThePopupColoursAndAPackedInspirationPage()
    {
        Assert.Equal(["Gallery", "Inspiration", "My Drawings"], ImagePathHolder.LoadHomeButtNames());
        Assert.Equal(3, ImagePathHolder.LoadHomeButtImages().Count);
        Assert.Equal(3, ImagePathHolder.LoadHomeButtColors().Count);
        Assert.Equal(3, ImagePathHolder.LoadUIIcons().Count);
        Assert.Equal(3, ImagePathHolder.LoadSocialIcons().Count);
        Assert.True(ImagePathHolder.LoadPopUpButtonColors().Count >= 2);
        string link = ImagePathHolder.LoadInspirationWebLink();
        Assert.False(link.StartsWith("http", StringComparison.Ordinal));
        // The link is a path relative to the raw files folder, which is why it must not start with
        // http.
        Assert.True(File.Exists(Path.Combine(app.Resources.RawFilesPath, link)));
        Assert.False(ImagePathHolder.GetShowAds()); // no advert pops up unless the switch is turned on
    }

    [Fact]
    public void ThePopupLabelsStandOutFromThePopupBackdrop()
    {
        // One corner pixel stands for the whole backdrop, which holds only while that texture is a
        // single colour.
        var backdrop = app.Texture("UI/popUpColor").GetPixel32(0, 0);
        foreach (string colour in ImagePathHolder.LoadPopUpButtonColors().Take(2))
        {
            // The first and last characters are brackets round comma-separated numbers:
            // "(0.2,0.4,1)" gives 0.2, 0.4 and 1. They are already fractions of one, whereas the
            // backdrop's bytes are divided by 255 to match.
            var parts = colour[1..^1].Split(',').Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            double ratio = Contrast.Ratio((parts[0], parts[1], parts[2]), (backdrop.r / 255.0, backdrop.g / 255.0, backdrop.b / 255.0));
            // 4.5 to 1 is the WCAG AA minimum for text of normal size.
            Assert.True(ratio >= 4.5, $"{colour} on the backdrop has a contrast of {ratio:F1}");
        }
    }

    [Fact]
    public void TheWatermarkIs1200Square()
    {
        var watermark = app.Texture(ImagePathHolder.LoadWaterMark());

        Assert.Equal((1200, 1200), (watermark.Width, watermark.Height));
    }
}
