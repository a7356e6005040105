using Tintbook.Catalogue.Import;

namespace Tintbook.App.Tests.Catalogue.Import;

public class SmallRegionMergerTests
{
    /// <summary>A plane of ink with paper rectangles (left, top, right, bottom; exclusive).</summary>
    private static InkPlane Plane(int size, params (int L, int T, int R, int B)[] paper)
    {
        var plane = new InkPlane(size, size);
        plane.Ink.AsSpan().Fill(1);
        foreach (var (l, t, r, b) in paper)
        {
            for (int y = t; y < b; y++)
            {
                plane.Ink.AsSpan(y * size + l, r - l).Clear();
            }
        }
        return plane;
    }

    [Theory]
    [InlineData(23, true)]
    [InlineData(24, true)]
    [InlineData(25, false)]
    public void ASmallRegionIsJoinedThroughALineUpToTheCutLimitAndInkedBeyond(int wall, bool joined)
    {
        // A large room and, below it behind a wall of the given thickness, a 10 × 10 pocket; ink all around.
        var plane = Plane(200, (10, 10, 190, 60), (95, 60 + wall, 105, 70 + wall));

        SmallRegionMerger.Apply(plane, 150);

        var regions = PaperRegions.Of(plane);
        Assert.Equal(1, regions.Count);
        Assert.Equal(joined, plane.Ink[(65 + wall) * 200 + 100] == 0);
        Assert.Equal(180 * 50 + (joined ? 100 + wall : 0), regions.Areas[0]);
    }

    [Fact]
    public void APaperPocketInALineCrossingNeverOpensTheQuadrantsIntoEachOther()
    {
        // Two one-pixel lines crossing at (100, 100) inside a closed frame, the crossing itself paper: any cut
        // from it passes between two quadrants.
        var plane = Plane(201, (5, 5, 100, 100), (101, 5, 196, 100), (5, 101, 100, 196), (101, 101, 196, 196), (100, 100, 101, 101));

        SmallRegionMerger.Apply(plane, 150);

        var regions = PaperRegions.Of(plane);
        Assert.Equal(4, regions.Count);
        Assert.All(regions.Areas, a => Assert.Equal(95 * 95, a));
    }
}
