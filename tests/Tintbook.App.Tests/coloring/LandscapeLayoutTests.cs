/*
 * Checks the landscape arrangement of the colouring screen at several window sizes: where its
 * areas lie, how the picture is sized, and how taps, panning and resizing behave there. Each test
 * builds its own ColoringFixture, drives input through its Host and then reads the rectangles and
 * colouring state of its Screen. Input and resizes are followed by frames, since the screen's
 * state is compared only after it has had a chance to update. Overlap and Inside supply the
 * geometry for the placement test, both with a tolerance of 0.01 pixel.
 */
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;

namespace Tintbook.App.Tests.Coloring;

public class LandscapeLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1200, 700)]
    [InlineData(640, 480)] // the window's minimum
    [InlineData(2560, 1080)] // very wide
    public void EveryAreaLiesInsideTheWindowAndNoneOverlapsAnother(int width, int height)
    {
        // Eleven pencils fill the palette far more than the three of a small set, so crowding
        // shows up as an overlap or as an area outside the window.
        using var f = new ColoringFixture(new ColoringSetup { Width = width, Height = height, Pencils = 11 });
        var s = f.Screen;
        var window = new RectF(0, 0, width, height);
        var taps = new List<(string Name, RectF Rect)>
        {
            ("home", s.homeRect), ("undo", s.unDoRect), ("share", s.shareRect), ("tones", s.toneRect), ("picture", s.origImgRect), ("swatch", s.Layout.SwatchRect),
        };
        taps.Add(("redo", s.Layout.redoRect));
        taps.Add(("hint", s.Layout.hintRect));
        taps.Add(("print", s.Layout.PrintRect));
        taps.AddRange(s.pencilRect.Select((r, i) => ($"pencil {i}", r)));
        taps.AddRange(s.Layout.recentRects.Select((r, i) => ($"recent colour {i}", r)));

        // Inside also demands a positive width and height, so an area that was never placed fails
        // here instead of passing as an empty rectangle at the origin.
        Assert.All(taps, t => Assert.True(Inside(window, t.Rect), $"{t.Name} {t.Rect} lies outside {width}x{height}"));
        for (int i = 0; i < taps.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps an area from being compared with
            // itself, which would count as an overlap.
            for (int j = i + 1; j < taps.Count; j++)
            {
                Assert.False(Overlap(taps[i].Rect, taps[j].Rect), $"{taps[i].Name} {taps[i].Rect} overlaps {taps[j].Name} {taps[j].Rect}");
            }
        }
        // Together with the next check this fixes the columns from left to right: share and home
        // buttons, picture, pencils.
        Assert.All(s.pencilRect, p => Assert.True(p.x >= s.origImgRect.xMax, "a pencil stands left of the picture's right edge"));
        Assert.True(s.shareRect.xMax <= s.origImgRect.x && s.homeRect.xMax <= s.origImgRect.x, "the toolbar stands beside the picture");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ThePictureIsASquareAsTallAsTheWindowAllows(int width, int height)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = width, Height = height, Pencils = 11 });
        var picture = f.Screen.origImgRect;

        Assert.Equal(picture.width, picture.height);
        // At 1280 × 720 the side must be at least 684 pixels, which leaves at most 36 for margins
        // above and below.
        Assert.True(picture.height >= 0.95f * height, $"{picture} is not as tall as {height} allows");
        // With no zoom applied, the rectangle the picture is shown in equals its rest rectangle.
        Assert.Equal(f.Screen.origImgRect, f.Screen.imageRect);
    }

    [Fact]
    public void ATapOnThePictureAndOnTheToneStripWorkInLandscape()
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = 1280, Height = 720 });
        f.ChoosePencil(1);
        var strip = f.Screen.toneRect;
        // Aiming at 95% of the strip's width picks a cell near its right end, so a marker left at
        // its earlier place would fail the check on selRect below.
        f.Host.Tap(strip.x + strip.width * 0.95f, strip.y + strip.height / 2);

        f.Tap(f.PointOf(3, 5));

        Assert.Single(f.Screen.oldFillers);
        // The marker may start up to a tenth of the strip before the tapped point, because it
        // covers a whole cell; the extra half pixel on the right absorbs rounding.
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
        view.ZoomAtCentre(2f);

        // The distance is far larger than the window, so the result depends on the pan limit
        // alone, whichever of the four directions is tried.
        view.PanZoomed(dx, dy);

        var area = f.Screen.Layout.PictureArea;
        // Clipping to the picture's column leaves the part in view. At least a tenth of the column
        // must be covered on both axes, or the picture could be lost with nothing left to drag.
        var seen = view.imageRect.Intersect(area);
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
        // Zoom is taken as a ratio to the rest width, because the rest rectangle itself changes
        // size with the layout and pixel widths could not be compared across the resize.
        float zoom = f.Screen.imageRect.width / f.Screen.origImgRect.width;
        // Without this guard a keystroke that did nothing would leave the ratio at 1, and the
        // later comparisons would pass without testing a kept zoom.
        Assert.True(zoom > 1.05f);

        f.Host.Resize(1280, 720);
        f.Host.RunFrames();

        var s = f.Screen;
        Assert.Equal(1280, s.Layout.Width);
        Assert.True(s.Layout.IsLandscape);
        Assert.Equal(zoom, s.imageRect.width / s.origImgRect.width, 3);
        Assert.Equal(4, s.selectedToneIndex);
        Assert.Equal(colour, s.fillColor);
        // The fill lives in the picture's own pixels, so pixel (3, 5) must keep its colour however
        // the picture is placed on screen.
        Assert.Equal(colour, f.Picture.GetPixel32(3, 5));
        Assert.Single(s.oldFillers);
        Assert.True(s.selRect.y >= s.toneRect.y && s.selRect.yMax <= s.toneRect.yMax + 0.5f, "the marker stays on the tone strip");

        // Going back to the first size shows that the zoom survives the switch in both directions.
        f.Host.Resize(1536, 2048);
        f.Host.RunFrames();
        Assert.False(f.Screen.Layout.IsLandscape);
        Assert.Equal(zoom, f.Screen.imageRect.width / f.Screen.origImgRect.width, 3);
    }

    /// <summary>
    /// Areas that merely touch do not overlap: if a ends at 100 and b starts at 100, then 100 &lt;
    /// 99.99 is false. They must intrude by more than 0.01 on both axes to count.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax - 0.01f && b.x < a.xMax - 0.01f && a.y < b.yMax - 0.01f && b.y < a.yMax - 0.01f;

    private static bool Inside(RectF outer, RectF r) =>
        r.x >= outer.x - 0.01f && r.y >= outer.y - 0.01f && r.xMax <= outer.xMax + 0.01f && r.yMax <= outer.yMax + 0.01f && r.width > 0 && r.height > 0;
}
