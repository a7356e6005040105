/*
 * Checks how a canvas separates the things in a picture from their background. Ink laid while
 * DrawingThings is on joins the mask's Subject, and shapes drawn later with it off take pixels out
 * again. The test draws in that order, then samples pixels by row times width plus column.
 */
using Tintbook.Authoring.Art;
using SkiaSharp;

namespace Tintbook.Authoring.Tests.Art;

public sealed class LineArtCanvasTests
{
    [Fact]
    public void ShapesDrawnAsThingsAreTheSubjectAndBackgroundDrawnOverThemHidesThem()
    {
        using var canvas = new LineArtCanvas(200);
        canvas.Outline(Shapes.Rect(10, 100, 180, 90));
        Assert.Null(canvas.ToMask().Subject);

        canvas.DrawingThings = true;
        canvas.Circle(60, 50, 30);
        canvas.Tube(Shapes.Open([new SKPoint(120, 20), new SKPoint(120, 80)]), 24);
        canvas.Canvas.Save();
        canvas.Canvas.ClipRect(new SKRect(140, 120, 180, 180));
        canvas.Outline(Shapes.Rect(0, 0, 200, 200));
        canvas.Canvas.Restore();
        canvas.DrawingThings = false;
        canvas.Outline(Shapes.Rect(20, 60, 30, 30));
        var subject = canvas.ToMask().Subject!;

        // (40, 70) is 28 pixels from the circle's centre, so within its radius of 30, but the last
        // rectangle covers it.
        Assert.False(subject[(70 * 200) + 40]);
        Assert.True(subject[(50 * 200) + 60]);
        Assert.True(subject[(50 * 200) + 120]);
        Assert.True(subject[(150 * 200) + 160]);
        Assert.False(subject[(150 * 200) + 40]);
        Assert.False(subject[(20 * 200) + 180]);
    }
}
