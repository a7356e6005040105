/*
 * Checks the packed art that the app's screens load: pencils, tone strips, buttons, overlays, the
 * font and the inspiration page. Textures are fetched by path through the packed app, and
 * ScreenArt supplies the paths that are numbered. Sizes and single pixels are then compared with
 * what the screens' layout and colours need.
 */
using SkiaSharp;
using Tintbook.Authoring.Art.Screens;
using Tintbook.Platform.Colors;

namespace Tintbook.Authoring.Tests.Art.Screens;

public sealed class ScreenArtTests : IDisposable
{
    private readonly PackedApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void ThereIsOnePencilPictureMoreThanPencilsEachShapedLikeThePencilSlot()
    {
        int pencils = PencilPalette.Pencils.Count;
        Assert.InRange(pencils, 10, 11);
        // The bound is inclusive, so with 10 pencils the pictures run from 0 to 10; the last check
        // shows that number 11 does not exist.
        for (int element = 0; element <= pencils; element++)
        {
            var pencil = app.Texture(ScreenArt.PencilPath(element));
            // Both ratios are rounded to two places, so the picture may be of any size as long as
            // its shape comes to 0.56.
            Assert.Equal(142.0 / 255.0, pencil.Width / (double)pencil.Height, 2);
            Assert.Equal(0, pencil.GetPixel32(0, pencil.Height - 1).a);
        }
        Assert.Null(app.Resources.LoadTexture(ScreenArt.PencilPath(pencils + 1)));
    }

    [Fact]
    public void EachToneStripHoldsElevenEvenCellsFromLightToDark()
    {
        for (int pencil = 0; pencil < PencilPalette.Pencils.Count; pencil++)
        {
            var strip = app.Texture(ScreenArt.TonePath(pencil));
            // Row 60 is sampled below, so the strip needs at least 61 rows.
            Assert.True(strip.Height >= 61);
            Assert.Equal(0, strip.Width % PencilPalette.ToneCount);
            int cell = strip.Width / PencilPalette.ToneCount;
            double previous = double.MaxValue;
            for (int k = 0; k < PencilPalette.ToneCount; k++)
            {
                var colour = strip.GetPixel32(k * cell + cell / 2, 60);
                // The middle, the first column and the last column of a cell must match, at
                // different heights, so a blurred border or a cell off by a pixel fails.
                Assert.Equal(colour, strip.GetPixel32(k * cell, 0));
                Assert.Equal(colour, strip.GetPixel32((k + 1) * cell - 1, strip.Height - 1));
                // The sum runs from 0 to 765. Starting previous at the largest double lets the
                // first tone pass, whatever its colour.
                double lightness = colour.r + colour.g + colour.b;
                Assert.True(lightness < previous, $"tone {k} of pencil {pencil} is not darker than the one before");
                previous = lightness;
            }
        }
        // The last pencil is the grey one, and its darkest tone must be pure black.
        var grey = app.Texture(ScreenArt.TonePath(PencilPalette.Pencils.Count - 1));
        Assert.Equal(ByteColor.Black, grey.GetPixel32(grey.Width - 1, 60));
    }

    [Theory]
    [InlineData("UI/white")]
    [InlineData("UI/black")]
    [InlineData("UI/transImg")]
    [InlineData("UI/popUpColor")]
    [InlineData("UI/selectedBorder")]
    [InlineData("UI/spinner")]
    [InlineData("UI/logo")]
    [InlineData("Buttons/undo")]
    [InlineData("Buttons/spare")]
    [InlineData("Buttons/home")]
    [InlineData("Buttons/gallery")]
    [InlineData("Buttons/inspiration")]
    [InlineData("Buttons/drawings")]
    [InlineData("Buttons/share")]
    [InlineData("Buttons/post")]
    [InlineData("Buttons/save")]
    public void TheScreensTexturesArePacked(string path) => Assert.True(app.Texture(path).Width > 0);

    [Fact]
    public void TheOverlayIsTranslucent()
    {
        // An alpha of 0 would make the overlay invisible and 255 would hide the screen behind it.
        Assert.InRange(app.Texture("UI/transImg").GetPixel32(0, 0).a, 1, 254);
        Assert.Equal(ByteColor.White, app.Texture("UI/white").GetPixel32(0, 0));
        Assert.Equal(ByteColor.Black, app.Texture("UI/black").GetPixel32(0, 0));
    }

    [Fact]
    public void ThePackedFontDrawsTheChineseCaptionsAndTheLatinLabelsAndCarriesItsLicence()
    {
        var font = app.Resources.LoadFont(ScreenArt.FontPath);
        Assert.NotNull(font);
        using var data = SKData.CreateCopy(font.ReadData());
        using var typeface = SKTypeface.FromData(data);
        Assert.NotNull(typeface);
        using var skFont = new SKFont(typeface);
        foreach (string text in new[] { "返回", "撤回", "继续", "重新开始", "Gallery Inspiration My Drawings Start over Continue 0123456789" })
        {
            // Glyph 0 stands for a character the font lacks, so one missing character fails the
            // test.
            Assert.All(skFont.GetGlyphs(text), glyph => Assert.NotEqual(0, glyph));
        }
        Assert.True(File.Exists(Path.Combine(PackedApp.ResourcesRoot, "font", "calibri-LICENSE.txt")));
    }

    [Fact]
    public void TheInspirationPageIsOneSelfContainedFile()
    {
        string page = File.ReadAllText(Path.Combine(app.Resources.RawFilesPath, "inspiration.html"));

        Assert.Contains("data:image/jpeg;base64,", page, StringComparison.Ordinal);
        // The prefix http also covers https, so neither kind of outside source or link may appear;
        // pictures have to be embedded as data.
        Assert.DoesNotContain("src=\"http", page, StringComparison.Ordinal);
        Assert.DoesNotContain("href=\"http", page, StringComparison.Ordinal);
        Assert.DoesNotContain("url(", page, StringComparison.Ordinal);
    }
}
