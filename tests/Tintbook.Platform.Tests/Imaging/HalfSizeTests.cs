/*
 * Checks the halving of packed 32-bit pictures, where each 2 × 2 block becomes one pixel. Opaque
 * noise is compared with a bilinear resize, and small hand-made blocks cover transparency and row
 * order.
 */
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Tests.Imaging;

public sealed class HalfSizeTests
{
    [Fact]
    public void AnOpaquePictureHalvesAsABilinearScaleToHalfTheSizeDoes()
    {
        const int width = 64, height = 48;
        var random = new Random(7);
        var source = new uint[width * height];
        for (int i = 0; i < source.Length; i++)
        {
            source[i] = 0xFF000000u | (uint)random.Next(1 << 24);
        }
        // With opaque pixels alpha weighting changes nothing, so a plain bilinear resize is a fair
        // reference. The two may round differently, hence the tolerance of one step per channel
        // below.
        using var expected = PngCodec.ResizeBilinear(source, width, height, width / 2, height / 2);
        var halved = new uint[width / 2 * height / 2];

        HalfSize.Shrink(source, width, height, halved, flipRows: false);

        for (int i = 0; i < halved.Length; i++)
        {
            for (int shift = 0; shift < 32; shift += 8)
            {
                int difference = Math.Abs((int)((expected.Span[i] >> shift) & 0xFF) - (int)((halved[i] >> shift) & 0xFF));
                Assert.True(difference <= 1, $"pixel {i}: {expected.Span[i]:X8} against {halved[i]:X8}");
            }
        }
    }

    /// <summary>
    /// Alpha is averaged over four pixels, but colour is weighted by alpha. In the first case 255 /
    /// 4 rounds to 64 (0x40), while the single opaque pixel's 0000FF stays at full strength.
    /// </summary>
    [Theory]
    [InlineData(0x00FF0000u, 0xFF0000FFu, 0x400000FFu)]
    [InlineData(0x80FF0000u, 0x80FF0000u, 0x80FF0000u)]
    [InlineData(0x00FF0000u, 0x00FF0000u, 0x00000000u)]
    public void TheColourOfClearPixelsDoesNotBleedIntoTheirBlock(uint clear, uint first, uint expected)
    {
        uint[] source = [first, clear, clear, clear];
        var halved = new uint[1];

        HalfSize.Shrink(source, 2, 2, halved, flipRows: false);

        Assert.Equal(expected, halved[0]);
    }

    [Fact]
    public void FlippedRowsPutTheTopBlockRowLast()
    {
        // Two columns by four rows: the upper block is 0xFF0000FF and the lower 0xFFFF0000, so the
        // flipped result starts with the lower one.
        uint[] source = [0xFF0000FFu, 0xFF0000FFu, 0xFF0000FFu, 0xFF0000FFu, 0xFFFF0000u, 0xFFFF0000u, 0xFFFF0000u, 0xFFFF0000u];
        var halved = new uint[2];

        HalfSize.Shrink(source, 2, 4, halved, flipRows: true);

        Assert.Equal([0xFFFF0000u, 0xFF0000FFu], halved);
    }
}
