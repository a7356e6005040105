/*
 * Compares the packed pictures of each category, then pins down both measures on drawings made
 * here. Signatures are compared by distance, where less than MinDistance means alike. Likeness
 * goes by the compositions a set names, and by ink where they are null; a null fault means the
 * picture is unlike the others.
 */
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
    public void NoTwoPicturesOfACategoryAreAlike(string category)
    {
        var paths = PackedCatalogue.Categories().Single(c => c.Name == category).Pictures;
        // The set's Category must equal the packed category's name, or Single throws.
        var set = PictureSets.All.Single(s => s.Category == category);

        // Masks go in by picture order, so that index i means the same picture in the set and in
        // the list.
        var likeness = new Likeness(set, [.. paths.Select(p => InkMask.FromTexture(app.Texture(p)))]);

        Assert.All(Enumerable.Range(0, paths.Count), i => Assert.Null(likeness.Fault(i)));
    }

    [Fact]
    public void AShiftedCopyIsAlikeAndAnotherLayoutIsNot()
    {
        var rings = Drawn(canvas =>
        {
            for (float r = 60; r < 480; r += 70)
            {
                canvas.Ring(512, 512, r);
            }
        });
        // The same six rings, moved 18 right and 12 up and each 8 wider: a change too small to
        // count as another picture.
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
        // This order must hold whatever value MinDistance is given.
        Assert.True(rings.DistanceTo(shifted) < rings.DistanceTo(grid));
    }

    private static LineArtSignature Drawn(Action<LineArtCanvas> draw)
    {
        using var canvas = new LineArtCanvas(1024);
        draw(canvas);
        return LineArtSignature.Of(canvas.ToMask());
    }

    [Fact]
    public void PicturesPlacingTheSameSubjectsAreAlikeHoweverTheyDifferAndDesignsAreJudgedByTheirInk()
    {
        var rings = Mask(canvas => canvas.Ring(512, 512, 300));
        var moved = Mask(canvas => canvas.Ring(300, 300, 200));
        var grid = Mask(canvas =>
        {
            for (float t = 60; t < 1000; t += 110)
            {
                canvas.Line(t, 0, t, 1024);
                canvas.Line(0, t, 1024, t);
            }
        });

        // The first two name the same composition but are drawn differently, so only the name can
        // make them alike. With null names, the repeated rings must be caught by their ink.
        var subjects = new Likeness(new Composed("meadow: fox", "meadow: fox", "meadow: owl"), [rings, moved, grid]);
        var designs = new Likeness(new Composed(null, null, null), [rings, rings, grid]);

        Assert.StartsWith("shows what", subjects.Fault(0));
        Assert.Null(subjects.Fault(2));
        Assert.StartsWith("too like", designs.Fault(1));
        Assert.Null(designs.Fault(2));
    }

    private static InkMask Mask(Action<LineArtCanvas> draw)
    {
        using var canvas = new LineArtCanvas(1024);
        draw(canvas);
        return canvas.ToMask();
    }

    /// <summary>
    /// Names compositions without drawing anything; Draw can stay empty because the masks are
    /// handed to Likeness ready made. Count follows the number of names given, which must match the
    /// number of masks.
    /// </summary>
    private sealed class Composed(params string?[] compositions) : PictureSet
    {
        public override string Category => "Test";

        public override string Stem => "test";

        public override int Count => compositions.Length;

        public override string? Composition(int index) => compositions[index];

        public override void Draw(LineArtCanvas canvas, int index, Rng rng)
        {
        }
    }
}
