/*
 * Tests how colouring progress is worked out by comparing a stored picture with its line art.
 * Boxes draws a small picture with three countable regions and a speck, and most tests pass one
 * plain copy and one painted copy to RegionCounter.Count. Others check the rounding of
 * ColoringProgress.Percent by itself, the smallest size of a region, and
 * ProgressCounter.CountAsync on files that change between two calls.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class RegionCounterTests
{
    private static readonly ByteColor Paint = new(200, 40, 40, 255);

    /// <summary>
    /// Three 5 × 5 boxes side by side in a black frame, 2-pixel walls between them, and one white speck in the right
    /// edge; <paramref name="painted"/> lists the boxes given the paint colour ('s' paints the speck).
    /// </summary>
    internal static Texture Boxes(string painted = "")
    {
        var t = new Texture(22, 7);
        for (int y = 0; y < 7; y++)
        {
            for (int x = 0; x < 22; x++)
            {
                // The boxes take columns 1–5, 8–12 and 15–19. Any other column gives -1, which
                // keeps inside false there.
                int box = x is >= 1 and <= 5 ? 0 : x is >= 8 and <= 12 ? 1 : x is >= 15 and <= 19 ? 2 : -1;
                bool inside = box >= 0 && y is >= 1 and <= 5;
                bool speck = x == 21 && y == 3;
                var c = inside || speck ? ByteColor.White : ByteColor.Black;
                // The box number becomes its digit, so "02" paints boxes 0 and 2. Testing inside
                // first keeps the -1 of a wall from being turned into a character.
                if ((inside && painted.Contains((char)('0' + box))) || (speck && painted.Contains('s')))
                {
                    c = Paint;
                }
                t.SetPixel32(x, y, c);
            }
        }
        t.Commit();
        return t;
    }

    [Theory]
    [InlineData("", 0, 0, false)]
    [InlineData("1", 1, 33, false)]
    [InlineData("02", 2, 66, false)]
    [InlineData("012", 3, 100, true)]
    [InlineData("s", 0, 0, false)] // a speck is no region
    public void CountsColouredRegionsOfTheLineArt(string painted, int coloured, int percent, bool finished)
    {
        // The line art comes first and defines the regions; the second picture only decides which
        // of them count as coloured. Percentages round down: two of three is 66.
        var progress = RegionCounter.Count(Boxes(), Boxes(painted));

        Assert.Equal(new ColoringProgress(coloured, 3), progress);
        Assert.Equal(percent, progress!.Value.Percent);
        Assert.Equal(finished, progress.Value.Finished);
    }

    [Theory]
    [InlineData(0, 500, 0)]
    [InlineData(1, 500, 1)] // two small fills of many regions still show
    [InlineData(2, 500, 1)]
    [InlineData(499, 500, 99)] // only a finished picture shows 100
    [InlineData(500, 500, 100)]
    public void AnyColouringShowsAtLeastOnePercent(int coloured, int regions, int percent)
    {
        // One of 500 is 0.2%, which is raised to 1, while 499 of 500 is 99.8%, which stays at 99.
        Assert.Equal(percent, new ColoringProgress(coloured, regions).Percent);
    }

    [Fact]
    public void OnePixelChangedColoursItsRegion()
    {
        var stored = Boxes();
        // Pixel (10, 1) lies in the top row of the middle box; changing this one of its 25 pixels
        // is enough.
        stored.SetPixel32(10, 1, Paint);

        Assert.Equal(new ColoringProgress(1, 3), RegionCounter.Count(Boxes(), stored));
    }

    [Theory]
    [InlineData(4, 4, 1)] // 16 pixels: the smallest region
    [InlineData(5, 3, 0)] // 15 pixels: a speck
    [InlineData(1, 16, 1)]
    public void ARegionCountsFromSixteenPixels(int width, int height, int regions)
    {
        // The extra two pixels each way give the white rectangle a black border one pixel wide.
        // Area decides, not shape: 1 × 16 counts, 5 × 3 does not.
        var picture = ScreenArt.Solid(width + 2, height + 2, ByteColor.Black);
        for (int y = 1; y <= height; y++)
        {
            for (int x = 1; x <= width; x++)
            {
                picture.SetPixel32(x, y, ByteColor.White);
            }
        }
        picture.Commit();

        // The same picture serves as line art and stored picture, so nothing is coloured and only
        // the number of regions matters.
        Assert.Equal(regions, RegionCounter.Count(picture, picture)!.Value.Regions);
    }

    [Fact]
    public async Task AStoredFileRewrittenIsCountedAfreshNotTakenFromTheLastCount()
    {
        string folder = Directory.CreateTempSubdirectory("tintbook-progress-").FullName;
        try
        {
            string lineArt = Path.Combine(folder, "line.png");
            string stored = Path.Combine(folder, "stored.png");
            File.WriteAllBytes(lineArt, Boxes().EncodePng());
            File.WriteAllBytes(stored, Boxes("0").EncodePng());
            var first = await ProgressCounter.CountAsync(stored, lineArt);

            File.WriteAllBytes(stored, Boxes("01").EncodePng());
            // Both writes can fall within the file system's time resolution, so the time is moved
            // on by five seconds to make the rewrite visible in the file's timestamp.
            File.SetLastWriteTimeUtc(stored, File.GetLastWriteTimeUtc(stored).AddSeconds(5));

            Assert.Equal(new ColoringProgress(1, 3), first);
            Assert.Equal(new ColoringProgress(2, 3), await ProgressCounter.CountAsync(stored, lineArt));
        }
        finally
        {
            // The folder goes even when an assertion fails, so no run leaves files behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void PicturesOfDifferentSizesGiveNoFigure() => Assert.Null(RegionCounter.Count(Boxes(), new Texture(7, 22)));
}
