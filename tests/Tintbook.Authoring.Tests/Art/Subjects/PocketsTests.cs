using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

/// <summary>Where a subject closes paper in against the lawn's edge, a pocket too small to colour joins the lawn.</summary>
public sealed class PocketsTests
{
    private const int Size = 256, Smallest = 1600;

    /// <summary>An arch standing across the lawn's top edge at y = 120: the paper under it, above the edge, is closed in by the two.</summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(140, false)]
    public void AnArchLeavesNoPocketTooSmallToColourOnTheLawnsEdge(int inner, bool joined)
    {
        using var canvas = new LineArtCanvas(Size) { LineWidth = 10 };
        canvas.Thing(Shapes.Rect(20, 120, 216, 100));
        var lawn = canvas.ToMask().Subject!;
        var arch = Arch(inner);
        canvas.Place(arch);
        for (int p = 0; p < lawn.Length; p++)
        {
            lawn[p] &= !arch.Body[p];
        }

        Pockets.Join(canvas, Smallest, lawn);

        var mask = canvas.ToMask();
        var regions = RegionMap.Of(mask);
        int pocket = regions.Labels[(110 * Size) + 128], below = regions.Labels[(160 * Size) + 128];
        Assert.Equal(joined, pocket == below);
        // The arch keeps every line, and so does the lawn away from it.
        Assert.All(Enumerable.Range(0, mask.Ink.Length).Where(p => arch.Ink.Ink[p]), p => Assert.True(mask.Ink[p]));
        Assert.True(mask.Ink[(120 * Size) + 40]);
    }

    /// <summary>An arch of 10-pixel lines, all of it ink: its legs go down to y = 150, the paper under it is <paramref name="inner"/> wide, from y = 100.</summary>
    private static TracedSubject Arch(int inner)
    {
        var ink = new InkMask(Size, Size);
        var body = new bool[Size * Size];
        int left = 128 - (inner / 2) - 10, right = 128 + (inner / 2) + 10;
        for (int y = 90; y < 150; y++)
        {
            for (int x = left; x < right; x++)
            {
                body[(y * Size) + x] = ink.Ink[(y * Size) + x] = y < 100 || x < left + 10 || x >= right - 10;
            }
        }
        return new TracedSubject(ink, body);
    }
}
