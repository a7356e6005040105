/*
 * Checks that scattered things avoid earlier ones, on a plain and on a mirrored canvas. The
 * callback draws each thing as it is placed, so that later places can avoid it.
 */
using SkiaSharp;
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Pictures;

namespace Tintbook.Authoring.Tests.Art.Pictures;

public sealed class BackdropTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScatteredThingsKeepClearOfThingsAlreadyDrawnAndOfEachOtherMirroredOrNot(bool mirrored)
    {
        using var canvas = new LineArtCanvas(400);
        if (mirrored)
        {
            canvas.Canvas.Scale(-1, 1, canvas.Centre, 0);
        }
        canvas.DrawingThings = true;
        canvas.Outline(Shapes.Rect(0, 0, 200, 400));
        var centres = new List<SKPoint>();

        // Centres arrive in the canvas's own units, mirrored or not, so the rectangle ends at x
        // 200 in both cases and one set of checks serves. The limits of 25 and 50 leave some slack
        // around circles of radius 28.
        int placed = Backdrop.Scatter(canvas, new Rng(7), new SKRect(0, 0, 400, 400), 30, 12, (at, _) =>
        {
            centres.Add(at);
            canvas.Circle(at.X, at.Y, 28);
        });

        Assert.Equal(placed, centres.Count);
        Assert.InRange(placed, 4, 12);
        Assert.All(centres, c => Assert.True(c.X > 200 + 25, $"{c} lies on the thing drawn first"));
        Assert.All(centres, c => Assert.All(centres.Where(o => o != c), o => Assert.True(SKPoint.Distance(c, o) > 50, $"{c} and {o} overlap")));
    }
}
