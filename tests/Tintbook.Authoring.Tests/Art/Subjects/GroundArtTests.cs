using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

/// <summary>The lawn under an Easy subject is a thing to colour, not open paper; its sides stay clear of the frame and its foot runs under it.</summary>
public sealed class GroundArtTests
{
    [Theory]
    [InlineData(1u)]
    [InlineData(7u)]
    public void TheMoundIsRecordedAsAThingItsSidesKeepOffTheFrameAndItsFootRunsUnderIt(uint seed)
    {
        using var canvas = new LineArtCanvas(1024) { LineWidth = 9 };
        GroundArt.Mound(canvas, new Rng(seed));
        var mask = canvas.ToMask();

        Assert.True(mask.Subject![(900 * 1024) + 512]);
        Assert.True(mask.Subject[(900 * 1024) + 120]);
        Assert.False(mask.Subject[(500 * 1024) + 512]);
        for (int y = 0; y < 1024; y++)
        {
            for (int x = 0; x < 1024; x++)
            {
                Assert.False(mask.Ink[(y * 1024) + x] && (x < 20 || x >= 1004), $"ink at ({x}, {y}) next to the frame");
            }
        }
        // No line runs along the bottom, where it would meet the frame and the subjects' feet.
        Assert.True(Enumerable.Range(100, 824).All(x => mask.Subject[(1016 * 1024) + x] && !mask.Ink[(1000 * 1024) + x]));
        Assert.True(BackgroundShare.Of(mask) < 0.9f);
    }
}
