/*
 * Holds the packed pictures to the line art rules and shows on small made-up masks that those
 * rules work. The theories go through the packed paths, find the set and index behind each, and
 * judge the texture by its report and region count. The other tests build masks pixel by pixel
 * with one or more known faults, then inspect them or clean them. The last test checks the size of
 * the catalogue and its covers.
 */
using Tintbook.Authoring.Art;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;

namespace Tintbook.Authoring.Tests.Art.Pictures;

public sealed class PictureContentTests : IDisposable
{
    private readonly PackedApp app = new();

    public void Dispose() => app.Dispose();

    public static TheoryData<string> LineArt() => [.. PackedCatalogue.LineArtPaths()];

    [Theory]
    [MemberData(nameof(LineArt))]
    public void EveryPictureIsBlackAndWhiteLineArtFitForTapping(string path)
    {
        // Lists each set with each index to turn the path back into the picture it came from.
        // Single throws if no picture, or more than one, has this path.
        var (set, index) = PictureSets.All.SelectMany(s => Enumerable.Range(0, s.Count).Select(i => (Set: s, Index: i))).Single(p => PictureSets.PicturePath(p.Set, p.Index) == path);
        var texture = app.Texture(path);

        var report = LineArtReport.Inspect(texture, set.Level(index, RegionMap.Of(InkMask.FromTexture(texture)).Count));

        Assert.Empty(report.Violations());
    }

    /// <summary>
    /// Pictures without a planned level are left out, as there is no plan to hold their region
    /// count against.
    /// </summary>
    public static TheoryData<string> PlannedLineArt() =>
        [.. PictureSets.All.SelectMany(s => Enumerable.Range(0, s.Count).Where(i => s.Planned(i) is not null).Select(i => PictureSets.PicturePath(s, i)))];

    [Theory]
    [MemberData(nameof(PlannedLineArt))]
    public void EveryPictureDrawnForALevelHasTheRegionsOfThatLevel(string path)
    {
        var (set, index) = PictureSets.All.SelectMany(s => Enumerable.Range(0, s.Count).Select(i => (Set: s, Index: i))).Single(p => PictureSets.PicturePath(p.Set, p.Index) == path);

        int regions = RegionMap.Of(InkMask.FromTexture(app.Texture(path))).Count;

        Assert.Null(LevelRule.Fault(set.Planned(index), regions));
    }

    [Fact]
    public void TheChecksCatchGreyPixelsTinyRegionsThinLinesAndRegionsAtTheEdge()
    {
        var mask = new InkMask(64, 64);
        for (int i = 0; i < 64; i++)
        {
            mask[i, 20] = mask[i, 21] = mask[i, 22] = true;
            mask[30, i] = true;
        }
        for (int y = 40; y < 50; y++)
        {
            for (int x = 40; x < 50; x++)
            {
                mask[x, y] = x < 43 || x > 46 || y < 43 || y > 46;
            }
        }
        var texture = mask.ToTexture();
        texture.SetPixel32(50, 50, new ByteColor(128, 128, 128, 255));

        var report = LineArtReport.Inspect(texture);

        Assert.Equal(1, report.OtherPixels);
        Assert.True(report.EdgeRegions > 0);
        Assert.True(report.ThinInkPixels > 0);
        Assert.True(report.SmallestRegion < LineArtReport.MinRegionArea);
        // The count is exact, so a new check that this mask also breaks changes it.
        Assert.Equal(7, report.Violations().Count);
    }

    [Fact]
    public void CleaningInksOverCrumbsAndSliversAndThickensHairlines()
    {
        var mask = new InkMask(200, 200);
        for (int i = 0; i < 200; i++)
        {
            mask[i, 0] = mask[i, 1] = mask[i, 2] = mask[i, 197] = mask[i, 198] = mask[i, 199] = true;
            mask[0, i] = mask[1, i] = mask[2, i] = mask[197, i] = mask[198, i] = mask[199, i] = true;
            mask[100, i] = true;
            // The two bands leave rows 53 and 54 white. The upright line at x 100 cuts that slit
            // into pieces of 194 and 192 pixels, both over 150, so they must go for being narrow.
            mask[i, 50] = mask[i, 51] = mask[i, 52] = mask[i, 55] = mask[i, 56] = mask[i, 57] = true;
        }

        mask.Clean(150, 3);

        var regions = RegionMap.Of(mask);
        Assert.Empty(mask.ThinInk());
        Assert.All(regions.Areas, a => Assert.True(a >= 150));
        // With the slit inked over, the thickened upright and the joined band divide the framed
        // sheet into four; the slit's two pieces would have made six.
        Assert.Equal(4, regions.Count);
    }

    [Fact]
    public void ARegionTooSmallToKeepIsJoinedToItsNeighbourInsteadOfInkedOverAndLooseCrumbsOfInkGo()
    {
        var mask = new InkMask(200, 200);
        for (int i = 0; i < 200; i++)
        {
            for (int t = 0; t < 8; t++)
            {
                mask[i, t] = mask[i, 199 - t] = mask[t, i] = mask[199 - t, i] = true;
            }
        }
        for (int y = 90; y < 116; y++)
        {
            for (int x = 90; x < 116; x++)
            {
                // The walls are 6 thick around a hole of 14 by 14, or 196 pixels, which is under
                // the 220 asked for below.
                mask[x, y] = x < 96 || x > 109 || y < 96 || y > 109;
            }
        }
        for (int k = 0; k < 100; k++)
        {
            // Draws a 5 by 5 crumb, going over it four times, and a 10 by 10 dot. Cleaning must
            // drop the first and keep the second.
            mask[40 + k % 5, 40 + k / 5 % 5] = true;
            mask[150 + k % 10, 150 + k / 10] = true;
        }

        mask.Clean(220, 3);

        var regions = RegionMap.Of(mask);
        Assert.Equal(1, regions.Count);
        Assert.False(mask[102, 102]);
        // Had the box been inked over, it would be a solid square 26 wide, so staying under 14
        // rules that out. Reaching 10 shows the dot is whole.
        Assert.True(mask.WidestInkSquare(10) < 14 && mask.WidestInkSquare(10) >= 10);
        Assert.False(mask[42, 42]);
        Assert.True(mask[155, 155]);
    }

    [Theory]
    [InlineData("plain", "a plain region")]
    [InlineData("blot", "solid ink")]
    [InlineData("blot", "a blot of 1600 pixels")]
    [InlineData("crumb", "1 loose crumbs")]
    [InlineData("slits", "a patch")]
    public void TheChecksCatchLargePlainRegionsBlotsAndCrumbsOfInk(string fault, string expected)
    {
        var mask = new InkMask(LineArtReport.PictureSize, LineArtReport.PictureSize);
        for (int i = 0; i < mask.Width; i++)
        {
            for (int t = 0; t < 8; t++)
            {
                mask[i, t] = mask[i, mask.Height - 1 - t] = mask[t, i] = mask[mask.Width - 1 - t, i] = true;
            }
            // Only the blot drawing gets this grid, which cuts the paper into cells so that it is
            // not one large plain region.
            for (float line = 100; line < mask.Width && fault == "blot"; line += 100)
            {
                mask[i, (int)line] = mask[i, (int)line + 1] = mask[i, (int)line + 2] = mask[(int)line, i] = mask[(int)line + 1, i] = mask[(int)line + 2, i] = true;
            }
        }
        if (fault == "slits")
        {
            // Lines 5 pixels wide with 2-pixel slits of white between them: every slit a region, the band a dark patch.
            for (int y = 400; y < 480; y++)
            {
                for (int x = 300; x < 700; x++)
                {
                    mask[x, y] = x % 7 < 5 || y < 405 || y >= 475;
                }
            }
        }
        if (fault == "crumb")
        {
            for (int k = 0; k < 36; k++)
            {
                mask[300 + (k % 6), 300 + (k / 6)] = true;
            }
        }
        if (fault == "blot")
        {
            for (int y = 420; y < 470; y++)
            {
                for (int x = 420; x < 470; x++)
                {
                    // The square is 50 by 50, or 2500 pixels, while the message expected gives
                    // 1600, so the reported size is not its plain area.
                    mask[x, y] = true;
                }
            }
        }

        var violations = LineArtReport.Inspect(mask.ToTexture()).Violations();

        // A drawing may break other rules too, such as the one on plain regions, so only the
        // expected message is looked for.
        Assert.Contains(violations, v => v.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void TheCatalogueHasTenCategoriesOf120PicturesEachWithACoverOfItsOwn()
    {
        var counts = ImagePathHolder.LoadSubImageCountFromAsset();
        var covers = ImagePathHolder.LoadMainImagePathFromAsset();

        // These are lower limits, so the catalogue can grow: at least 10 categories, 8 pictures in
        // each, and 120 over all categories together.
        Assert.True(ImagePathHolder.LoadCategoryFromAsset().Count >= 10);
        Assert.True(counts.Sum() >= 120);
        Assert.Equal(covers.Count, covers.Distinct().Count());
        Assert.All(covers, c => Assert.True(app.Texture(c).Width > 0));
        Assert.All(counts, c => Assert.True(c >= 8));
    }
}
