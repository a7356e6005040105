using Tintbook.Coloring;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class ColoringLayoutTests
{
    [Theory]
    [InlineData(1536, 2048, 170, 350, 1200, 1200)] // the design canvas itself
    [InlineData(768, 1024, 85, 175, 600, 600)] // any 3:4 screen keeps the square picture area
    [InlineData(1000, 1024, 201.30208, 175, 600, 600)] // portrait, wider than 3:4: as tall as on 3:4
    [InlineData(720, 1280, 44.53125, 218.75, 632.8125, 632.8125)] // narrow: as wide as 1350 units
    public void AreasArePlacedOnTheDesignCanvasAsTheTableGives(int width, int height, float x, float y, float w, float h)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = width, Height = height });
        var s = f.Screen;
        float sx = width / 1536f, sy = height / 2048f;

        Assert.Equal((sx, sy), (s.scale_x, s.scale_y));
        AssertRect(new RectF(x, y, w, h), s.origImgRect);
        Assert.Equal(s.origImgRect, s.imageRect);
        AssertRect(new RectF(0, 0, width, 220 * sy), s.topWhiteRect);
        AssertRect(new RectF(0, 220 * sy, width, 10 * sy), s.topBannerRect);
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
            AssertRect(new RectF(140 * i * sx, 1808 * sy, 142 * sx, 255 * sy), s.pencilRect[i]);
        }
    }

    public static TheoryData<int, int, int> Screens => new()
    {
        { 1536, 2048, 3 }, // the design canvas
        { 768, 1024, 11 },
        { 720, 1280, 12 }, // narrow
        { 1000, 1024, 3 }, // portrait, wider than 3:4
        { 1280, 720, 11 },
        { 1920, 1080, 12 },
        { 1280, 1024, 3 },
        { 640, 480, 11 }, // the window's minimum
        { 2560, 1080, 12 }, // very wide
    };

    /// <summary>
    /// The buttons, the recent colours, the picture at rest and the pencils take no room from one another, and each
    /// lies inside the screen. A portrait screen draws its pencils into the tone strip and past the bottom edge, so
    /// there the row counts as the band its raised pencils' tops reach.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void NoTwoTapAreasOverlapAndEachLiesOnTheScreen(int width, int height, int pencils)
    {
        var layout = Placed(width, height, pencils);
        var taps = new List<(string Name, RectF Rect)>
        {
            ("picture", layout.origImgRect), ("home", layout.HomeHitRect), ("undo", layout.UndoHitRect), ("redo", layout.RedoHitRect),
            ("hint", layout.hintRect), ("share", layout.shareRect), ("print", layout.PrintRect),
        };
        taps.AddRange(layout.recentRects.Select((r, i) => ($"recent colour {i}", r)));
        var row = layout.pencilRect;
        if (layout.IsLandscape)
        {
            taps.Add(("tones", layout.toneRect));
            taps.Add(("swatch", layout.SwatchRect));
            taps.AddRange(row.Select((r, i) => ($"pencil {i}", r)));
        }
        else
        {
            float raise = RaisedBy * layout.scale_y;
            taps.Add(("raised pencils", new RectF(row[0].x, row[0].y - raise, row.Max(p => p.xMax) - row[0].x, 1)));
        }

        var screen = new RectF(0, 0, width, height);
        Assert.All(taps, t => Assert.True(Inside(screen, t.Rect), $"{t.Name} {t.Rect} lies outside {width}x{height}"));
        for (int i = 0; i < taps.Count; i++)
        {
            for (int j = i + 1; j < taps.Count; j++)
            {
                Assert.False(Overlap(taps[i].Rect, taps[j].Rect), $"{taps[i].Name} {taps[i].Rect} overlaps {taps[j].Name} {taps[j].Rect}");
            }
        }
    }

    /// <summary>A square picture at rest is drawn square whatever the window's shape.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    [InlineData(720, 1000, 12)]
    [InlineData(900, 960, 12)]
    public void ThePictureAtRestKeepsItsShape(int width, int height, int pencils)
    {
        var picture = Placed(width, height, pencils).origImgRect;

        Assert.Equal(picture.width, picture.height, 0.01f);
    }

    /// <summary>In portrait the picture at rest ends above the buttons; in landscape it stands between the toolbar and the palette.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void ThePictureAtRestEndsAboveTheButtonsOrBesideThem(int width, int height, int pencils)
    {
        var layout = Placed(width, height, pencils);
        var picture = layout.origImgRect;
        RectF[] buttons = [layout.HomeHitRect, layout.UndoHitRect, layout.RedoHitRect, layout.hintRect, .. layout.recentRects];

        if (layout.IsLandscape)
        {
            Assert.All(buttons.Append(layout.shareRect).Append(layout.PrintRect), b => Assert.True(b.xMax <= picture.x || b.x >= picture.xMax, $"{b} is not beside {picture}"));
            Assert.All(layout.pencilRect.Append(layout.toneRect), p => Assert.True(p.x >= picture.xMax, $"{p} is not right of {picture}"));
        }
        else
        {
            Assert.All(buttons.Concat(layout.pencilRect), b => Assert.True(picture.yMax <= b.y, $"{picture} reaches into {b}"));
            Assert.True(picture.y >= layout.topBannerRect.yMax, $"{picture} reaches into the top bar");
        }
        Assert.Equal(picture, layout.PictureArea.Intersect(picture));
    }

    /// <summary>
    /// The pencils tile their rows left to right without gaps, a raised pencil's wider drawing included, and stay
    /// across the screen's width (in landscape wholly inside it).
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void ThePencilsTileInsideTheScreen(int width, int height, int pencils)
    {
        var layout = Placed(width, height, pencils);
        var row = layout.pencilRect;

        Assert.Equal(pencils, row.Length);
        for (int i = 1; i < row.Length; i++)
        {
            if (row[i].y != row[i - 1].y)
            {
                Assert.True(row[i].y >= row[i - 1].yMax - 0.01f, $"pencil {i} {row[i]} overlaps the row above");
                continue;
            }
            Assert.True(row[i].x > row[i - 1].x && row[i].x <= row[i - 1].xMax + 0.01f, $"pencil {i} {row[i]} leaves a gap after {row[i - 1]}");
        }
        float raisedWidth = layout.IsLandscape ? 0 : RaisedWider * layout.scale_x;
        Assert.All(row, p => Assert.True(p.x >= -0.01f && p.xMax + raisedWidth <= width + 0.01f, $"{p} leaves the screen's width {width}"));
        if (layout.IsLandscape)
        {
            Assert.All(row, p => Assert.True(Inside(new RectF(0, 0, width, height), p), $"{p} leaves {width}x{height}"));
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ALandscapePictureIsASquareAsTallAsTheWindowAllows(int width, int height)
    {
        var picture = Placed(width, height, 11).origImgRect;

        Assert.Equal(picture.width, picture.height);
        Assert.True(picture.height >= 0.95f * height, $"{picture} is not as tall as {height} allows");
    }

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

    [Fact]
    public void NoPencilsGiveNoPencilAreasAndPlacingAgainFollowsTheNewSize()
    {
        var layout = new ColoringLayout();
        // A count of -1 must give an empty array and not throw.
        layout.Place(1536, 2048, -1);
        Assert.Empty(layout.pencilRect);

        layout.Place(768, 1024, 2);

        Assert.Equal(2, layout.pencilRect.Length);
        Assert.Equal(new(85, 175, 600, 600), layout.origImgRect);
        Assert.Equal(new(359, 800, 50, 50), layout.MarkerRest);
    }

    /// <summary>How far a chosen pencil is raised, and how much wider it is drawn, in design units.</summary>
    private const float RaisedBy = 45, RaisedWider = 10;

    private static ColoringLayout Placed(int width, int height, int pencils)
    {
        var layout = new ColoringLayout();
        layout.Place(width, height, pencils);
        return layout;
    }

    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax - 0.01f && b.x < a.xMax - 0.01f && a.y < b.yMax - 0.01f && b.y < a.yMax - 0.01f;

    private static bool Inside(RectF outer, RectF r) =>
        r.x >= outer.x - 0.01f && r.y >= outer.y - 0.01f && r.xMax <= outer.xMax + 0.01f && r.yMax <= outer.yMax + 0.01f && r.width > 0 && r.height > 0;

    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
