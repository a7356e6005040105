/*
 * Puts generated drawings through LineArtCleaner.FromFile and checks the texture that comes back,
 * either by the measurements LineArtReport.Inspect takes of it or by flood-filling it and reading
 * single pixels. Several tests go through Cleaned, which finds a fixture by name and fails at once
 * if the cleaner reports an error. Fixture points are in the drawing's own pixels with y running
 * down, so InPicture has to translate them before they address the texture, whose rows run bottom
 * first. A fill changes the texture it is given, so each filling test cleans a new one.
 */
using SkiaSharp;
using Tintbook.Authoring.Art;
using Tintbook.Catalogue.Import;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Catalogue.Import;

public class LineArtCleanerTests
{
    /// <summary>
    /// Each name needs an arm in Fixture, or its case ends in ArgumentOutOfRangeException. "open
    /// cup" stays out of this list because a fill inside it is expected to reach the ground
    /// outside.
    /// </summary>
    public static TheoryData<string> Drawings => ["clean lines", "5 px gaps", "photographed pencil", "colour cartoon", "SVG drawing"];

    private static byte[] Fixture(string name) => name switch
    {
        "clean lines" => DrawingFixtures.CleanLines(),
        "5 px gaps" => DrawingFixtures.GappedLines(),
        "photographed pencil" => DrawingFixtures.PhotographedPencil(),
        "colour cartoon" => DrawingFixtures.ColourCartoon(),
        "open cup" => DrawingFixtures.OpenCup(),
        "SVG drawing" => DrawingFixtures.SvgLines(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static Texture Cleaned(string name, float strength = LineArtCleaner.DefaultStrength)
    {
        var (picture, error) = LineArtCleaner.FromFile(Fixture(name), strength);
        Assert.Null(error);
        return picture!;
    }

    /// <summary>A fixture point in the cleaned texture's pixels (bottom row first).</summary>
    private static (int X, int Y) InPicture(SKPoint p)
    {
        // The drawing is fitted whole and centred, so the smaller of the two ratios sets the
        // scale. In a 1024 square, a 512 × 256 drawing would be doubled with 256 rows left above
        // it, and its point (100, 50) would land at x 200, 356 rows from the top, which is texture
        // row 667.
        int room = LineArtCleaner.PictureSize;
        float scale = Math.Min((float)room / DrawingFixtures.Width, (float)room / DrawingFixtures.Height);
        float left = (LineArtCleaner.PictureSize - DrawingFixtures.Width * scale) / 2;
        float top = (LineArtCleaner.PictureSize - DrawingFixtures.Height * scale) / 2;
        int x = (int)(left + p.X * scale), yDown = (int)(top + p.Y * scale);
        return (x, LineArtCleaner.PictureSize - 1 - yDown);
    }

    [Theory]
    [MemberData(nameof(Drawings))]
    public void CleanedDrawingsAreLineArtFitForColouring(string name)
    {
        var report = LineArtReport.Inspect(Cleaned(name));

        Assert.Equal((1024, 1024), (report.Width, report.Height));
        Assert.Equal(0, report.OtherPixels);
        Assert.Equal(0, report.EdgeRegions);
        Assert.Equal(0, report.ThinInkPixels);
        Assert.True(report.SmallestRegion >= LineArtCleaner.MinRegionArea, $"smallest region {report.SmallestRegion}");
        // The three shapes and the ground around them, with the triangle and square whole.
        Assert.InRange(report.Regions, 4, 12);
        // The limit is about 838,860 of the 1,048,576 pixels; a larger region would suggest that
        // the shapes had run together with the ground.
        Assert.True(report.LargestRegion < 0.8 * 1024 * 1024, $"largest region {report.LargestRegion}");
    }

    [Theory]
    [MemberData(nameof(Drawings))]
    public void AFillInsideTheCircleStaysInsideTheCircle(string name)
    {
        var texture = Cleaned(name);
        var (cx, cy) = InPicture(DrawingFixtures.CircleCentre);
        var (ox, oy) = InPicture(DrawingFixtures.Outside);

        Assert.True(FloodFiller.RevisedQueueFloodFill(texture, cx, cy, new FloatColor(1, 0, 0, 1), out var report));

        Assert.Equal(ByteColor.White, texture.GetPixel32(ox, oy));
        // This equals the scale in InPicture only while the drawing is at least as wide as it is
        // high.
        double scale = 1024.0 / DrawingFixtures.Width;
        double disc = Math.PI * Math.Pow(DrawingFixtures.CircleRadius * scale, 2);
        // The lower bound leaves room for the ink of the outline inside the radius, the upper one
        // for rounding. A scaled radius of 100 gives a disc of about 31,416 pixels and a range of
        // about 26,704 to 32,044.
        Assert.InRange(report.FilledPixels, 0.85 * disc, 1.02 * disc);
    }

    [Fact]
    public void ARealOpeningIsKept()
    {
        var texture = Cleaned("open cup");
        var (inside, _) = InPicture(new SKPoint(400, 300));
        var (_, y) = InPicture(new SKPoint(400, 300));
        var (ox, oy) = InPicture(DrawingFixtures.Outside);

        // The fill starts inside the cup, and red at the outside point proves that it got out
        // through the opening.
        FloodFiller.RevisedQueueFloodFill(texture, inside, y, new FloatColor(1, 0, 0, 1));

        Assert.Equal(new ByteColor(255, 0, 0, 255), texture.GetPixel32(ox, oy));
    }

    [Fact]
    public void AWeakerLineStrengthDropsTheFaintPencilStrokes()
    {
        var weak = LineArtReport.Inspect(Cleaned("photographed pencil", 0f));
        var strong = LineArtReport.Inspect(Cleaned("photographed pencil", 1f));

        // Either sign is enough: a lost stroke can merge two regions, which lowers the count, or
        // let the largest one grow.
        Assert.True(weak.Regions < strong.Regions || weak.LargestRegion > strong.LargestRegion,
            $"weak {weak}, strong {strong}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALineThatRunsFromEdgeToEdgePartsThePictureInTwo(bool wall)
    {
        var (picture, _) = LineArtCleaner.FromFile(DrawingFixtures.EdgeToEdge(wall), LineArtCleaner.DefaultStrength);

        var report = LineArtReport.Inspect(picture!);
        // A break anywhere along the line would join both sides into one region.
        Assert.Equal(2, report.Regions);
        Assert.Equal(0, report.EdgeRegions);
    }

    /// <summary>
    /// Two regions mean that the box is sealed off from the ground, one that the gap still joins
    /// them. A gap of 40 closes at MaxWidth but not at DefaultWidth, and width 0 leaves even a gap
    /// of 5 open.
    /// </summary>
    [Theory]
    [InlineData(5, GapCloser.DefaultWidth, 2)]
    [InlineData(10, GapCloser.DefaultWidth, 2)]
    [InlineData(16, GapCloser.DefaultWidth, 2)]
    [InlineData(24, GapCloser.DefaultWidth, 2)]
    [InlineData(40, GapCloser.MaxWidth, 2)]
    [InlineData(40, GapCloser.DefaultWidth, 1)]
    [InlineData(40, 0, 1)]
    [InlineData(5, 0, 1)]
    public void GapsUpToTheChosenWidthAreClosedAndWiderOnesStayOpen(int gap, int width, int regions)
    {
        var (picture, _) = LineArtCleaner.FromFile(DrawingFixtures.GappedBox(gap), LineArtCleaner.DefaultStrength, width);

        Assert.Equal(regions, LineArtReport.Inspect(picture!).Regions);
    }

    [Fact]
    public void APhotoIsToldFromLineArt()
    {
        Assert.True(LooksLikePhoto(DrawingFixtures.Photo()));
        Assert.False(LooksLikePhoto(DrawingFixtures.CleanLines()));
        Assert.False(LooksLikePhoto(DrawingFixtures.PhotographedPencil()));
        Assert.False(LooksLikePhoto(DrawingFixtures.ColourCartoon()));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void NoLineStrengthTurnsAPhotoIntoSolidInkLargerThanTheLimit(float strength)
    {
        var (picture, _) = LineArtCleaner.FromFile(DrawingFixtures.Photo(), strength);

        Assert.InRange(LineArtReport.Inspect(picture!).WidestInk, 0, SolidInkLimit.Side);
    }

    [Fact]
    public void AtTheBoldestStrengthShadingKeepsOnlyItsOutlineWhileABoldBlackLineStaysSolid()
    {
        var (picture, _) = LineArtCleaner.FromFile(DrawingFixtures.BoldRingAndShading(), 1f);

        // Texture rows run bottom first.
        Assert.Equal(ByteColor.Black, picture!.GetPixel32(300, 1023 - 100));
        Assert.Equal(ByteColor.Black, picture.GetPixel32(300, 1023 - 110));
        // Depths are counted from the top, so 750 becomes row 273. White here and black at x 601
        // on the same row show the shading emptied while its edge is kept.
        Assert.Equal(ByteColor.White, picture.GetPixel32(750, 1023 - 750));
        Assert.Equal(ByteColor.Black, picture.GetPixel32(601, 1023 - 750));
    }

    private static bool LooksLikePhoto(byte[] file)
    {
        // The check judges the picture as read and fitted to the cleaner's size, before any
        // cleaning.
        var read = PictureFileReader.ReadFitted(file, LineArtCleaner.PictureSize, 0);
        return PhotoCheck.LooksLikePhoto(read.Picture!, read.Content);
    }
}
