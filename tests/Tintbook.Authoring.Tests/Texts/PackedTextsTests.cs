using Tintbook.Catalogue;

namespace Tintbook.Authoring.Tests.Texts;

public sealed class PackedTextsTests : IDisposable
{
    private readonly PackedApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_catalogue_has_one_cover_and_count_per_category_and_one_entry_per_picture_in_each_picture_line()
    {
        var categories = ImagePathHolder.LoadCategoryFromAsset();
        var counts = ImagePathHolder.LoadSubImageCountFromAsset();
        int pictures = counts.Sum();

        Assert.True(categories.Count >= 5);
        Assert.All(counts, c => Assert.True(c >= 8));
        Assert.Equal(categories.Count, ImagePathHolder.LoadMainImagePathFromAsset().Count);
        Assert.Equal(categories.Count, counts.Count);
        Assert.Equal(pictures, ImagePathHolder.LoadoriginalSubImagePath().Count);
        Assert.Equal(pictures, ImagePathHolder.LoadSubImagePathFromAsset().Count);
        Assert.Equal(pictures, ImagePathHolder.LoadSubImageResourcePathFromAsset().Count);
        Assert.Equal(ImagePathHolder.LoadSubImageResourcePathFromAsset(), ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset());
        Assert.Equal(pictures, ImagePathHolder.LoadSubImagePathFromAsset().Select(r => r.imagePath).Distinct().Count());
        Assert.Equal(categories.Count, categories.Distinct().Count());
    }

    [Fact]
    public void Every_path_in_the_texts_names_a_packed_picture()
    {
        var paths = ImagePathHolder.LoadMainImagePathFromAsset()
            .Concat(ImagePathHolder.LoadSubImageResourcePathFromAsset())
            .Concat(ImagePathHolder.LoadHomeButtImages())
            .Concat(ImagePathHolder.LoadUIIcons())
            .Concat(ImagePathHolder.LoadSocialIcons())
            .Append(ImagePathHolder.LoadWaterMark());

        Assert.All(paths, p => Assert.NotNull(app.Resources.LoadTexture(p)));
    }

    [Fact]
    public void The_settings_give_the_three_home_buttons_the_popup_colours_and_a_packed_inspiration_page()
    {
        Assert.Equal(["Gallery", "Inspiration", "My Drawings"], ImagePathHolder.LoadHomeButtNames());
        Assert.Equal(3, ImagePathHolder.LoadHomeButtImages().Count);
        Assert.Equal(3, ImagePathHolder.LoadHomeButtColors().Count);
        Assert.Equal(3, ImagePathHolder.LoadUIIcons().Count);
        Assert.Equal(3, ImagePathHolder.LoadSocialIcons().Count);
        Assert.True(ImagePathHolder.LoadPopUpButtonColors().Count >= 2);
        string link = ImagePathHolder.LoadInspirationWebLink();
        Assert.False(link.StartsWith("http", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(app.Resources.RawFilesPath, link)));
        Assert.False(ImagePathHolder.GetShowAds()); // no advert pops up unless the switch is turned on
    }

    [Fact]
    public void The_popup_labels_stand_out_from_the_popup_backdrop()
    {
        var backdrop = app.Texture("UI/popUpColor").GetPixel32(0, 0);
        foreach (string colour in ImagePathHolder.LoadPopUpButtonColors().Take(2))
        {
            var parts = colour[1..^1].Split(',').Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            double ratio = Contrast.Ratio((parts[0], parts[1], parts[2]), (backdrop.r / 255.0, backdrop.g / 255.0, backdrop.b / 255.0));
            Assert.True(ratio >= 4.5, $"{colour} on the backdrop has a contrast of {ratio:F1}");
        }
    }

    [Fact]
    public void The_watermark_is_1200_square()
    {
        var watermark = app.Texture(ImagePathHolder.LoadWaterMark());

        Assert.Equal((1200, 1200), (watermark.Width, watermark.Height));
    }
}
