/*
 * Tests the figures kept and printed about pictures: the stored background shares, which are
 * merged on each write, and the summary of regions by level. The stored file lives in a temporary
 * folder that is deleted after each test.
 */
using Tintbook.Authoring.Art;

namespace Tintbook.Authoring.Tests.Art;

public sealed class RegionReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-report-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void RedrawingOneCategoryKeepsTheStoredBackgroundSharesOfTheOthers()
    {
        var resources = new ResourceFolder(folder);
        BackgroundFile.Write(resources, new Dictionary<string, float?> { ["Pictures/Animals/animal_01"] = 0.25f, ["Pictures/Pets/pet_01"] = 0.5f });

        // The second write replaces pet_01, leaves animal_01 alone as it is not named, and stores
        // no entry for the null share.
        BackgroundFile.Write(resources, new Dictionary<string, float?> { ["Pictures/Pets/pet_01"] = 0.125f, ["Pictures/Pets/pet_02"] = null });

        var shares = BackgroundFile.Read(resources);
        Assert.Equal(0.25f, shares["Pictures/Animals/animal_01"]);
        Assert.Equal(0.125f, shares["Pictures/Pets/pet_01"]);
        Assert.False(shares.ContainsKey("Pictures/Pets/pet_02"));
    }

    [Fact]
    public void TheSummaryGivesEachLevelsRegionsAndTheShareWithinItsRange()
    {
        static PictureFigures Picture(PictureLevel level, int regions, float? background) =>
            new(new LineArtReport(1024, 1024, 0, regions, 200, 1000, 0, 0, 0, 10, 0, 0, 0, 30, level), background, false);
        var figures = new[]
        {
            Picture(PictureLevel.Easy, 10, 0.5f), Picture(PictureLevel.Easy, 20, 0.3f), Picture(PictureLevel.Easy, 39, 0.1f),
            Picture(PictureLevel.Detailed, 140, null), Picture(PictureLevel.Detailed, 500, null),
        };
        var output = new StringWriter();

        CategoryReport.Summary(figures, output);

        string text = output.ToString();
        // Two of the three counts, 20 and 39, lie within 15–39; 66.7 % is cut to 66, not rounded
        // up.
        Assert.Contains("Easy: 3 pictures, regions 10–20–39 (min–median–max), 66 % within 15–39", text, StringComparison.Ordinal);
        // With an even number of pictures the median is the upper of the middle two, here 500.
        Assert.Contains("Detailed: 2 pictures, regions 140–500–500 (min–median–max), 50 % within 150–500", text, StringComparison.Ordinal);
        // Pictures with a null background are left out, so three of the five count. Spaces before
        // the percent sign are removed because they depend on the culture.
        Assert.Contains("3 pictures with things: median 30%, max 50%", text.Replace(" %", "%", StringComparison.Ordinal), StringComparison.Ordinal);
    }
}
