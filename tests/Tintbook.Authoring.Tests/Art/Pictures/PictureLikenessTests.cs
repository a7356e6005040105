/*
 * Compares the packed pictures of each category by signature and checks the measure itself on
 * drawn patterns. The category test turns textures into ink masks and then signatures, and asks
 * Nearest for the closest other picture of each. The second test builds its signatures through
 * Drawn, with no packed picture involved.
 */
using Tintbook.Authoring.Art;

namespace Tintbook.Authoring.Tests.Art.Pictures;

/// <summary>
/// No two pictures of a category are alike: the likeness is the mean absolute difference of their
/// ink density over a 32 × 32 grid of cells, in percent, and every pair lies at least
/// <see cref="LineArtSignature.MinDistance"/> apart.
/// </summary>
public sealed class PictureLikenessTests : IDisposable
{
    private readonly PackedApp app = new();

    public void Dispose() => app.Dispose();

    public static TheoryData<string> Categories() => [.. PackedCatalogue.Categories().Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Categories))]
    public void No_two_pictures_of_a_category_have_alike_ink_density(string category)
    {
        // Single throws if two categories share a name, so a duplicate fails here instead of being
        // compared.
        var paths = PackedCatalogue.Categories().Single(c => c.Name == category).Pictures;
        var signatures = paths.Select(p => LineArtSignature.Of(InkMask.FromTexture(app.Texture(p)))).ToList();

        var nearest = LineArtSignature.Nearest(signatures);

        // Nearest keeps the order of its input, so index i ties a distance to its path and the
        // message can name both pictures.
        Assert.All(Enumerable.Range(0, paths.Count), i => Assert.True(
            nearest[i].Distance >= LineArtSignature.MinDistance,
            $"{paths[i]} is {nearest[i].Distance:F1} from {paths[nearest[i].Index]}"));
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
                // The centre moves by 18 and 12 pixels, less than one 32-pixel cell of the
                // 1024-pixel picture, and the radii grow by 8, so the cell densities change
                // little.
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
        // Index 2 is the shifted copy, which must beat the grid as the nearest to the rings.
        Assert.Equal(2, LineArtSignature.Nearest([rings, grid, shifted])[0].Index);
    }

    private static LineArtSignature Drawn(Action<LineArtCanvas> draw)
    {
        using var canvas = new LineArtCanvas(1024);
        draw(canvas);
        return LineArtSignature.Of(canvas.ToMask());
    }
}
