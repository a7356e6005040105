using Tintbook.Catalogue.Import;

namespace Tintbook.App.Tests.Catalogue.Import;

public class GapCloserTests
{
    /// <summary>
    /// A framed page split by a 6-pixel bar into a part above and a part below, with a slot 4 pixels wide in the
    /// bar: through the bar (a gap joining the parts) or only 4 pixels into it from above (a dead-end notch).
    /// </summary>
    private static InkPlane Page(bool through)
    {
        const int w = 40, h = 30;
        var plane = new InkPlane(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool frame = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                bool bar = y is >= 12 and <= 17;
                bool slot = x is >= 18 and <= 21 && (through || y <= 15);
                plane.Ink[y * w + x] = (byte)(frame || (bar && !slot) ? 1 : 0);
            }
        }
        return plane;
    }

    [Theory]
    [InlineData(true, true)] // a gap between two parts is closed
    [InlineData(false, false)] // a notch that leads nowhere is left as drawn
    public void OnlyAClosingThatSeparatesTwoRegionsAddsInk(bool through, bool closed)
    {
        var page = Page(through);

        var result = GapCloser.Apply(page, width: 8);

        Assert.Equal(closed, result.Ink[14 * page.Width + 19] == 1);
        Assert.Equal(closed ? page.InkCount() + (4 * 6) : page.InkCount(), result.InkCount());
    }
}
