using Tintbook.Coloring;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class ColoringLayoutTests
{
    [Theory]
    [InlineData(220f, false)] // the top of the banner
    [InlineData(220.1f, true)]
    [InlineData(1554.9f, true)]
    [InlineData(1555f, false)] // just above the buttons, where the picture's area ends
    [InlineData(1808f, false)] // the top of the palette
    public void TheFillBandLiesBetweenTheBannerAndTheButtons(float y, bool inside)
    {
        var layout = new ColoringLayout();
        layout.Place(768, 1024, 3);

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

    [Theory]
    [InlineData(3, 140)]
    [InlineData(11, 138.4f)] // eleven pencils are drawn closer, so that the last one, raised, ends at the screen's edge
    [InlineData(12, 125.818f)]
    public void EveryPencilIsFullyOnScreen(int pencils, float step)
    {
        var layout = new ColoringLayout();
        layout.Place(1536, 2048, pencils);

        Assert.Equal(step, layout.pencilRect[1].x, 2);
        Assert.True(layout.pencilRect[^1].xMax + 10 <= 1536.01f);
    }

    /// <summary>The buttons, the recent colours, the picture at rest and the raised pencils take no room from one another.</summary>
    [Theory]
    [InlineData(1536, 2048)]
    [InlineData(720, 1280)]
    [InlineData(1280, 1024)]
    public void TheControlsDoNotOverlap(int width, int height)
    {
        var layout = new ColoringLayout();
        layout.Place(width, height, 12);
        float raise = 45 * layout.scale_y;
        var areas = new List<RectF> { layout.origImgRect, layout.homeRect, layout.unDoRect, layout.redoRect, layout.hintRect, layout.shareRect, layout.PrintRect };
        areas.AddRange(layout.recentRects);
        var pencils = layout.pencilRect;
        areas.Add(new RectF(pencils[0].x, pencils[0].y - raise, pencils.Max(p => p.xMax) - pencils[0].x, 1));

        for (int i = 0; i < areas.Count; i++)
        {
            for (int j = i + 1; j < areas.Count; j++)
            {
                var overlap = areas[i].Intersect(areas[j]);
                Assert.True(overlap.width * overlap.height == 0, $"{areas[i]} and {areas[j]} overlap");
            }
        }
    }

    [Fact]
    public void NoPencilsGiveNoPencilAreasAndPlacingAgainFollowsTheNewSize()
    {
        var layout = new ColoringLayout();
        layout.Place(1536, 2048, -1);
        Assert.Empty(layout.pencilRect);

        layout.Place(768, 1024, 2);

        Assert.Equal(2, layout.pencilRect.Length);
        Assert.Equal(new(85, 175, 600, 600), layout.origImgRect);
        Assert.Equal(new(359, 800, 50, 50), layout.MarkerRest);
    }
}
