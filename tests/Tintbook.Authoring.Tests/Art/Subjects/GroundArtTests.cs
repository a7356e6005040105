using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

/// <summary>The lawn under an Easy subject is a thing to colour, not open paper, and stays clear of the frame.</summary>
public sealed class GroundArtTests
{
    [Theory]
    [InlineData(1u)]
    [InlineData(7u)]
    public void TheMoundIsRecordedAsAThingAndKeepsOffTheFrame(uint seed)
    {
        using var canvas = new LineArtCanvas(1024) { LineWidth = 9 };
        GroundArt.Mound(canvas, new Rng(seed));
        var mask = canvas.ToMask();

        Assert.True(mask.Subject![(900 * 1024) + 512]);
        Assert.True(mask.Subject[(900 * 1024) + 120]);
        Assert.False(mask.Subject[(500 * 1024) + 512]);
        for (int x = 0; x < 1024; x++)
        {
            Assert.False(mask.Ink[(1000 * 1024) + x], $"ink at {x} next to the frame");
        }
        Assert.True(BackgroundShare.Of(mask) < 0.9f);
    }
}
