using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Tests.Imaging;

public sealed class AreaShrinkTests
{
    private static uint[] Shrink(uint[] source, int width, int height, int targetWidth, int targetHeight, bool flipRows = false)
    {
        var target = new uint[targetWidth * targetHeight];
        AreaShrink.Shrink(source, width, height, target, targetWidth, targetHeight, flipRows);
        return target;
    }

    [Fact]
    public void AnOpaquePictureShrunkToHalfIsWhatHalvingGives()
    {
        const int width = 40, height = 30;
        var random = new Random(3);
        var source = Enumerable.Range(0, width * height).Select(_ => 0xFF000000u | (uint)random.Next(1 << 24)).ToArray();
        var halved = new uint[width / 2 * height / 2];
        HalfSize.Shrink(source, width, height, halved, flipRows: true);

        Assert.Equal(halved, Shrink(source, width, height, width / 2, height / 2, flipRows: true));
    }

    [Theory]
    [InlineData(1024, 291)]
    [InlineData(512, 300)]
    [InlineData(1000, 3)]
    public void FineLinesKeepTheirWeightAtAnySize(int side, int target)
    {
        // One-pixel black and white columns: every shrunk pixel is a grey near their mean, where sampling would alias
        // to black and white, and the picture as a whole keeps its brightness.
        var source = new uint[side * side];
        for (int i = 0; i < source.Length; i++)
        {
            source[i] = i % 2 == 0 ? 0xFF000000u : 0xFFFFFFFFu;
        }

        var shrunk = Shrink(source, side, side, target, target);

        Assert.All(shrunk, p =>
        {
            Assert.Equal(0xFFu, p >> 24);
            Assert.InRange((int)(p & 0xFF), 76, 179);
        });
        Assert.InRange(shrunk.Average(p => (double)(p & 0xFF)), 126.5, 128.5);
    }

    [Fact]
    public void APixelOnAnEdgeCountsForThePartOfItInside()
    {
        // Three pixels into two: each output covers one and a half of them, the middle one half in each.
        uint[] source = [0xFF000000u, 0xFF0000FFu, 0xFF000000u];

        Assert.Equal([0xFF000055u, 0xFF000055u], Shrink(source, 3, 1, 2, 1));
    }

    [Fact]
    public void ClearPixelsLowerTheAlphaButLendNoColour()
    {
        uint[] source = [0xFF0000FFu, 0x00FFFFFFu, 0x00FFFFFFu, 0x00FFFFFFu];

        Assert.Equal([0x400000FFu], Shrink(source, 2, 2, 1, 1));
        Assert.Equal([0u], Shrink([0x00FFFFFFu, 0x00FFFFFFu], 2, 1, 1, 1));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(2, 0)]
    public void ASizeThatIsNotSmallerIsRefused(int targetWidth, int targetHeight)
    {
        Assert.Throws<ArgumentException>(() => AreaShrink.Shrink(new uint[4], 4, 1, new uint[8], targetWidth, targetHeight, flipRows: false));
    }
}
