/*
 * Measures how much pixel memory a HoverHighlight holds, as the change in the static counter
 * PixelBlock.LiveBytes from a baseline. The picture is made before the baseline is read, so only
 * the highlight's own memory counts. Sharing a test collection keeps these tests from running in
 * parallel with others in it that would move the counter.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Tests.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>Between builds a highlight holds only its mask, the size of the region's bounding box.</summary>
[Collection(PixelMemoryCollection.Name)]
public sealed class HoverMemoryTests
{
    private const int Side = 256;

    /// <summary>A white picture cut by a black line at x = 100 into a narrow left region and a wide right one.</summary>
    private static Texture TwoRegions()
    {
        var picture = new Texture(Side, Side);
        picture.PackedPixels.Fill(ByteColor.White.Packed);
        for (int y = 0; y < Side; y++)
        {
            picture.PackedPixels[y * Side + 100] = ByteColor.Black.Packed;
        }
        picture.Commit();
        return picture;
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(200, 128)]
    [InlineData(100, 50)] // on the line: nothing to show
    public void AShownHighlightHoldsOnlyItsMask(int x, int y)
    {
        using var picture = TwoRegions();
        using var highlight = new HoverHighlight();
        // Textures dropped earlier are finalized now; otherwise their release could lower the
        // counter after the baseline is read.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = PixelBlock.LiveBytes;

        highlight.Show(picture, (x, y));
        // The second call moves to the left region, so whatever the first one built, such as the
        // wide region's mask, must be gone by the time of the count.
        highlight.Show(picture, (5, 200));

        var mask = highlight.Mask!;
        Assert.True(mask.Width <= 101, "the mask spans only the left region's columns and the line beside it");
        // Four bytes a pixel: a mask of 101 columns by 256 rows would hold 103,424 bytes.
        Assert.Equal((long)mask.Width * mask.Height * sizeof(uint), PixelBlock.LiveBytes - before);
        // The using statement disposes the highlight again at the end, so Dispose has to accept a
        // second call.
        highlight.Dispose();
        Assert.Equal(0, PixelBlock.LiveBytes - before);
    }

    [Fact]
    public void OnceTheRendererHasTheMaskItHoldsNoPixelsAndStillKnowsWhatItCovers()
    {
        using var picture = TwoRegions();
        using var highlight = new HoverHighlight();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = PixelBlock.LiveBytes;

        highlight.Show(picture, (10, 10));
        highlight.Mask!.MarkUploaded();

        // With the pixels released, Covers and the check for an unchanged region must work from
        // something other than the mask's pixels.
        Assert.Equal(0, PixelBlock.LiveBytes - before);
        Assert.Equal((true, true, true), (highlight.Covers(5, 5), highlight.Covers(99, 250), highlight.Covers(50, 128)));
        Assert.False(highlight.Covers(100, 50) || highlight.Covers(101, 50));
        int builds = highlight.Builds;
        highlight.Show(picture, (90, 200));
        Assert.Equal(builds, highlight.Builds);
        highlight.Show(picture, (200, 128));
        Assert.Equal(builds + 1, highlight.Builds);
    }
}
