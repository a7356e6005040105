/*
 * Pins the order and place of everything the colouring screen draws in one frame, as later draws
 * cover earlier ones. The second pencil is chosen, and the recorded draw calls are compared with a
 * hand-built list.
 */
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class DrawingTests
{
    [Fact]
    public void ScreenIsDrawnPictureFirstThenTopBarPaletteAndMarker()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(1);
        f.Host.RunFrames();
        var s = f.Screen;
        var r = s.pencilRect[1];
        var frame = new RectF(s.selRect.x - 5, s.selRect.y - 4, s.selRect.width + 10, s.selRect.height + 8);
        // Pencil slot i shows texture i + 1. The chosen one comes after its neighbours, raised by
        // 45 pixels and enlarged. The redo texture is taken from the drawing itself, so only its
        // place and order are checked.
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
        Assert.Equal(s.Layout.PictureArea, f.Drawn.First().Clip);
        var captions = f.Drawn.Where(c => c.Text is not null).Select(c => c.Text).ToList();
        Assert.Equal(["Hint", "Print", "Home", "Undo", "Redo"], captions);
    }
}
