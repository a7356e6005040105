/*
 * Draws labels with the packed app font and judges the bitmaps by their ink, since exact pixels
 * would be too brittle to compare. The helpers at the end turn the alpha values into a sum, a
 * share of the area or a range of columns. The rasterizer reports missing glyphs to the DevLog it
 * shares with the test, which is how the tests see them. xUnit builds a new instance for each test
 * case, so one case's log lines do not reach another.
 */
using Tintbook.Desktop.Text;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.Tests.Text;

public sealed class LabelRasterizerTests : IDisposable
{
    private readonly DevLog log = new(toConsole: false);
    private readonly FontAsset appFont;
    private readonly LabelRasterizer rasterizer;

    public LabelRasterizerTests()
    {
        // The font passed here serves both as the explicit font of most calls and as the
        // rasterizer's fallback. Failing at once when it is missing gives a clear reason instead
        // of many odd drawing failures.
        appFont = new PackedResources(PackedResources.DefaultRoot(), log).LoadFont(FallbackFont.AppFontPath)
            ?? throw new InvalidOperationException("The app's font is not among the packed resources.");
        rasterizer = new LabelRasterizer(log, appFont);
    }

    [Theory]
    [InlineData("我的画作")]
    [InlineData("分享到 Instagram")]
    [InlineData("My Drawings")]
    public void ACaptionDrawsWithTheShippedFontAndNoGlyphError(string caption)
    {
        var bitmap = rasterizer.Rasterize(caption, appFont, 32, TextAlign.UpperLeft, wrap: false, 0);

        // Two per cent of full ink separates drawn text from a blank or nearly blank bitmap.
        Assert.True(Coverage(bitmap) > 0.02, $"only {Coverage(bitmap):P1} of the label is inked");
        Assert.DoesNotContain(log.Lines, l => l.IsError);
    }

    [Fact]
    public void AnEllipsisSitsOnTheBaselineAsAFullStopDoes()
    {
        var ellipsis = rasterizer.Rasterize("…", appFont, 48, TextAlign.UpperLeft, false, 0);
        var stop = rasterizer.Rasterize(".", appFont, 48, TextAlign.UpperLeft, false, 0);

        // Both bitmaps use the same font, size and alignment, so equal rows mean equal height on
        // the line. An ellipsis centred on the line, as some Chinese fonts draw it, would end
        // higher up.
        Assert.Equal(LowestInkedRow(stop), LowestInkedRow(ellipsis));
    }

    /// <summary>
    /// Scans from the bottom row upwards and stops at the first row with a clearly inked pixel; -1
    /// means there is none.
    /// </summary>
    private static int LowestInkedRow(LabelBitmap b)
    {
        for (int y = b.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < b.Width; x++)
            {
                // The top eight bits of a pixel are its alpha, and the threshold of 64 passes over
                // faint smoothed edges.
                if ((b.Pixels[y * b.Width + x] >> 24) > 64)
                {
                    return y;
                }
            }
        }
        return -1;
    }

    [Fact]
    public void EachChineseCharacterDrawsInkOfItsOwn()
    {
        var one = rasterizer.Rasterize("画", appFont, 40, TextAlign.UpperLeft, false, 0);
        var two = rasterizer.Rasterize("画画", appFont, 40, TextAlign.UpperLeft, false, 0);

        // Two characters must carry about twice the ink of one, within a tenth either way: 1000
        // for one allows 1800 to 2200 for two. A second character left out or drawn over the first
        // would fall below that.
        Assert.InRange(Ink(two), 1.8 * Ink(one), 2.2 * Ink(one));
    }

    [Fact]
    public void AMissingGlyphIsAnErrorLineNamingTheCharacter()
    {
        // U+E000 lies in Unicode's private use area, where no standard character is defined. The
        // letters around it must still be drawn, and the gap is reported once.
        var bitmap = rasterizer.Rasterize("A\uE000B", appFont, 24, TextAlign.UpperLeft, false, 0);

        Assert.False(bitmap.IsEmpty);
        var error = Assert.Single(log.Lines, l => l.IsError);
        Assert.Contains("U+E000", error.Text);
        Assert.Contains("font/calibri", error.Text);
    }

    [Fact]
    public void ALabelWithoutAFontUsesTheFallbackFont()
    {
        var bitmap = rasterizer.Rasterize("涂色", null, 24, TextAlign.UpperLeft, false, 0);

        Assert.True(Ink(bitmap) > 0);
        Assert.DoesNotContain(log.Lines, l => l.IsError);
    }

    [Fact]
    public void WordWrapBreaksWithinTheWidthAndAddsLines()
    {
        var single = rasterizer.Rasterize("Save your colouring before you go", appFont, 20, TextAlign.UpperLeft, wrap: false, 0);
        var wrapped = rasterizer.Rasterize("Save your colouring before you go", appFont, 20, TextAlign.UpperLeft, wrap: true, 120);

        // Two pixels are allowed beyond the asked width of 120, and likewise two below the height
        // of three lines.
        Assert.True(wrapped.Width <= 122, $"wrapped width {wrapped.Width}");
        Assert.True(wrapped.Height >= 3 * single.Height - 2, $"wrapped height {wrapped.Height}, one line {single.Height}");
    }

    [Fact]
    public void CentredLinesAreCentredWithinTheBlock()
    {
        var bitmap = rasterizer.Rasterize("WWWWWWWW\nI", appFont, 30, TextAlign.MiddleCenter, wrap: false, 0);

        // The wide first line sets the width of the block, and the lower half holds only the I,
        // whose middle must then lie within 3 pixels of the block's.
        var (left, right) = InkColumns(bitmap, fromRow: bitmap.Height / 2);

        Assert.InRange((left + right) / 2.0, bitmap.Width / 2.0 - 3, bitmap.Width / 2.0 + 3);
    }

    public void Dispose()
    {
        // The rasterizer was given the log, so it goes first while the log is still open.
        rasterizer.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// Sums the alpha of the pixels, so a fully opaque pixel adds 255 and a smoothed edge adds
    /// less.
    /// </summary>
    private static long Ink(LabelBitmap b)
    {
        long sum = 0;
        for (int y = 0; y < b.Height; y++)
        {
            for (int x = 0; x < b.Width; x++)
            {
                sum += b.AlphaAt(x, y);
            }
        }
        return sum;
    }

    /// <summary>
    /// A fully opaque bitmap gives 1.0; an empty one gives 0 instead of a division by zero.
    /// </summary>
    private static double Coverage(LabelBitmap b) => b.IsEmpty ? 0 : Ink(b) / (255.0 * b.Width * b.Height);

    private static (int Left, int Right) InkColumns(LabelBitmap b, int fromRow)
    {
        // The starting values are outside the bitmap on either side, so the first inked pixel
        // replaces both. With no ink the result is (Width, -1).
        int left = b.Width, right = -1;
        for (int y = fromRow; y < b.Height; y++)
        {
            for (int x = 0; x < b.Width; x++)
            {
                if (b.AlphaAt(x, y) > 64)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }
        return (left, right);
    }
}
