/*
 * Describes the flood fill by small pictures written as text, one symbol for each pixel and a
 * space between rows. Most tests go through `FillRed`, which builds a texture, fills it from a
 * seed and turns it back into text to compare. The others call the filler directly to check its
 * return value, its report and the static `tarGetCol`, which outlives a call and is therefore set
 * to a known colour first.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>Pictures are listed top row first; seeds are texture coordinates, row 0 at the bottom.</summary>
public class FloodFillerTests
{
    private static readonly FloatColor Red = AsciiPicture.Red.ToFloat();

    /// <summary>
    /// Also asserts that the fill returns true, so it suits only seeds inside the picture.
    /// </summary>
    private static string FillRed(string picture, int x, int y, out FillReport report)
    {
        var texture = AsciiPicture.Build(picture);
        Assert.True(FloodFiller.RevisedQueueFloodFill(texture, x, y, Red, out report));
        return AsciiPicture.Render(texture);
    }

    /// <summary>
    /// Each row holds picture, seed x, seed y and result. In the first, y = 5 of eight rows is the
    /// third from the top, ".#..#...", and x = 2 is the first pixel inside the box.
    /// </summary>
    public static TheoryData<string, int, int, string> ClosedRegions => new()
    {
        {
            "........ .####... .#..#... .#..#... .####... ........ ........ ........", 2, 5,
            "........ .####... .#rr#... .#rr#... .####... ........ ........ ........"
        },
        {
            // Transparent black is a colour like any other, not an outline.
            "........ .####... .#tt#... .#tt#... .####... ........ ........ ........", 3, 4,
            "........ .####... .#rr#... .#rr#... .####... ........ ........ ........"
        },
        {
            // Two regions touching only at a corner stay separate.
            "######## #...#### #...#### #...#### ####...# ####...# ####...# ########", 2, 5,
            "######## #rrr#### #rrr#### #rrr#### ####...# ####...# ####...# ########"
        },
    };

    [Theory]
    [MemberData(nameof(ClosedRegions))]
    public void FillsExactlyTheClosedRegion(string picture, int x, int y, string expected)
    {
        Assert.Equal(expected, FillRed(picture, x, y, out _));
    }

    /// <summary>
    /// A black ring with a grey edge around it in two shades, g and h, inside a black frame. White
    /// lies both inside the ring and outside the grey.
    /// </summary>
    private const string Outlined =
        "########## #........# #.gggghh.# #.g####h.# #.g#..#h.# #.g#..#h.# #.g####h.# #.gggggg.# #........# ##########";

    /// <summary>
    /// A seed on white stops at the grey. A seed on one shade fills that shade alone: (2, 2) turns
    /// the g pixels red and leaves h, and (7, 7) does the reverse.
    /// </summary>
    public static TheoryData<int, int, string> AntiAliasedOutline => new()
    {
        { 1, 1, "########## #rrrrrrrr# #rgggghhr# #rg####hr# #rg#..#hr# #rg#..#hr# #rg####hr# #rggggggr# #rrrrrrrr# ##########" },
        { 4, 5, "########## #........# #.gggghh.# #.g####h.# #.g#rr#h.# #.g#rr#h.# #.g####h.# #.gggggg.# #........# ##########" },
        { 2, 2, "########## #........# #.rrrrhh.# #.r####h.# #.r#..#h.# #.r#..#h.# #.r####h.# #.rrrrrr.# #........# ##########" },
        { 7, 7, "########## #........# #.ggggrr.# #.g####r.# #.g#..#r.# #.g#..#r.# #.g####r.# #.gggggg.# #........# ##########" },
    };

    [Theory]
    [MemberData(nameof(AntiAliasedOutline))]
    public void GreyAlongAnOutlineIsNeitherFilledNorCrossedUnlessTapped(int x, int y, string expected)
    {
        Assert.Equal(expected, FillRed(Outlined, x, y, out _));
    }

    /// <summary>
    /// All three are six columns by five rows, so the last column is x = 5 and the top row is y =
    /// 4.
    /// </summary>
    private const string Open = "...... ...... ...... ...... ......";
    private const string BrokenEdges = "..#... ...... .....# ...... ......";
    private const string BlockedStart = "...... ...... .#.... ...... ......";

    /// <summary>
    /// In `BlockedStart` the pixel right of the seed is black, so there is no run to start from and
    /// nothing changes. In `BrokenEdges` the black pixel at (5, 2) stops the last column's run from
    /// (5, 0) after rows 0 and 1.
    /// </summary>
    public static TheoryData<string, int, int, string> Edges => new()
    {
        // Column 0, the last column and the top row keep their colour; row 0 is filled.
        { Open, 2, 2, "...... .rrrr. .rrrr. .rrrr. .rrrr." },
        { Open, 3, 0, "...... .rrrr. .rrrr. .rrrr. .rrrr." },
        // A seed in column 0 fills from the run to its right, but not column 0.
        { Open, 0, 2, "...... .rrrr. .rrrr. .rrrr. .rrrr." },
        { BlockedStart, 0, 2, BlockedStart },
        // A seed in the last column fills that column's run through the seed, below the top row.
        { Open, 5, 2, "...... .rrrrr .rrrrr .rrrrr .rrrrr" },
        { BrokenEdges, 5, 0, "..#... .rrrr. .rrrr# .rrrrr .rrrrr" },
        // A seed in the top row fills only its run of that row.
        { BrokenEdges, 4, 4, "..#rr. .rrrr. .rrrr# .rrrr. .rrrr." },
        { BrokenEdges, 5, 4, "..#rrr .rrrrr .rrrr# .rrrr. .rrrr." },
        { BrokenEdges, 0, 4, ".r#... .rrrr. .rrrr# .rrrr. .rrrr." },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void EdgesOfThePicture(string picture, int x, int y, string expected)
    {
        Assert.Equal(expected, FillRed(picture, x, y, out _));
    }

    /// <summary>
    /// The seeds lie at both ends and in the middle of the run, yet each must give the same result.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(8, 0)]
    [InlineData(10, 1)]
    [InlineData(11, 1)]
    public void ARunWiderThanAFewPixelsStopsShortOfTheSideColumnsWhereverItsSeed(int x, int y)
    {
        const string Wide = "............. ............. .............";

        Assert.Equal("............. .rrrrrrrrrrr. .rrrrrrrrrrr.", FillRed(Wide, x, y, out var report));
        // Columns 1 to 11 in rows 0 and 1: 11 × 2 = 22. The side columns and the top row stay
        // white.
        Assert.Equal(22, report.FilledPixels);
    }

    /// <summary>
    /// Covers one step beyond each side, and extreme values that would overflow if an index were
    /// computed before the range check.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(6, 0)]
    [InlineData(0, 5)]
    [InlineData(int.MinValue, 2)]
    [InlineData(2, int.MaxValue)]
    public void SeedOutsideThePictureChangesNothingAndKeepsTheLastTarget(int x, int y)
    {
        var texture = AsciiPicture.Build(Open);
        var before = texture.PackedPixels.ToArray();
        FloodFiller.tarGetCol = FloatColor.Blue;

        Assert.False(FloodFiller.Contains(texture, x, y));
        Assert.False(FloodFiller.RevisedQueueFloodFill(texture, x, y, Red, out var report));

        // The target set above must survive, since a rejected seed has no colour to record.
        Assert.Equal(FloatColor.Blue, FloodFiller.tarGetCol);
        Assert.Equal(before, texture.PackedPixels.ToArray());
        Assert.False(report.Changed);
    }

    /// <summary>
    /// Each row holds the seed's symbol, the format, the replacement and the target colour expected
    /// afterwards. The first seed is a black outline pixel, which is not filled even with a
    /// different colour.
    /// </summary>
    public static TheoryData<string, TextureFormat, FloatColor, FloatColor> Unchanging => new()
    {
        { "#", TextureFormat.Rgba32, Red, FloatColor.Black },
        { "r", TextureFormat.Rgba32, Red, Red },
        // Stores as byte 127, the seed's own value, though the float colours differ.
        { "m", TextureFormat.Rgba32, new FloatColor(0.5f, 0.5f, 0.5f, 1f), AsciiPicture.MidGrey.ToFloat() },
        // An opaque picture stores the replacement with full alpha, the seed's own value.
        { ".", TextureFormat.Rgb24, new FloatColor(1f, 1f, 1f, 0f), FloatColor.White },
    };

    /// <summary>
    /// Unlike a seed outside the picture, these return true and record the target although no pixel
    /// is written.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unchanging))]
    public void FillThatChangesNothingEndsAndWritesNothing(string seedSymbol, TextureFormat format, FloatColor replacement, FloatColor seedColor)
    {
        var texture = AsciiPicture.Build($"..#.. .{seedSymbol}{seedSymbol}.. .....", format);
        var pixels = texture.PackedPixels.ToArray();
        int version = texture.Version;
        // Clear is none of the expected targets, so the check below shows that this call set the
        // field.
        FloodFiller.tarGetCol = FloatColor.Clear;

        Assert.True(FloodFiller.RevisedQueueFloodFill(texture, 1, 1, replacement, out var report));

        Assert.Equal(seedColor, FloodFiller.tarGetCol);
        Assert.False(report.Changed);
        Assert.Equal(pixels, texture.PackedPixels.ToArray());
        Assert.Equal(version, texture.Version);
        // An empty row range: nothing was committed either.
        Assert.Equal((0, -1), texture.CommittedRows);
    }

    /// <summary>
    /// The fill writes its pixels at once but leaves `Version` alone, so the caller has to commit
    /// the reported rows.
    /// </summary>
    [Fact]
    public void FillReportsItsRowsAndLeavesCommittingToTheCaller()
    {
        var texture = AsciiPicture.Build(Open);
        int version = texture.Version;

        FloodFiller.RevisedQueueFloodFill(texture, 2, 2, Red, out var report);

        // Rows 0 to 3 with columns 1 to 4 filled: 4 × 4 = 16 pixels.
        Assert.Equal(new FillReport(0, 3, 16) { Target = ByteColor.White, Replacement = AsciiPicture.Red }, report);
        Assert.Equal(version, texture.Version);
        Assert.Equal(AsciiPicture.Red, texture.GetPixel32(2, 2));
    }
}
