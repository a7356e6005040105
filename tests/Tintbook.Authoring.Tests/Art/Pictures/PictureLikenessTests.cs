using Tintbook.Authoring.Art;

namespace Tintbook.Authoring.Tests.Art.Pictures;

/// <summary>No two pictures of a category are alike by <see cref="Likeness"/>: the subjects placed, and the ink on a coarse grid.</summary>
public sealed class PictureLikenessTests : IDisposable
{
    private readonly PackedApp app = new();

    public void Dispose() => app.Dispose();

    public static TheoryData<string> Categories() => [.. PackedCatalogue.Categories().Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Categories))]
    public void No_two_pictures_of_a_category_are_alike(string category)
    {
        var paths = PackedCatalogue.Categories().Single(c => c.Name == category).Pictures;
        var set = PictureSets.All.Single(s => s.Category == category);

        var likeness = new Likeness(set, [.. paths.Select(p => InkMask.FromTexture(app.Texture(p)))]);

        Assert.All(Enumerable.Range(0, paths.Count), i => Assert.Null(likeness.Fault(i)));
    }

    [Fact]
    public void A_shifted_copy_is_alike_and_another_layout_is_not()
    {
        var rings = Drawn(canvas =>
        {
            for (float r = 60; r < 480; r += 70)
            {
                canvas.Ring(512, 512, r);
            }
        });
        var shifted = Drawn(canvas =>
        {
            for (float r = 60; r < 480; r += 70)
            {
                canvas.Ring(530, 500, r + 8);
            }
        });
        var grid = Drawn(canvas =>
        {
            for (float t = 60; t < 1000; t += 110)
            {
                canvas.Line(t, 0, t, 1024);
                canvas.Line(0, t, 1024, t);
            }
        });

        Assert.True(rings.DistanceTo(shifted) < LineArtSignature.MinDistance);
        Assert.True(rings.DistanceTo(grid) >= LineArtSignature.MinDistance);
        Assert.True(rings.DistanceTo(shifted) < rings.DistanceTo(grid));
    }

    private static LineArtSignature Drawn(Action<LineArtCanvas> draw)
    {
        using var canvas = new LineArtCanvas(1024);
        draw(canvas);
        return LineArtSignature.Of(canvas.ToMask());
    }
}
