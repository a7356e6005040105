/*
 * Checks the arithmetic that fits a fixed screen into a window with bars, maps window points to
 * touch points and back, and picks the window's first size for a display. Fit yields the scale and
 * offsets that ToOutput and ToTouch then use.
 */
using System.Numerics;
using Tintbook.Desktop.Windowing;
using Tintbook.Platform.Imaging;

namespace Tintbook.Desktop.Tests.Windowing;

public class LetterboxTests
{
    /// <summary>
    /// The smaller ratio sets the scale and the rest is halved into bars: 720 in 1000 leaves 280,
    /// so 140 on each side. In 301 by 200 the spare 101 would give 50.5, which becomes 50.
    /// </summary>
    [Theory]
    [InlineData(720, 960, 720, 960, 1.0f, 0, 0)]
    [InlineData(720, 960, 1440, 1920, 2.0f, 0, 0)]
    [InlineData(720, 960, 1000, 960, 1.0f, 140, 0)]
    [InlineData(720, 960, 720, 1200, 1.0f, 0, 120)]
    [InlineData(1536, 2048, 720, 960, 0.46875f, 0, 0)]
    [InlineData(100, 100, 301, 200, 2.0f, 50, 0)]
    public void FitsTheScreenCentredOnWholePixels(int sw, int sh, int ow, int oh, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(sw, sh, ow, oh);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(ox, box.OffsetX);
        Assert.Equal(oy, box.OffsetY);
        Assert.True(box.Viewport.xMax <= ow + 0.001f && box.Viewport.yMax <= oh + 0.001f);
    }

    [Fact]
    public void WindowPointsMapToTouchSpaceWithOriginAtTheScreensBottomLeft()
    {
        var box = Letterbox.Fit(100, 100, 300, 200);

        Assert.Equal(new Vector2(0, 100), box.ToTouch(50, 0));
        Assert.Equal(new Vector2(100, 0), box.ToTouch(250, 200));
        // Scale 2 and a left bar of 50: (70 - 50) / 2 is 10, and y is flipped, 100 - 20 / 2 = 90.
        Assert.Equal(new Vector2(10, 90), box.ToTouch(70, 20));
        Assert.True(box.ToTouch(20, 100).X < 0, "a point in the left bar lies left of the screen");
    }

    [Fact]
    public void ADrawnRectangleAndAClickOnItMeet()
    {
        var box = Letterbox.Fit(1536, 2048, 1000, 900);
        var gui = new RectF(300, 500, 200, 100);
        var onScreen = box.ToOutput(gui);

        var touch = box.ToTouch(onScreen.x + onScreen.width / 2, onScreen.y + onScreen.height / 2);

        Assert.Equal(400, touch.X, 2);
        // GUI y counts down from the top and touch y up from the bottom, so the centre at 550
        // becomes 1498.
        Assert.Equal(2048 - 550, touch.Y, 2);
    }

    [Fact]
    public void AMinimisedWindowDoesNotDivideByZero()
    {
        var box = Letterbox.Fit(720, 960, 0, 0);

        // A scale of zero would make ToTouch divide by it and return infinity or NaN.
        Assert.True(float.IsFinite(box.ToTouch(10, 10).X));
    }

    [Theory]
    [InlineData(1920, 1080, 720, 960)]
    [InlineData(2560, 1440, 960, 1280)]
    [InlineData(800, 1280, 720, 960)]
    [InlineData(600, 1080, 540, 720)]
    public void TheWindowIsThreeByFourAndFitsTheDisplay(int dw, int dh, int w, int h)
    {
        var (width, height) = WindowSizing.Fit(dw, dh);

        Assert.Equal((w, h), (width, height));
        // Compared in whole numbers, so the ratio must be exact.
        Assert.Equal(3 * height, 4 * width);
    }
}
