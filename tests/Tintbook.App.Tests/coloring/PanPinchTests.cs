using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class PanPinchTests
{
    /// <summary>A point on the picture clear of the buttons.</summary>
    private const float CentreX = 770, CentreY = 950;

    /// <summary>
    /// A press on the picture moved by <paramref name="distance"/> pixels in <paramref name="steps"/> frames (few: fast,
    /// many: slow) and released, on a picture at rest or zoomed 1.5×: whether it filled, and how far the picture moved.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, true, 0)] // a tap
    [InlineData(false, 10, 5, true, 0)] // within the radius: still a tap
    [InlineData(false, 40, 1, false, 0)] // a fast drag at rest: nothing
    [InlineData(false, 300, 60, false, 0)] // a slow drag at rest: nothing
    [InlineData(true, 8, 4, true, 0)] // zoomed, within the radius: a tap, no pan
    [InlineData(true, 40, 1, false, 40)] // zoomed, fast: pans all the way and fills nothing
    [InlineData(true, 120, 60, false, 120)] // zoomed, 2 pixels a frame: pans too
    public void APressIsATapOnlyWithinTenPixelsAndAZoomedPictureFollowsADrag(bool zoomed, float distance, int steps, bool fills, float moved)
    {
        using var f = new ColoringFixture();
        if (zoomed)
        {
            f.Host.Pinch(CentreX, CentreY, 1.5f);
            f.Host.RunFrames();
        }
        var before = f.Screen.imageRect;
        var (x, y) = zoomed ? (CentreX, CentreY) : f.PointOf(3, 5);

        Drag(f, x, y, distance / steps, steps);

        Assert.Equal(fills ? 1 : 0, f.Screen.oldFillers.Count);
        Assert.Equal(before.x + moved, f.Screen.imageRect.x, 3);
        Assert.Equal(before.y, f.Screen.imageRect.y, 3);
    }

    [Fact]
    public void AReleaseCarriedOverFromThePreviousScreenIsNoTap()
    {
        using var f = new ColoringFixture();
        f.Engine.LoadScene("Gallery");
        f.Host.RunFrames();
        f.Host.Press(CentreX, CentreY);
        f.Host.RunFrames();
        f.Engine.LoadScene("NewGamePlay");
        f.Host.RunFrames(2);

        f.Host.Release(CentreX, CentreY);
        f.Host.RunFrames(2);

        Assert.Empty(f.Screen.oldFillers);
        f.Host.Tap(CentreX, CentreY);
        Assert.Single(f.Screen.oldFillers);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(-3)]
    public void WheelNotchesAtRestFillNothing(float notches)
    {
        using var f = new ColoringFixture();
        var before = f.Picture.GetPixels32();

        f.Host.Wheel(CentreX, CentreY, notches);
        f.Host.RunFrames(3);

        Assert.Empty(f.Screen.oldFillers);
        Assert.Equal(before, f.Picture.GetPixels32());
        Assert.Equal(notches > 0, f.Screen.imageRect.width > f.Screen.origImgRect.width);
    }

    [Fact]
    public void PinchKeepsThePointBetweenTheFingersInPlace()
    {
        using var f = new ColoringFixture();
        var rest = f.Screen.imageRect;

        // One wheel notch zooms by 1.1, from 1200 to 1320. The point's share of the width and
        // height must be the same before and after.
        f.Host.Wheel(CentreX, CentreY, 1);
        f.Host.RunFrames();

        var r = f.Screen.imageRect;
        Assert.Equal(1320, r.width, 3);
        Assert.Equal((CentreX - rest.x) / rest.width, (CentreX - r.x) / r.width, 4);
        Assert.Equal((CentreY - rest.y) / rest.height, (CentreY - r.y) / r.height, 4);
    }

    /// <summary>Wheel notches or pinches from 2.9×: the zoom stops at 3× while it changes, and always comes back out.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ZoomStopsAt3xAndAlwaysComesBackOut(bool pinch)
    {
        using var f = new ColoringFixture();
        f.Screen.imageRect = new RectF(-1000, -1000, 2.9f * 1200, 2.9f * 1200);

        for (int i = 0; i < 3; i++)
        {
            Zoom(f, pinch, 1.21f);
        }
        Assert.Equal(3f * 1200, f.Screen.imageRect.width, 1);
        Assert.Equal(3f * 1200, f.Screen.imageRect.height, 1);

        Zoom(f, pinch, 1 / 1.21f);
        Assert.Equal(3f / 1.21f * 1200, f.Screen.imageRect.width, 1);
        for (int i = 0; i < 8; i++)
        {
            Zoom(f, pinch, 1 / 1.21f);
        }
        Assert.Equal(f.Screen.origImgRect, f.Screen.imageRect);
    }

    [Fact]
    public void PinchBelowRestSnapsBack()
    {
        using var f = new ColoringFixture();
        f.Host.Pinch(CentreX, CentreY, 1.2f);
        f.Host.RunFrames();

        // 1.2 × 0.5 = 0.6 is smaller than rest, so both size and position return to origImgRect.
        f.Host.Pinch(CentreX, CentreY, 0.5f);
        f.Host.RunFrames();

        Assert.Equal(f.Screen.origImgRect, f.Screen.imageRect);
    }

    [Fact]
    public void PinchWithBothFingersBroughtToOnePointLeavesThePictureAsItWas()
    {
        using var f = new ColoringFixture();
        f.Host.Pinch(CentreX, CentreY, 1.5f);
        f.Host.RunFrames();
        var zoomed = f.Screen.imageRect;

        f.Host.Pinch(CentreX, CentreY, 0f);
        f.Host.RunFrames();

        Assert.Equal(zoomed, f.Screen.imageRect);
    }

    [Fact]
    public void PinchWithAFingerOffThePictureDoesNothing()
    {
        using var f = new ColoringFixture();
        var rest = f.Screen.imageRect;

        // The middle of the pinch is on the picture, 10 units inside its left edge, so it is the
        // spread of the fingers that puts one outside.
        f.Host.Pinch(rest.x + 10, CentreY, 1.5f);
        f.Host.RunFrames();

        Assert.Equal(rest, f.Screen.imageRect);
    }

    /// <summary>
    /// With 1800 units of size, x = -1600 puts the right edge at 200; moving it to 300 gives x =
    /// -1500. On the far side, 1536 - 250 = 1286 and 2048 - 450 = 1598.
    /// </summary>
    [Theory]
    [InlineData(-1600, 0, -1500, 0)] // right edge left of 250: it goes to 300
    [InlineData(0, -1300, 0, -1350)] // bottom edge above 550: it goes to 450
    [InlineData(1300, 0, 1286, 0)] // left edge right of W − 250
    [InlineData(0, 1700, 0, 1598)] // top edge below H − 420: it goes to H − 450
    [InlineData(-1000, -900, -1000, -900)] // within the limits
    public void ReleaseBringsAZoomedPictureBackWithinReach(float x, float y, float expectedX, float expectedY)
    {
        using var f = new ColoringFixture();
        f.Screen.imageRect = new RectF(x, y, 1800, 1800);
        // Frames without a release must leave the picture out of reach; only the tap below brings
        // it back.
        f.Host.RunFrames();
        Assert.Equal(new RectF(x, y, 1800, 1800), f.Screen.imageRect);

        f.Host.Tap(700, 100);

        Assert.Equal(new RectF(expectedX, expectedY, 1800, 1800), f.Screen.imageRect);
    }

    /// <summary>A pinch by the factor, or the wheel notches that make it (two notches of 1.1 make 1.21).</summary>
    private static void Zoom(ColoringFixture f, bool pinch, float factor)
    {
        if (pinch)
        {
            f.Host.Pinch(CentreX, CentreY, factor);
        }
        else
        {
            f.Host.Wheel(CentreX, CentreY, MathF.Round(MathF.Log(factor) / MathF.Log(1.1f)));
        }
        f.Host.RunFrames();
    }

    private static void Drag(ColoringFixture f, float x, float y, float dx, int steps)
    {
        f.Host.Press(x, y);
        f.Host.RunFrames();
        // Each move gets its own frame, so the screen sees separate steps of dx and not one jump.
        for (int i = 1; i <= steps; i++)
        {
            f.Host.Move(x + i * dx, y);
            f.Host.RunFrames();
        }
        f.Host.Release(x + steps * dx, y);
        f.Host.RunFrames();
        f.Host.RunFrames();
    }
}
