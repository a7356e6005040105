/*
 * Checks how the colouring view moves and scales its picture by driving the view alone and reading
 * back `imageRect`, the one piece of state that the calls share. Each test takes a fresh view,
 * sometimes sets `imageRect` directly to reach a starting position, makes one or two calls and
 * compares the rectangle. Expected numbers follow from the rest rectangle, whose centre is (770,
 * 950).
 */
using System.Numerics;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The picture at rest is (170, 350, 1200, 1200) on a 1536 × 2048 screen.</summary>
public class ColoringViewTests
{
    private static readonly RectF Rest = new(170, 350, 1200, 1200);

    /// <summary>
    /// The expected positions leave a strip of the picture on screen: 300 pixels at the left (-2100
    /// + 2400), 250 at the right (1536 - 1286) and 450 at the top and bottom. An oversized width is
    /// cut to 3600 with the position kept.
    /// </summary>
    [Theory]
    [InlineData(-3000, 400, 2400, 2400, -2100, 400, 2400, 2400)] // off to the left
    [InlineData(1400, 400, 2400, 2400, 1286, 400, 2400, 2400)] // off to the right
    [InlineData(170, -3000, 2400, 2400, 170, -1950, 2400, 2400)] // off the top
    [InlineData(170, 1700, 2400, 2400, 170, 1598, 2400, 2400)] // off the bottom
    [InlineData(-500, -500, 3700, 3600, -500, -500, 3600, 3600)] // zoomed past the limit
    [InlineData(-130, 50, 1800, 1800, -130, 50, 1800, 1800)] // in reach
    public void APictureOutOfReachIsBroughtBack(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var view = new PartsOnTheDesignCanvas().View;
        view.imageRect = new(x, y, w, h);

        view.KeepInReach();

        AssertNear(new RectF(ex, ey, ew, eh), view.imageRect);
    }

    /// <summary>
    /// The centre (770, 950) stays put, so factor 1.5 gives 1800 wide and x = 770 - 900 = -130.
    /// </summary>
    [Theory]
    [InlineData(1.5f, -130, 50, 1800, 1800)]
    [InlineData(10f, -1030, -850, 3600, 3600)] // capped at three times the rest size
    [InlineData(1.00005f, 170, 350, 1200, 1200)] // too small a step stays at rest
    [InlineData(0.5f, 170, 350, 1200, 1200)]
    public void ZoomingAtTheCentreKeepsItAndStaysWithinTheLimits(float factor, float x, float y, float w, float h)
    {
        var view = new PartsOnTheDesignCanvas().View;

        view.ZoomAtCentre(factor);

        AssertNear(new RectF(x, y, w, h), view.imageRect);
    }

    [Fact]
    public void ZoomingOutBelowRestReturnsToRest()
    {
        var view = new PartsOnTheDesignCanvas().View;
        view.ZoomAtCentre(2);

        view.ZoomAtCentre(0.4f);

        Assert.Equal(Rest, view.imageRect);
    }

    /// <summary>
    /// The fingers go from 400 to 800 apart, so the width doubles to 2400. The first finger stays a
    /// third of the way across: (570 - 170) / 1200 equals (370 + 430) / 2400.
    /// </summary>
    [Fact]
    public void APinchScalesByTheFingersDistanceAndKeepsThePointsUnderThem()
    {
        var view = new PartsOnTheDesignCanvas().View;
        Vector2 p1 = new(570, 950), p2 = new(970, 950), t1 = new(370, 950), t2 = new(1170, 950);

        view.PinchBy(t1, t2, p1, p2);

        var r = view.imageRect;
        Assert.Equal(new RectF(-430, -250, 2400, 2400), r);
        Assert.Equal((p1 - new Vector2(Rest.x, Rest.y)) / Rest.width, (t1 - new Vector2(r.x, r.y)) / r.width);
    }

    [Theory]
    [InlineData(570, 570, 1200)] // fingers at one point in the last frame give no factor
    [InlineData(570, 970, 3600)] // a picture at the zoom limit does not grow
    public void APinchWithoutAFactorOrAtTheLimitChangesNothing(float previousFirst, float previousSecond, float width)
    {
        var view = new PartsOnTheDesignCanvas().View;
        view.imageRect = Rest with { width = width, height = width };
        var before = view.imageRect;

        view.PinchBy(new(370, 950), new(1170, 950), new(previousFirst, 950), new(previousSecond, 950));

        Assert.Equal(before, view.imageRect);
    }

    [Fact]
    public void OnlyAZoomedPictureIsPannedAndASmallOneSnapsBack()
    {
        var view = new PartsOnTheDesignCanvas().View;
        view.PanZoomed(100, 0);
        Assert.Equal(Rest, view.imageRect);

        // Zooming first puts the picture at (-130, 50); the pan is then added in full.
        view.ZoomAtCentre(1.5f);
        view.PanZoomed(100, -60);
        Assert.Equal(new RectF(-30, -10, 1800, 1800), view.imageRect);

        view.imageRect = Rest with { width = 600 };
        view.SnapBackWhenSmall();
        Assert.Equal(Rest, view.imageRect);
    }

    /// <summary>
    /// Compares to two decimals, since scaling in floats leaves small rounding differences.
    /// </summary>
    private static void AssertNear(RectF expected, RectF actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
