/*
 * Exercises the colouring screen in a 1280 × 720 window through simulated input: choosing a tone
 * and filling, panning a zoomed picture, and switching between portrait and landscape. Each test
 * owns a fresh ColoringFixture, so no zoom, fill or pencil choice carries over. Input goes through
 * the fixture or its Host, and the outcome is read from the rectangles, fill list and pixels.
 */
using Tintbook.Platform.Input;

namespace Tintbook.App.Tests.Coloring;

public class LandscapeTests
{
    [Fact]
    public void ATapOnThePictureAndOnTheToneStripWorkInLandscape()
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = 1280, Height = 720 });
        // The pencil is chosen first, since the tap on the tone strip then picks a cell among that
        // pencil's tones.
        f.ChoosePencil(1);
        var strip = f.Screen.toneRect;
        f.Host.Tap(strip.x + strip.width * 0.95f, strip.y + strip.height / 2);

        f.Tap(f.PointOf(3, 5));

        Assert.Single(f.Screen.oldFillers);
        Assert.True(f.Screen.selRect.x >= strip.x + strip.width * 0.85f && f.Screen.selRect.xMax <= strip.xMax + 0.5f, $"marker {f.Screen.selRect} is not on the cell tapped in {strip}");
    }

    [Theory]
    [InlineData(100000, 0)]
    [InlineData(-100000, 0)]
    [InlineData(0, 100000)]
    [InlineData(0, -100000)]
    public void AZoomedPictureCannotBePannedOutOfItsColumn(float dx, float dy)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = 1280, Height = 720 });
        var view = f.Screen.View;
        // The picture is doubled before the pan, so it starts larger than at rest and has room to
        // move.
        view.ZoomAtCentre(2f);

        view.PanZoomed(dx, dy);

        var area = f.Screen.Layout.PictureArea;
        var seen = view.imageRect.Intersect(area);
        // The picture may leave its column in part, but a tenth of the column's width and height
        // must still show it.
        Assert.True(seen.width >= 0.1f * area.width && seen.height >= 0.1f * area.height, $"{view.imageRect} shows only {seen} of {area}");
    }

    [Fact]
    public void ResizingSwitchesLayoutsKeepingZoomPanColouringAndPencil()
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = 1536, Height = 2048, Pencils = 11 });
        f.ChoosePencil(4);
        f.Tap(f.PointOf(3, 5));
        var colour = f.Screen.fillColor;
        f.Host.Keystroke(Key.Plus, KeyModifiers.Control);
        f.Host.RunFrames();
        float zoom = f.Screen.imageRect.width / f.Screen.origImgRect.width;
        // Proves that the keystroke zoomed at all; a ratio of 1 would make the comparisons after
        // each resize meaningless.
        Assert.True(zoom > 1.05f);

        f.Host.Resize(1280, 720);
        f.Host.RunFrames();

        var s = f.Screen;
        Assert.Equal(1280, s.Layout.Width);
        Assert.True(s.Layout.IsLandscape);
        Assert.Equal(zoom, s.imageRect.width / s.origImgRect.width, 3);
        Assert.Equal(4, s.selectedToneIndex);
        Assert.Equal(colour, s.fillColor);
        Assert.Equal(colour, f.Picture.GetPixel32(3, 5));
        // Still one entry: the resize must neither drop the fill from the list nor record it
        // again.
        Assert.Single(s.oldFillers);
        Assert.True(s.selRect.y >= s.toneRect.y && s.selRect.yMax <= s.toneRect.yMax + 0.5f, "the marker stays on the tone strip");

        f.Host.Resize(1536, 2048);
        f.Host.RunFrames();
        Assert.False(f.Screen.Layout.IsLandscape);
        Assert.Equal(zoom, f.Screen.imageRect.width / f.Screen.origImgRect.width, 3);
    }
}
