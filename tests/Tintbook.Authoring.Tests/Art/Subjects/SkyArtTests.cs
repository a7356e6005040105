using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

/// <summary>The things of a sky are closed shapes a child can colour, recorded as things of the picture.</summary>
public sealed class SkyArtTests
{
    [Theory]
    [InlineData(8, 0f)]
    [InlineData(8, 0.4f)]
    public void EverySparkOfAFireworkAndItsHeartIsARegionLargeEnoughToColour(int sparks, float turn)
    {
        using var canvas = new LineArtCanvas(400) { LineWidth = (LevelStyle.Detailed.Outline + LevelStyle.Detailed.Inner) / 2 };
        SkyArt.Firework(canvas, 200, 200, 100, sparks, turn);
        var mask = canvas.ToMask();
        var regions = RegionMap.Of(mask);

        // The paper round the burst, its heart and one region per spark.
        Assert.Equal(sparks + 2, regions.Count);
        Assert.All(Enumerable.Range(0, regions.Count), r => Assert.True(regions.Areas[r] >= LevelStyle.Detailed.SmallestRegion, $"region {r} has {regions.Areas[r]} px"));
        Assert.True(mask.Subject![(200 * 400) + 200]);
        var spark = Shapes.Polar(200, 200, 70, turn);
        Assert.True(mask.Subject[((int)spark.Y * 400) + (int)spark.X]);
        Assert.False(mask.Subject[(20 * 400) + 20]);
    }
}
