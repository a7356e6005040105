/*
 * Checks the screen areas that ColoringLayout computes when Place is given a screen size and a
 * pencil count. Place must come before any area is read, and a later call replaces the earlier
 * result.
 */
using Tintbook.Coloring;

namespace Tintbook.App.Tests.Coloring;

public class ColoringLayoutTests
{
    [Theory]
    [InlineData(220f, false)] // the top of the banner
    [InlineData(220.1f, true)]
    [InlineData(1807.9f, true)]
    [InlineData(1808f, false)] // the top of the palette
    public void TheFillBandLiesBetweenTheBannerAndThePalette(float y, bool inside)
    {
        var layout = new ColoringLayout();
        layout.Place(768, 1024, 3);

        // The y values are for a screen 2048 high, and this one is 1024, so 220 is tested as 110
        // and 1808 as 904. Both edges lie outside the band.
        Assert.Equal(inside, layout.InFillBand(y / 2));
    }

    [Theory]
    [InlineData(720, 1280, true)]
    [InlineData(1536, 2048, false)]
    [InlineData(1280, 1024, false)]
    public void NarrowScreensAreTold(int width, int height, bool narrow)
    {
        var layout = new ColoringLayout();
        layout.Place(width, height, 3);

        Assert.Equal(narrow, layout.IsNarrow);
        Assert.Equal((width, height), (layout.Width, layout.Height));
    }

    [Fact]
    public void NoPencilsGiveNoPencilAreasAndPlacingAgainFollowsTheNewSize()
    {
        var layout = new ColoringLayout();
        // A count of -1 must give an empty array and not throw.
        layout.Place(1536, 2048, -1);
        Assert.Empty(layout.pencilRect);

        layout.Place(768, 1024, 2);

        Assert.Equal(2, layout.pencilRect.Length);
        Assert.Equal(new(85, 175, 600, 600), layout.origImgRect);
        Assert.Equal(new(359, 800, 50, 50), layout.MarkerRest);
    }
}
