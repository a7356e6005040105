using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

/// <summary>Easy pictures: each committed one has the regions of its level, none too small to colour, and props go where the paper is open.</summary>
public sealed class EasyPictureTests : IDisposable
{
    private const int SmallestRegion = 1500;

    private readonly PackedApp app = new();

    public void Dispose() => app.Dispose();

    public static TheoryData<string> Easy() =>
        [.. SubjectCatalogue.All.SelectMany(set => Enumerable.Range(0, set.Count).Where(i => set.Planned(i) == PictureLevel.Easy).Select(i => PictureSets.PicturePath(set, i)))];

    [Theory]
    [MemberData(nameof(Easy))]
    public void EveryPictureDrawnEasyShowsAsEasy(string path)
    {
        var regions = RegionMap.Of(InkMask.FromTexture(app.Texture(path))).Count;

        Assert.Null(LevelRule.Fault(PictureLevel.Easy, regions));
    }

    [Theory]
    [MemberData(nameof(Easy))]
    public void EveryPictureDrawnEasyKeepsItsSmallestRegionLargeEnoughToColour(string path)
    {
        var regions = RegionMap.Of(InkMask.FromTexture(app.Texture(path)));

        Assert.InRange(regions.Areas.Min(), SmallestRegion, int.MaxValue);
    }

    [Fact]
    public void TheLargestOpenCircleLiesInThePaperLeftFreeAndClearOfTheMargin()
    {
        const int Size = 200;
        var taken = new bool[Size * Size];
        for (int p = 0; p < taken.Length; p++)
        {
            taken[p] = p % Size < 100;
        }

        var (x, y, radius) = FreeSpace.Largest(taken, Size, margin: 10);

        // The free half is 90 pixels wide between the taken half and the margin: a circle of radius 45 around x = 145.
        Assert.InRange(x, 143, 147);
        Assert.InRange(y, 50, 150);
        Assert.InRange(radius, 44, 46);
    }
}
