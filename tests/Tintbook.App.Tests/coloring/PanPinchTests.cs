using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class PanPinchTests
{
    /// <summary>A point on the picture clear of the buttons.</summary>
    private const float CentreX = 770, CentreY = 950;

    [Fact]
    public void DragOnAPictureAtRestDoesNotMoveItAndItsReleaseFillsWhereItLifts()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        var rest = f.Screen.imageRect;
        var (x, y) = f.PointOf(3, 5);

        Drag(f, x, y, dx: 40, steps: 3);

        Assert.Equal(rest, f.Screen.imageRect);
        var entry = Assert.Single(f.Screen.oldFillers);
        Assert.Equal((int)MathF.Ceiling((x + 120 - rest.x) * 16 / rest.width), entry.x);
    }

    [Fact]
    public void AfterAPinchTo15xADragMovesThePictureAndItsReleaseDoesNotFill()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Host.Pinch(CentreX, CentreY, 1.5f);
        f.Host.RunFrames();
        Assert.Equal(1800, f.Screen.imageRect.width, 3);
        Assert.Equal(1800, f.Screen.imageRect.height, 3);
        var zoomed = f.Screen.imageRect;

        Drag(f, CentreX, CentreY, dx: 30, steps: 3);

        Assert.Equal(zoomed.x + 90, f.Screen.imageRect.x, 3);
        Assert.Equal(zoomed.y, f.Screen.imageRect.y, 3);
        Assert.Empty(f.Screen.oldFillers);
    }

    [Fact]
    public void SmallMovesDoNotPan()
    {
        using var f = new ColoringFixture();
        f.Host.Pinch(CentreX, CentreY, 1.5f);
        f.Host.RunFrames();
        var zoomed = f.Screen.imageRect;

        Drag(f, CentreX, CentreY, dx: 5, steps: 4);

        Assert.Equal(zoomed, f.Screen.imageRect);
    }

    [Fact]
    public void PinchKeepsThePointBetweenTheFingersInPlace()
    {
        using var f = new ColoringFixture();
        var rest = f.Screen.imageRect;

        f.Host.Wheel(CentreX, CentreY, 1);
        f.Host.RunFrames();

        var r = f.Screen.imageRect;
        Assert.Equal(1320, r.width, 3);
        Assert.Equal((CentreX - rest.x) / rest.width, (CentreX - r.x) / r.width, 4);
        Assert.Equal((CentreY - rest.y) / rest.height, (CentreY - r.y) / r.height, 4);
    }

    [Fact]
    public void PinchPast3xIsKeptUntilReleaseThenSetTo2995x()
    {
        using var f = new ColoringFixture();
        f.Screen.imageRect = new RectF(-1000, -1000, 2.9f * 1200, 2.9f * 1200);

        f.Host.Pinch(CentreX, CentreY, 1.2f);
        f.Host.RunFrames();
        Assert.Equal(3.48f * 1200, f.Screen.imageRect.width, 1);
        Assert.Equal(3.48f * 1200, f.Screen.imageRect.height, 1);

        f.Host.Pinch(CentreX, CentreY, 1.2f);
        f.Host.RunFrames();
        Assert.Equal(3.48f * 1200, f.Screen.imageRect.width, 1);

        f.Host.Tap(700, 100);
        Assert.Equal(2.995f * 1200, f.Screen.imageRect.width, 1);
        Assert.Equal(2.995f * 1200, f.Screen.imageRect.height, 1);
    }

    [Fact]
    public void PinchBelowRestSnapsBack()
    {
        using var f = new ColoringFixture();
        f.Host.Pinch(CentreX, CentreY, 1.2f);
        f.Host.RunFrames();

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

        f.Host.Pinch(rest.x + 10, CentreY, 1.5f);
        f.Host.RunFrames();

        Assert.Equal(rest, f.Screen.imageRect);
    }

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
        f.Host.RunFrames();
        Assert.Equal(new RectF(x, y, 1800, 1800), f.Screen.imageRect);

        f.Host.Tap(700, 100);

        Assert.Equal(new RectF(expectedX, expectedY, 1800, 1800), f.Screen.imageRect);
    }

    private static void Drag(ColoringFixture f, float x, float y, float dx, int steps)
    {
        f.Host.Press(x, y);
        f.Host.RunFrames();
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
