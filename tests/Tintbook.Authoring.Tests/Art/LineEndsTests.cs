/*
 * Tests the search for line ends that stop just short of other ink, and how cleaning a mask
 * settles them. The drawings share a frame and an inner box, with walls or shapes added whose gaps
 * are known to the pixel. Finding is tested on its own first, then through the report, then
 * through Clean, which either inks a gap shut or cuts the line back, depending on the regions that
 * closing would make.
 */
using Tintbook.Authoring.Art;

namespace Tintbook.Authoring.Tests.Art;

public sealed class LineEndsTests
{
    private const int Size = 240;

    /// <summary>A framed sheet: a box, and a wall across it from the left that stops <paramref name="gap"/> short of the right side.</summary>
    private static InkMask WallShortOfTheSide(int gap, int wallLength = 0)
    {
        var mask = Framed();
        Box(mask, 40, 40, 200, 200, 6);
        // 194 is where the box's right side begins, so a gap of 6 ends the wall at x 187 and
        // leaves 188 to 193 white. A wallLength of 0 starts the wall at the left side; any other
        // value leaves a loose stub.
        int right = 194 - gap;
        Fill(mask, wallLength == 0 ? 46 : right - wallLength, 117, right, 123);
        return mask;
    }

    private static InkMask Framed()
    {
        var mask = new InkMask(Size, Size);
        Box(mask, 0, 0, Size, Size, 8);
        return mask;
    }

    private static void Box(InkMask mask, int left, int top, int right, int bottom, int width)
    {
        Fill(mask, left, top, right, top + width);
        Fill(mask, left, bottom - width, right, bottom);
        Fill(mask, left, top, left + width, bottom);
        Fill(mask, right - width, top, right, bottom);
    }

    /// <summary>
    /// Right and bottom are exclusive: 117 to 123 inks six rows.
    /// </summary>
    private static void Fill(InkMask mask, int left, int top, int right, int bottom)
    {
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                mask[x, y] = true;
            }
        }
    }

    /// <summary>
    /// The number counts gaps, not ends: two walls 6 apart have two ends facing each other but
    /// count once.
    /// </summary>
    public static TheoryData<string, int> Drawings() => new()
    {
        { "wall 6 short of the side", 1 },
        { "wall 3 short of the side", 1 },
        { "wall 14 short of the side", 0 },
        { "two walls 6 apart", 1 },
        { "two walls 14 apart", 0 },
        { "T-junction", 0 },
        { "closed ring", 0 },
        { "two walls side by side", 0 },
        { "closed wedge pointing at the side", 0 },
    };

    /// <summary>
    /// Names must match those in Drawings exactly, since one without a case yields just the framed
    /// box. The first switch returns finished drawings; the second adds ink to the box.
    /// </summary>
    private static InkMask Drawing(string name)
    {
        switch (name)
        {
            case "wall 6 short of the side": return WallShortOfTheSide(6);
            case "wall 3 short of the side": return WallShortOfTheSide(3);
            case "wall 14 short of the side": return WallShortOfTheSide(14);
            case "T-junction": return WallShortOfTheSide(0);
        }
        var mask = Framed();
        Box(mask, 40, 40, 200, 200, 6);
        switch (name)
        {
            case "two walls 6 apart":
                Fill(mask, 46, 117, 117, 123);
                Fill(mask, 123, 117, 194, 123);
                break;
            case "two walls 14 apart":
                Fill(mask, 46, 117, 113, 123);
                Fill(mask, 127, 117, 194, 123);
                break;
            case "two walls side by side":
                // Parallel lines whose ends lie 8 pixels apart but point the same way.
                Fill(mask, 46, 100, 140, 106);
                Fill(mask, 46, 114, 140, 120);
                break;
            case "closed wedge pointing at the side":
                // A sharp corner thins to a spur towards its tip; the outline is closed, so it ends no line.
                for (int y = 60; y < 180; y++)
                {
                    for (int x = 50; x < 194; x++)
                    {
                        // With its stroke the tip reaches x 187, which leaves 6 white pixels
                        // before the side, a gap short enough to be reported if the tip were taken
                        // for a line end.
                        mask[x, y] |= Near(x, y, 60, 90, 60, 150) || Near(x, y, 60, 90, 184, 120) || Near(x, y, 60, 150, 184, 120);
                    }
                }
                break;
            case "closed ring":
                for (int y = 60; y < 180; y++)
                {
                    for (int x = 60; x < 180; x++)
                    {
                        float d = MathF.Sqrt(((x - 120) * (x - 120)) + ((y - 120) * (y - 120)));
                        mask[x, y] |= d is >= 40 and < 46;
                    }
                }
                break;
        }
        return mask;
    }

    /// <summary>
    /// Tells whether a point is within 3 pixels of a segment. Clamping t to 0–1 measures from the
    /// nearer end for points beyond it, which rounds the stroke's ends. The two ends must differ,
    /// or the division is by zero.
    /// </summary>
    private static bool Near(float x, float y, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float t = Math.Clamp((((x - x0) * dx) + ((y - y0) * dy)) / ((dx * dx) + (dy * dy)), 0, 1);
        float ex = x - (x0 + (t * dx)), ey = y - (y0 + (t * dy));
        return (ex * ex) + (ey * ey) <= 9;
    }

    [Theory]
    [MemberData(nameof(Drawings))]
    public void LineEndsFacingInkAcrossAGapUnderTwelvePixelsAreFoundAndNothingElse(string drawing, int gaps)
    {
        var found = LineEnds.Find(Drawing(drawing));

        Assert.Equal(gaps, found.Count);
        Assert.All(found, g => Assert.InRange(g.Gap, 1, LineEnds.MaxGap - 1));
    }

    [Fact]
    public void TheReportCountsTheGapsAsAFault()
    {
        // Only this one message is looked for, as so small a sheet may break other rules too.
        var violations = LineArtReport.Inspect(WallShortOfTheSide(6).ToTexture()).Violations();

        Assert.Contains(violations, v => v.StartsWith("1 line ends facing ink", StringComparison.Ordinal));
    }

    [Fact]
    public void AWallStoppedShortIsClosedSoTheBoxIsTwoRegions()
    {
        var mask = WallShortOfTheSide(6);
        int inkBefore = mask.Ink.Count(i => i);

        mask.Clean(220, 3);

        Assert.Empty(LineEnds.Find(mask));
        // The three regions are the band between frame and box, and the two halves of the box.
        Assert.Equal(3, RegionMap.Of(mask).Count);
        // Closing a 6-pixel gap with a 6-pixel wall takes 36 pixels; 30 to 48 allows for uneven
        // ends.
        Assert.InRange(mask.Ink.Count(i => i) - inkBefore, 6 * 5, 6 * 8);
    }

    [Fact]
    public void AShortLineThatClosingWouldNotSplitIsCutBackInsteadOfInkedOn()
    {
        // A 40-pixel stub from nowhere towards the side: closing it leaves one region, so its end is cut back.
        var mask = WallShortOfTheSide(6, wallLength: 40);
        var before = (bool[])mask.Ink.Clone();

        mask.Clean(220, 3);

        Assert.Empty(LineEnds.Find(mask));
        Assert.Equal(2, RegionMap.Of(mask).Count);
        Assert.DoesNotContain(Enumerable.Range(0, before.Length), p => mask.Ink[p] && !before[p]);
        Assert.False(mask[186, 120]);
        Assert.True(mask[160, 120]);
    }

    [Fact]
    public void AGapWhoseClosingWouldLeaveATooSmallRegionIsCutBack()
    {
        // The wall runs 6 pixels below the top side: closing its gap would cut off a sliver too narrow to tap.
        var mask = Framed();
        Box(mask, 40, 40, 200, 200, 6);
        Fill(mask, 46, 52, 188, 58);

        // The sliver would be 6 by 148, or 888 pixels, well over the 220 passed here, so its
        // narrowness has to count as well as its area.
        mask.Clean(220, 3);

        Assert.Empty(LineEnds.Find(mask));
        Assert.Equal(2, RegionMap.Of(mask).Count);
        Assert.False(mask[186, 55]);
    }
}
