using Tintbook.Platform.Colors;

namespace Tintbook.App.Tests.Coloring;

public class SnappedFillTests
{
    private static ColoringFixture OnThickLine() => new(new ColoringSetup { Stored = ScreenArt.ThickLine(), LineArt = ScreenArt.ThickLine() });

    /// <summary>Pointer at texture point (u, v); the region filled: 'L' left, 'R' right, '-' none.</summary>
    [Theory]
    [InlineData(4.5f, 16.5f, 'L')] // inside the left region
    [InlineData(7.5f, 16.5f, 'L')] // on the last column of the region: its raised seed lies on the line
    [InlineData(11f, 16.5f, 'L')] // on the line, 2.5 from the left region
    [InlineData(14.4f, 16.5f, 'L')] // 5.9 from it
    [InlineData(14.5f, 16.5f, 'L')] // exactly 6.0 from it: still in reach
    [InlineData(14.6f, 16.5f, '-')] // 6.1 from it, 8.9 from the right one
    [InlineData(16f, 16.5f, '-')] // the middle of the band, 7.5 from both
    [InlineData(20.5f, 16.5f, 'R')] // 3 from the right region
    public void AClickOnALineFillsTheNearestRegionInReachOrNothing(float u, float v, char region)
    {
        using var f = OnThickLine();
        f.ChoosePencil(0);
        var before = f.Picture.GetPixels32();

        f.Tap(f.PointAt(u, v));

        var colour = f.Screen.fillColor;
        Assert.Equal(region == 'L', f.Picture.GetPixel32(4, 16) == colour);
        Assert.Equal(region == 'R', f.Picture.GetPixel32(26, 16) == colour);
        Assert.Equal(region == '-' ? 0 : 1, f.Screen.oldFillers.Count);
        if (region == '-')
        {
            Assert.Equal(before, f.Picture.GetPixels32());
        }
    }

    [Fact]
    public void ASecondTapWithTheSameColourIsNotRecorded()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);

        f.Tap(f.PointOf(3, 5));
        f.Tap(f.PointOf(4, 6));

        Assert.Single(f.Screen.oldFillers);
        f.Tap(f.Screen.unDoRect);
        Assert.Equal(ByteColor.White, f.Picture.GetPixel32(3, 5));
    }
}
