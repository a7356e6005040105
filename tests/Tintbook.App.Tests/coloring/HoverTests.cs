/*
 * Checks that the hover highlight marks the region a click would fill, and when it is built,
 * drawn, tinted and dropped. The expected region comes from running the real flood fill on a copy
 * of the picture, and is compared as a set of pixel indices with what Highlight.Covers reports.
 * The pointer is moved through the fixture's host, and frames must run before a check because the
 * screen reacts to it there. Builds and the mask's Version show whether a mask was reused or made
 * anew.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class HoverTests
{
    private static ColoringFixture OnThickLine() => new(new ColoringSetup { Stored = ScreenArt.ThickLine(), LineArt = ScreenArt.ThickLine() });

    /// <summary>The pixels that a fill from the seed would change, as a set of indices.</summary>
    private static HashSet<int> WouldFill(Texture picture, int x, int y)
    {
        // The fill runs on a copy so that the picture under test stays as it is. The fill colour
        // must not occur in the region already, since only pixels that differ afterwards are
        // counted.
        var copy = new Texture(picture.Width, picture.Height);
        copy.SetPackedPixels(picture.PackedPixels);
        FloodFiller.RevisedQueueFloodFill(copy, x, y, new FloatColor(0.2f, 0.4f, 0.6f, 1));
        return [.. Enumerable.Range(0, picture.Width * picture.Height).Where(i => copy.PackedPixels[i] != picture.PackedPixels[i])];
    }

    /// <summary>
    /// Asks Covers about each pixel, turning index i into column i % width and row i / width. It
    /// does not read the mask's pixels, so it still works after MarkUploaded.
    /// </summary>
    private static HashSet<int> Marked(ColoringFixture f) =>
        [.. Enumerable.Range(0, f.Picture.Width * f.Picture.Height).Where(i => f.Screen.Highlight.Covers(i % f.Picture.Width, i / f.Picture.Width))];

    /// <summary>Chooses the first pencil and rests the pointer over the left region; returns where.</summary>
    private static (float X, float Y) HoverOverTheLeftRegion(ColoringFixture f)
    {
        // The point (4.5, 16.5) is the centre of pixel (4, 16).
        f.ChoosePencil(0);
        var at = f.PointAt(4.5f, 16.5f);
        f.Host.Hover(at.X, at.Y);
        f.Host.RunFrames();
        return (at.X, at.Y);
    }

    /// <summary>
    /// The null check matters: without it, a draw with no texture would match a highlight that has
    /// no mask.
    /// </summary>
    private static bool HighlightDrawn(ColoringFixture f) => f.Drawn.Any(c => c.Texture is not null && c.Texture == f.Screen.Highlight.Mask);

    [Fact]
    public void LeavingTheScreenDisposesItsPicturesAndTheHighlightMask()
    {
        using var f = OnThickLine();
        HoverOverTheLeftRegion(f);
        // The textures are collected before the scene changes, so the check does not depend on
        // what the screen refers to afterwards.
        var owned = new[] { f.Screen.mainImage!, f.Screen.selectedColor!, f.Screen.Highlight.Mask! };

        f.Engine.LoadSceneNow("Gallery");

        Assert.All(owned, t => Assert.True(t.IsDisposed));
    }

    /// <summary>Pointer at texture point (u, v), at rest or with the picture zoomed 2× and moved; the region shown: L, R or none.</summary>
    [Theory]
    [InlineData(4.5f, 16.5f, false, 'L')] // over a region
    [InlineData(11f, 16.5f, false, 'L')] // over a line near a region
    [InlineData(20.5f, 16.5f, false, 'R')]
    [InlineData(16f, 16.5f, false, '-')] // over a line far from any region
    [InlineData(27.5f, 20.5f, true, 'R')] // zoomed and panned
    [InlineData(12f, 20.5f, true, 'L')]
    public void ShowsTheRegionAClickWouldFill(float u, float v, bool zoomed, char region)
    {
        using var f = OnThickLine();
        f.ChoosePencil(0);
        if (zoomed)
        {
            var rest = f.Screen.origImgRect;
            // The picture is doubled and shifted by 700 and 300 before PointAt is called, so the
            // pointer position is worked out for the moved picture.
            f.Screen.imageRect = new RectF(rest.x - 700, rest.y - 300, rest.width * 2, rest.height * 2);
        }
        var at = f.PointAt(u, v);

        f.Host.Hover(at.X, at.Y);
        f.Host.RunFrames();

        Assert.Equal(region != '-', HighlightDrawn(f));
        if (region == '-')
        {
            return;
        }
        // The seed is a fixed pixel inside the region, not the hovered point, because that point
        // may lie on the line, as (11, 16.5) does.
        var expected = WouldFill(f.Picture, region == 'L' ? 4 : 26, 16);
        Assert.Equal(expected, Marked(f));
        AssertEdgeAndInside(f);
        // The mask is the region's bounding box and a clear pixel around it, drawn over the same pixels of the picture.
        int left = Math.Max(expected.Min(i => i % 32) - 1, 0), right = Math.Min(expected.Max(i => i % 32) + 1, 31);
        // The picture is 32 by 32, so i % 32 is the column and i / 32 the row. The clear pixel is
        // clamped to 0 and 31, as a region touching the border has no room for it.
        int bottom = Math.Max(expected.Min(i => i / 32) - 1, 0), top = Math.Min(expected.Max(i => i / 32) + 1, 31);
        var drawn = f.Drawn.Single(c => c.Texture == f.Screen.Highlight.Mask);
        var r = f.Screen.imageRect;
        Assert.Equal(new RectF(0, 0, right - left + 1, top - bottom + 1), drawn.Source);
        Assert.Equal(r.x + r.width * left / 32, drawn.Dest.x, 3);
        // Texture rows count upwards from the bottom while screen y grows downwards, so the mask's
        // top row sets the offset: top = 31 gives r.y itself.
        Assert.Equal(r.y + r.height * (31 - top) / 32, drawn.Dest.y, 3);
        Assert.Equal(r.width * (right - left + 1) / 32, drawn.Dest.width, 3);
        Assert.Equal(r.height * (top - bottom + 1) / 32, drawn.Dest.height, 3);
        var before = f.Picture.GetPixels32();
        f.Tap(at);
        // The real click closes the loop: the pixels it changes must be the ones that were
        // highlighted.
        Assert.Equal(expected, [.. Enumerable.Range(0, before.Length).Where(i => f.Picture.PackedPixels[i] != before[i].Packed)]);
    }

    /// <summary>Marked pixels are soft inside and edge-grey within two pixels of an unmarked one.</summary>
    private static void AssertEdgeAndInside(ColoringFixture f)
    {
        var mask = f.Screen.Highlight.Mask!;
        // Positions outside the mask count as unmarked, so a region cut off by the picture's
        // border gets an edge there too.
        bool IsMarked(int x, int y) => x >= 0 && y >= 0 && x < mask.Width && y < mask.Height && mask.GetPixel32(x, y).Packed != 0;
        for (int y = 0; y < mask.Height; y++)
        {
            for (int x = 0; x < mask.Width; x++)
            {
                if (!IsMarked(x, y))
                {
                    continue;
                }
                // A pixel is inside only if its neighbours up to EdgeWidth away are marked in the
                // four straight directions; diagonal ones are not looked at.
                bool inside = Enumerable.Range(1, HoverHighlight.EdgeWidth).All(d => IsMarked(x - d, y) && IsMarked(x + d, y) && IsMarked(x, y - d) && IsMarked(x, y + d));
                Assert.Equal(inside ? HoverHighlight.Soft : HoverHighlight.Edge, mask.GetPixel32(x, y).Packed);
            }
        }
    }

    [Fact]
    public void TakesTheFillColourOrANeutralOneBeforeAColourIsChosen()
    {
        using var f = OnThickLine();
        var at = f.PointAt(4.5f, 16.5f);
        f.Host.Hover(at.X, at.Y);
        f.Host.RunFrames();
        var neutral = f.Drawn.Single(c => c.Texture == f.Screen.Highlight.Mask).Tint;

        // The colour is set on the screen directly and the pointer stays put, so the new tint has
        // to be picked up by the next frame alone. Red 255 becomes 1 in the float tint.
        f.Screen.fillColor = new ByteColor(255, 0, 0, 255);
        f.Screen.colorSelected = true;
        f.Host.RunFrames();
        var tint = f.Drawn.Single(c => c.Texture == f.Screen.Highlight.Mask).Tint;

        Assert.Equal(new FloatColor(1, 0, 0, 1), tint);
        Assert.NotEqual(tint, neutral);
    }

    public static TheoryData<string> Endings => new() { "leave", "press", "button" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void GoesWhenThePointerLeavesIsPressedOrIsOverAButton(string ending)
    {
        using var f = OnThickLine();
        f.ChoosePencil(0);
        // Drawn at double size from the window's origin, the picture also lies beneath the home
        // button, so leaving the picture cannot be what hides the highlight there.
        f.Screen.imageRect = new RectF(0, 0, 1536 * 2, 2048 * 2);
        var at = f.PointAt(4.5f, 25f);
        f.Host.Hover(at.X, at.Y);
        f.Host.RunFrames();
        Assert.True(HighlightDrawn(f));

        switch (ending)
        {
            case "leave":
                f.Host.HoverEnd();
                break;
            case "press":
                // The press is not released, so the highlight has to go while the button is still
                // down.
                f.Host.Press(at.X, at.Y);
                break;
            case "button":
                var home = f.Screen.homeRect;
                f.Host.Hover(home.x + 5, home.y + 5);
                break;
        }
        f.Host.RunFrames();

        Assert.False(HighlightDrawn(f));
    }

    [Fact]
    public void TheMaskIsBuiltOnlyWhenTheHoveredRegionOrThePictureChanges()
    {
        using var f = OnThickLine();
        var a = HoverOverTheLeftRegion(f);
        int builds = f.Screen.Highlight.Builds;
        int version = f.Screen.Highlight.Mask!.Version;
        // A window's renderer takes the mask's pixels; what the mask covers is still known.
        f.Screen.Highlight.Mask.MarkUploaded();

        f.Host.RunFrames(3);
        // Another point in the same region: neither the build count nor the mask's version may
        // change.
        var b = f.PointAt(6.5f, 20.5f);
        f.Host.Hover(b.X, b.Y);
        f.Host.RunFrames();
        Assert.Equal((builds, version), (f.Screen.Highlight.Builds, f.Screen.Highlight.Mask.Version));

        var c = f.PointAt(26.5f, 20.5f);
        f.Host.Hover(c.X, c.Y);
        f.Host.RunFrames();
        Assert.Equal(builds + 1, f.Screen.Highlight.Builds);
        f.Screen.Highlight.Mask.MarkUploaded();
        Assert.Equal(WouldFill(f.Picture, 26, 16), Marked(f));

        f.Tap(c);
        f.Host.Hover(c.X, c.Y);
        f.Host.RunFrames();
        // The region is the same, but the fill changed the picture, so one more build is due: one
        // for moving right and one for the fill.
        Assert.Equal(builds + 2, f.Screen.Highlight.Builds);
        Assert.Equal(WouldFill(f.Picture, 26, 16), Marked(f));
    }

    [Fact]
    public void AFillRebuildsTheMaskInTheFrameAfterItsOwn()
    {
        using var f = OnThickLine();
        var at = HoverOverTheLeftRegion(f);
        int builds = f.Screen.Highlight.Builds;
        // PackedPixels gives access to the live pixels, so a copy is needed to compare with after
        // the fill.
        var before = f.Picture.PackedPixels.ToArray();

        f.Host.Press(at.X, at.Y);
        f.Host.RunFrames();
        // The desktop's release comes with a hover where it ends.
        f.Host.Release(at.X, at.Y);
        f.Host.Hover(at.X, at.Y);
        f.Host.RunFrames();
        Assert.NotEqual(before, f.Picture.PackedPixels.ToArray());
        // The picture has changed by now but the mask has not been rebuilt; that work falls to the
        // next frame, which keeps it out of the frame that fills.
        Assert.Equal(builds, f.Screen.Highlight.Builds);

        f.Host.RunFrames();
        Assert.Equal(builds + 1, f.Screen.Highlight.Builds);
        Assert.Equal(WouldFill(f.Picture, 4, 16), Marked(f));
        Assert.True(HighlightDrawn(f));
    }
}
