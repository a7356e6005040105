/*
 * Pins the portrait layout of the colouring screen and the order in which a frame is drawn. The
 * first test scales positions from a 1536 × 2048 design canvas to the window and compares them
 * with the screen's rectangles; the second lists the expected draws of one frame and matches them
 * with what the fixture recorded. AssertRect compares the scaled rectangles to three decimals, as
 * scaling leaves float rounding.
 */
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class LayoutTests
{
    [Theory]
    [InlineData(1536, 2048, 170, 350, 1200, 1200)] // the design canvas itself
    [InlineData(768, 1024, 85, 175, 600, 600)] // any 3:4 screen keeps the square picture area
    [InlineData(1000, 1024, 58.59375, 175, 878.90625, 500)] // portrait, wider than 3:4
    [InlineData(720, 1280, 42.1875, 218.75, 632.8125, 625)] // narrow
    public void AreasArePlacedOnTheDesignCanvas(int width, int height, float x, float y, float w, float h)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = width, Height = height });
        var s = f.Screen;
        // The axes scale separately. At 1000 × 1024, sx is about 0.651 and sy is 0.5, so a picture
        // area of 1350 × 1000 design units at (90, 350) becomes 878.90625 × 500 at (58.59375,
        // 175).
        float sx = width / 1536f, sy = height / 2048f;

        Assert.Equal((sx, sy), (s.scale_x, s.scale_y));
        AssertRect(new RectF(x, y, w, h), s.origImgRect);
        Assert.Equal(s.origImgRect, s.imageRect);
        AssertRect(new RectF(0, 0, width, 220 * sy), s.topWhiteRect);
        AssertRect(new RectF(0, 220 * sy, width, 10 * sy), s.topBannerRect);
        // The strip runs to 2098 design units, 50 past the bottom of the canvas, so its lower part
        // lies off screen.
        AssertRect(new RectF(0, 1948 * sy, width, 150 * sy), s.toneRect);
        AssertRect(new RectF(width / 2 - 50 * sx, 1600 * sy, 100 * sx, 100 * sy), s.Layout.MarkerRest);
        AssertRect(new RectF(90 * sx, 1560 * sy, 170 * sx, 125 * sy), s.homeRect);
        AssertRect(new RectF(100 * sx, 1690 * sy, 270 * sx, 225 * sy), s.homeTextRect);
        AssertRect(new RectF(705 * sx, 1560 * sy, 165 * sx, 125 * sy), s.unDoRect);
        AssertRect(new RectF(700 * sx, 1685 * sy, 250 * sx, 225 * sy), s.undoTextRect);
        AssertRect(new RectF(1310 * sx, 20 * sy, 165 * sx, 125 * sy), s.shareRect);
        AssertRect(new RectF(550 * sx, 650 * sy, 400 * sx, 300 * sy), s.startoverRect);
        AssertRect(new RectF(560 * sx, 1050 * sy, 400 * sx, 300 * sy), s.ContinueRect);
        Assert.Equal(3, s.pencilRect.Length);
        for (int i = 0; i < 3; i++)
        {
            // Pencils are 142 units wide but stand 140 apart, so neighbours overlap by 2 units.
            AssertRect(new RectF(140 * i * sx, 1808 * sy, 142 * sx, 255 * sy), s.pencilRect[i]);
        }
    }

    [Fact]
    public void ScreenIsDrawnPictureFirstThenTopBarPaletteAndMarker()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(1);
        f.Host.RunFrames();
        var s = f.Screen;
        var r = s.pencilRect[1];
        // The border surrounds the marker by 5 pixels left and right and 4 above and below, hence
        // 10 and 8 added to its size.
        var frame = new RectF(s.selRect.x - 5, s.selRect.y - 4, s.selRect.width + 10, s.selRect.height + 8);
        // Order matters because later draws cover earlier ones: the chosen pencil follows its
        // neighbours, and the marker's colour follows its border. Pencil textures sit one index
        // above their rectangles, so pencil 1 uses pencils[2], while its tones are pencilTones[1].
        // The chosen pencil is raised by 45 pixels and enlarged.
        var expected = new List<(Texture?, RectF)>
        {
            (s.mainImage, s.imageRect),
            (s.black, s.topBannerRect),
            (s.white, s.topWhiteRect),
            (s.unDo, s.unDoRect),
            (f.Drawn.First(c => c.Dest == s.Layout.redoRect).Texture, s.Layout.redoRect),
            (s.home, s.homeRect),
            (s.pencils[1], s.pencilRect[0]),
            (s.pencils[3], s.pencilRect[2]),
            (s.pencils[2], new RectF(r.x, r.y - 45, r.width + 10, r.height + 15)),
            (s.pencilTones[1], s.toneRect),
            (s.selectedBorder, frame),
            (s.selectedColor, s.selRect),
        };

        Assert.Equal(expected, f.Drawn.Where(c => c.Texture is not null).Select(c => (c.Texture, c.Dest)));
        // The picture is clipped to its area, which keeps a zoomed one from covering the rest of
        // the screen.
        Assert.Equal(s.Layout.PictureArea, f.Drawn.First().Clip);
        var captions = f.Drawn.Where(c => c.Text is not null).Select(c => c.Text).ToList();
        Assert.Equal(["Hint", "Print", "Home", "Undo", "Redo"], captions);
    }

    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
